using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>Sets the speed of a spline mover from a control that passes a number (a slider).</summary>
public sealed class Demo3SpeedControl : Component
{
    public BezierRandomSpline? motionControl;

    public void ChangeSpeed(float value)
    {
        if (motionControl is not null) motionControl.speed = value;
    }
}
