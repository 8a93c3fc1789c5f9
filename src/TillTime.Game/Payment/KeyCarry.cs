using System.Numerics;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Game.Payment;

/// <summary>
/// Carries a thing that the mouse would drag to where it goes, for a player on the keyboard. <see cref="Carry"/>
/// glides it from where it lies onto <see cref="To"/> in <see cref="Seconds"/> of game time through its own drag
/// (<see cref="UIDragObject.Follow"/>, the step a pointer takes), keeps it there for <see cref="HoldSeconds"/>, then
/// lets it be: what is taken there stays, anything else springs back as it does when the mouse lets go.
/// Add it after the drag, so its step comes last in the frame.
/// </summary>
public sealed class KeyCarry : Component
{
    public SceneObject? To;
    public float Seconds = 0.5f;
    public float HoldSeconds = 0.3f;

    private Vector2 from;
    private double since;

    /// <summary>On its way, or held where it was taken.</summary>
    public bool IsCarrying { get; private set; }

    public void Carry()
    {
        if (To is null || !ScreenPoint(Object, out from)) return;
        since = Engine.Time.Now;
        IsCarrying = true;
    }

    public override void OnBecameInactive() => IsCarrying = false;

    public override void OnFrame()
    {
        if (!IsCarrying) return;
        var t = (float)((Engine.Time.Now - since) / Seconds);
        if (t >= 1f + HoldSeconds / Seconds || Get<UIDragObject>() is not { } drag || !ScreenPoint(To!, out var to))
        {
            IsCarrying = false;
            return;
        }
        drag.Follow(Vector2.Lerp(from, to, Ease.Evaluate(Easing.EaseInOut, float.Min(t, 1f))));
    }

    private bool ScreenPoint(SceneObject o, out Vector2 screen)
    {
        screen = default;
        if (Engine.Views.MainCamera is not { } camera) return false;
        var p = camera.WorldToScreenPoint(o.WorldPosition);
        screen = new Vector2(p.X, p.Y);
        return true;
    }
}
