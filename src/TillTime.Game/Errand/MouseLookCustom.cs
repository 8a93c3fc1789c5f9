using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;
using TillTime.Platform.Walking;

namespace TillTime.Game.Errand;

public enum RotationAxes
{
    MouseXAndY = 0,
    MouseX = 1,
    MouseY = 2,
}

/// <summary>
/// Turns its object (the view) with the pointer's movement, optionally only while the primary button is held.
/// Pitch is kept within <see cref="minimumY"/> and <see cref="maximumY"/>; yaw is free. A game controller's right
/// stick turns it too, sideways only, at <see cref="stickDegreesPerSecond"/> of game time when pushed all the way.
/// </summary>
public sealed class MouseLookCustom : Component
{
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public bool clickToRotate;
    public float rotationY;
    public bool click;

    /// <summary>A drag that began on these walking controls steers the walk, not the view.</summary>
    public Joystick? ignoreWhileHeld;

    public float stickDegreesPerSecond = 120f;

    public override void OnStart()
    {
        if (Get<RigidBody>() is { } body) body.FreezeRotation = Axes.All;
    }

    public override void OnFrame()
    {
        var input = Engine.Input;
        var stick = input.Pad.RightStick.X;
        if (stick != 0f && axes != RotationAxes.MouseY) Object.Rotate(new Vector3(0f, stick * stickDegreesPerSecond * Engine.Time.DeltaTime, 0f));
        click = input.PrimaryHeld;
        if (!click && clickToRotate) return;
        // The movement reported with the press is the pointer's jump to where it went down, not a drag.
        if (clickToRotate && input.PrimaryDown) return;
        if (ignoreWhileHeld is { IsHeld: true }) return;
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                {
                    var yaw = Object.LocalEulerAngles.Y + input.Axis("Mouse X") * sensitivityX;
                    rotationY = Math.Clamp(rotationY + input.Axis("Mouse Y") * sensitivityY, minimumY, maximumY);
                    Object.LocalEulerAngles = new Vector3(-rotationY, yaw, 0f);
                    break;
                }
            case RotationAxes.MouseX:
                Object.Rotate(new Vector3(0f, input.Axis("Mouse X") * sensitivityX, 0f));
                break;
            default:
                rotationY = Math.Clamp(rotationY + input.Axis("Mouse Y") * sensitivityY, minimumY, maximumY);
                Object.LocalEulerAngles = new Vector3(-rotationY, Object.LocalEulerAngles.Y, 0f);
                break;
        }
    }
}
