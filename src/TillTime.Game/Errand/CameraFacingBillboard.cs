using TillTime.Platform;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>Keeps its object turned towards a target, such as the camera: figures and name plates face the player.</summary>
public sealed class CameraFacingBillboard : Component
{
    public SceneObject? target;

    /// <summary>
    /// Turned as the target camera looks rather than at its position: the object lies flat in the picture, so a
    /// figure stands upright and unstretched anywhere on the screen, even from a camera looking down.
    /// </summary>
    public bool matchView;

    public override void OnFrame()
    {
        if (target is null) return;
        if (matchView) Object.Face(Object.WorldPosition - target.Forward, target.Up);
        else Object.Face(target.WorldPosition, WorldAxes.Up);
    }
}
