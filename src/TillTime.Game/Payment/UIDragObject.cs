using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;

namespace TillTime.Game.Payment;

/// <summary>Which local coordinates of a dragged object are kept inside its bounds.</summary>
public enum ClampType
{
    X = 0,
    Y = 1,
    XY = 2,
}

/// <summary>
/// Makes a 2D object follow the pointer while the button, pressed on the object's 2D collider, stays down: the
/// pointer's screen point is turned into the world by the main camera, the object keeps its own depth, and with
/// <see cref="UseOffset"/> it sits <see cref="offset"/> away from the pointer. Every frame, with
/// <see cref="isClamped"/>, its local position is kept inside the bounds of <see cref="clampType"/> and its local z
/// set to 0. A pointer beyond the edge of the screen is followed only to the edge, so an object never ends up where
/// the player cannot reach it again.
/// </summary>
public sealed class UIDragObject : Component
{
    public bool UseOffset;
    public Vector2 offset;
    public bool isClamped;
    public ClampType clampType = ClampType.X;
    public float Min_X, Max_X;
    public float Min_Y, Max_Y;

    private bool held;

    /// <summary>True while the pointer that went down on the object is held.</summary>
    public bool IsHeld => held;

    public override void OnPointerPressed(PointerEvent e) => held = true;

    public override void OnPointerReleased(PointerEvent e) => held = false;

    /// <summary>Drops the object from the pointer until the button next goes down on it.</summary>
    public void LetGo() => held = false;

    public override void OnBecameInactive() => held = false;

    public override void OnFrame()
    {
        if (held && Engine.Input.PrimaryHeld) Follow(Engine.Input.PointerPosition);
        else held = false;
        if (isClamped) KeepInBounds();
    }

    /// <summary>Puts the object under the screen point, as the pointer drags it there.</summary>
    public void Follow(Vector2 screen)
    {
        if (Get<BoxCollider2D>() is { Enabled: false }) return;
        if (Engine.Views.MainCamera is not { } camera) return;
        var z = Object.WorldPosition.Z;
        var onScreen = Vector2.Clamp(screen, Vector2.Zero, ReferenceScreen.Size);
        var at = camera.ScreenToWorldPoint(onScreen, z - camera.Object.WorldPosition.Z);
        var x = at.X;
        var y = at.Y;
        if (UseOffset)
        {
            x += offset.X;
            y += offset.Y;
        }
        Object.WorldPosition = new Vector3(x, y, z);
    }

    private void KeepInBounds()
    {
        var p = Object.LocalPosition;
        switch (clampType)
        {
            case ClampType.X:
                Object.LocalPosition = new Vector3(Clamp(p.X, Min_X, Max_X), p.Y, 0f);
                break;
            case ClampType.Y:
                Object.LocalPosition = new Vector3(p.X, Clamp(p.Y, Min_Y, Max_Y), 0f);
                break;
            case ClampType.XY:
                Object.LocalPosition = new Vector3(Clamp(p.X, Min_X, Max_X), Clamp(p.Y, Min_Y, Max_Y), 0f);
                break;
        }
    }

    // Below the minimum gives the minimum, otherwise above the maximum gives the maximum (never throws on min > max).
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
