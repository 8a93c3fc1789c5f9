using TillTime.Platform;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>Keeps its object turned towards a target, such as the camera: figures and name plates face the player.</summary>
public sealed class CameraFacingBillboard : Component
{
    public SceneObject? target;

    public override void OnFrame()
    {
        if (target is null) return;
        Object.Face(target.WorldPosition, WorldAxes.Up);
    }
}
