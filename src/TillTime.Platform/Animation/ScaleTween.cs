using System.Numerics;

namespace TillTime.Platform.Animation;

/// <summary>Scales its scene object (local scale) from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class ScaleTween : Tween
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float eased) => Object.LocalScale = Vector3.Lerp(From, To, eased);
}
