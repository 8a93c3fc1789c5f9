using System.Numerics;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.World;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world units and seconds.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>The colour it was born with; <see cref="ParticleEffect.ColourOf"/> gives the colour to draw.</summary>
    public Colour StartColour;

    /// <summary>Edge of the square it is drawn as, in world units.</summary>
    public float Size;
}
