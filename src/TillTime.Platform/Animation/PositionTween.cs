using System.Numerics;

namespace TillTime.Platform.Animation;

/// <summary>Moves its scene object's local position from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class PositionTween : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float eased) => Object.LocalPosition = Vector3.Lerp(From, To, eased);
}
