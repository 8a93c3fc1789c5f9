using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>
/// Turns a flat picture on the screen to the heading of the spline mover it hangs from: the mover faces its path
/// in 3D, which a picture in the interface cannot show, so this child turns in the screen's plane instead and
/// mirrors itself when the path goes left, so a bird never flies upside down.
/// </summary>
public sealed class FlyerHeading : Component
{
    /// <summary>Largest tilt up or down, in degrees; a bird climbs and dives, it does not loop.</summary>
    public float MaxTilt = 35f;

    public override void OnFrame()
    {
        if (Object.Parent is not { } mover) return;
        var forward = mover.Forward;
        if (float.Abs(forward.X) + float.Abs(forward.Y) < 1e-4f) return;
        var left = forward.X < 0f;
        // The interface's y points down the screen; a positive z turn looks anticlockwise.
        var climb = float.Atan2(-forward.Y, float.Abs(forward.X)) * 180f / float.Pi;
        var tilt = Math.Clamp(climb, -MaxTilt, MaxTilt) * (left ? -1f : 1f);
        Object.LocalEulerAngles = new Vector3(0f, 0f, tilt - mover.LocalEulerAngles.Z);
        var s = Object.LocalScale;
        Object.LocalScale = new Vector3(left ? -float.Abs(s.X) : float.Abs(s.X), s.Y, s.Z);
    }
}
