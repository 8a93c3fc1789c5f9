using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.UI;

/// <summary>
/// Keeps its element at a fixed offset from another element, wherever that one moves, while the two stand in
/// different branches of the UI tree: a label that must be drawn over things the followed element is drawn under.
/// The offset is in the followed element's own pixels from its pivot. It follows in its frame step, so it is
/// authored after the followed element's tweens to move in the same frame as they do.
/// </summary>
public sealed class UiFollower : Component
{
    public SceneObject? Target { get; set; }
    public Vector2 Offset { get; set; }

    public override void OnStart() => Follow();

    public override void OnFrame() => Follow();

    private void Follow()
    {
        if (Target?.Get<UiRect>() is not { } followed || Object.Parent is not { } parent) return;
        var onScreen = Vector2.Transform(Offset, followed.ScreenMatrix);
        if (!Matrix3x2.Invert(UiTransform.ToScreen(parent), out var toParent)) return;
        var centre = parent.Get<UiRect>() is { } rect && !UiTransform.IsRootCanvas(parent) ? rect.CentreInLocal : Vector2.Zero;
        var local = Vector2.Transform(onScreen, toParent) - centre;
        Object.LocalPosition = new Vector3(local, Object.LocalPosition.Z);
    }
}
