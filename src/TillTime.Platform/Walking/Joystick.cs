using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Walking;

/// <summary>
/// An on-screen stick. Pressing its object and dragging sets <see cref="Value"/> from the drag's offset to the press
/// point: full deflection at <see cref="Radius"/> pixels, never beyond the unit circle, up on screen being +y.
/// Releasing, or the stick's object being hidden (a conversation hides the controls mid-drag), brings it to rest.
/// </summary>
public sealed class Joystick : Component
{
    private Vector2 pressPoint;
    private Vector3 stickRest;
    private bool restTaken;

    /// <summary>Drag in screen pixels that gives full deflection.</summary>
    public float Radius { get; set; } = 100f;

    /// <summary>The knob drawn under the finger; it moves by the clamped drag within its parent, in UI pixels (y down).</summary>
    public SceneObject? Stick { get; set; }

    /// <summary>Where the stick points: x right, y up, length 0 to 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>A finger is on the stick.</summary>
    public bool IsHeld { get; private set; }

    public override void OnStart() => TakeRest();

    public override void OnPointerPressed(PointerEvent e)
    {
        TakeRest();
        pressPoint = e.Position;
        IsHeld = true;
        Value = Vector2.Zero;
    }

    public override void OnPointerDragged(PointerEvent e)
    {
        if (!IsHeld || !(Radius > 0f)) return;
        var drag = e.Position - pressPoint;
        var length = drag.Length();
        if (length > Radius) drag *= Radius / length;
        Value = new Vector2(drag.X, -drag.Y) / Radius;
        if (Stick is not null) Stick.LocalPosition = stickRest + new Vector3(drag, 0f);
    }

    public override void OnPointerReleased(PointerEvent e) => ResetToRest();

    public override void OnBecameInactive() => ResetToRest();

    /// <summary>Lets go: both axes 0, the knob back where it rested.</summary>
    public void ResetToRest()
    {
        IsHeld = false;
        Value = Vector2.Zero;
        if (Stick is not null && restTaken) Stick.LocalPosition = stickRest;
    }

    private void TakeRest()
    {
        if (restTaken || Stick is null) return;
        stickRest = Stick.LocalPosition;
        restTaken = true;
    }
}
