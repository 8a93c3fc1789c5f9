using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>
/// Opens the web address recorded for a tapped link of the rich-text label on its object, through the engine's
/// safe web opener: the first record of that exact name wins. It hears taps whenever its object is shown, so a
/// panel closed and opened again keeps its links working.
/// </summary>
public sealed class HrefManager : Component
{
    public List<HyperLinkDetails> hyperLinkDetails = [];

    private RichTextLabel? label;
    private Action<string>? onClick;

    public override void OnBecameActive()
    {
        label ??= Get<RichTextLabel>();
        onClick ??= OnHrefClick;
        if (label is not null)
        {
            label.LinkTapped -= onClick;
            label.LinkTapped += onClick;
        }
    }

    public override void OnBecameInactive()
    {
        if (label is not null && onClick is not null) label.LinkTapped -= onClick;
    }

    public void OnHrefClick(string hrefName)
    {
        Log($"Click on the {hrefName}");
        foreach (var link in hyperLinkDetails)
            if (link.hyperlinkName == hrefName)
            {
                Engine.App.OpenWebAddress(link.hyperlinkURL);
                return;
            }
    }
}
