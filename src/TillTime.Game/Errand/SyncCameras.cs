using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>Follows another object across the ground (its x and z, keeping its own height) and copies its heading.</summary>
public sealed class SyncCameras : Component
{
    public SceneObject? cam;

    public override void OnFrame()
    {
        if (cam is null) return;
        var followed = cam.WorldPosition;
        Object.WorldPosition = new Vector3(followed.X, Object.WorldPosition.Y, followed.Z);
        var own = Object.LocalEulerAngles;
        Object.LocalEulerAngles = new Vector3(own.X, cam.LocalEulerAngles.Y, own.Z);
    }
}
