using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>
/// Pulls its object back to where it started, 8 % of the remaining distance in x and y each frame (a fixed share
/// per frame, not per second), so a dragged thing let go springs home. With <see cref="Delayed_Position"/> the
/// object moves freely until <see cref="Delay_Timer"/> seconds have passed and is then pulled towards wherever it
/// stood at that moment. Added before a drag component on the same object, the drag's own step comes after the
/// pull each frame, so the object stays under the pointer while it is held.
/// </summary>
public sealed class ToolController : Component
{
    private const float PullPerFrame = 0.08f;

    public Vector3 startPos;
    public bool BounceBack;
    public bool Delayed_Position;
    public float Delay_Timer;

    public override void OnStart()
    {
        if (Delayed_Position)
        {
            BounceBack = false;
            Schedule(nameof(SetStartPosition), Delay_Timer);
        }
        else SetStartPosition();
    }

    public void SetStartPosition()
    {
        BounceBack = true;
        startPos = Object.LocalPosition;
    }

    public override void OnFrame()
    {
        if (!BounceBack) return;
        var p = Object.LocalPosition;
        Object.LocalPosition = new Vector3(p.X + (startPos.X - p.X) * PullPerFrame, p.Y + (startPos.Y - p.Y) * PullPerFrame, p.Z);
    }
}
