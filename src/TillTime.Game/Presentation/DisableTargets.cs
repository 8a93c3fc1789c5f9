using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>
/// A button that switches the blue and the red target markers off and on together (their own images and those
/// of their shown children) and says what the next press will do. Whether the blue marker's own image is on
/// decides the direction.
/// </summary>
public sealed class DisableTargets : Component
{
    public const string EnableText = "Enable targets", DisableText = "Disable targets";

    public UiImage? TargetBlue;
    public UiImage? TargetRed;

    private readonly List<UiImage> images = [];

    public void Click()
    {
        if (TargetBlue is null) return;
        var on = !TargetBlue.Enabled;
        Switch(TargetBlue.Object, on);
        if (TargetRed is not null) Switch(TargetRed.Object, on);
        if (Label(Object) is { } label) label.Text = on ? DisableText : EnableText;
    }

    private void Switch(SceneObject marker, bool on)
    {
        images.Clear();
        Collect(marker, images, top: true);
        foreach (var image in images) image.Enabled = on;
    }

    private static void Collect(SceneObject o, List<UiImage> into, bool top)
    {
        if (!top && !o.ActiveInHierarchy) return;
        foreach (var c in o.Components)
            if (c is UiImage image) into.Add(image);
        for (var i = 0; i < o.ChildCount; i++) Collect(o.Child(i), into, top: false);
    }

    private static TextLabel? Label(SceneObject o)
    {
        if (o.Get<TextLabel>() is { } own) return own;
        for (var i = 0; i < o.ChildCount; i++)
            if (o.Child(i).ActiveInHierarchy && Label(o.Child(i)) is { } found) return found;
        return null;
    }
}
