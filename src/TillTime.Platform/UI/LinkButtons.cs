using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.UI;

/// <summary>
/// Makes each link of the <see cref="RichTextLabel"/> on its object a button of its own, laid over the link's
/// letters, so that the keyboard's focus takes it as it takes every other button (Tab to it, Enter or Space follows
/// it) and the ring goes round the link. A click on the letters lands on the same button; either way the link is
/// followed through the label, as a tap on it would be. A link that wraps gets a button on each of its lines. The
/// buttons are laid out when the label is shown, with the text as it is drawn then, and again when its text changes.
/// </summary>
public sealed class LinkButtons : Component
{
    private readonly List<(int Link, PixelRect Rect)> pieces = [];
    private readonly List<SceneObject> buttons = [];
    private RichTextLabel? label;
    private string laidFor = "";

    /// <summary>The buttons over the links, one a piece, in reading order.</summary>
    public IReadOnlyList<SceneObject> Buttons => buttons;

    public override void OnBecameActive() => LayOut();

    public override void OnFrame()
    {
        if (label is not null && !ReferenceEquals(label.Text, laidFor)) LayOut();
    }

    private void LayOut()
    {
        label ??= Get<RichTextLabel>();
        if (label?.Rect is not { } rect) return;
        laidFor = label.Text;
        label.LinkPieces(pieces);
        foreach (var old in buttons) old.Destroy();
        buttons.Clear();
        var links = label.Links;
        for (var i = 0; i < pieces.Count; i++)
        {
            var (link, at) = pieces[i];
            var name = links[link].Name;
            var piece = Object.Create("Link " + name);
            piece.LocalPosition = new Vector3(at.Centre - rect.Size / 2f, 0f);
            piece.Add<UiRect>(r => r.Size = at.Size);
            // Seen through: the label draws the letters, the button only takes the pointer and the focus.
            piece.Add<UiImage>(g => g.Colour = new Colour(1f, 1f, 1f, 0f));
            var follow = label;
            piece.Add<Button>().OnClick.Add(() => follow.Follow(name));
            buttons.Add(piece);
        }
    }
}
