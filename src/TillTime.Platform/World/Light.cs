using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.World;

public enum LightKind
{
    /// <summary>Light from far away along its object's Forward, the same everywhere.</summary>
    Directional,
    /// <summary>Light from its object's position in every direction, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>Lights the mesh shapes of the 3D world. Scenes without a light are drawn with a soft even light.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Colour Colour { get; set; } = Colour.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;
}
