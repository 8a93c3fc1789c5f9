using System.Numerics;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// The frame's lights, applied per vertex on the CPU: a soft ambient plus each light's diffuse term. A scene
/// without lights gets an even light from above and in front, so nothing is ever drawn black by mistake.
/// </summary>
internal sealed class Lighting
{
    private const int MaxLights = 8;
    private readonly (LightKind Kind, Vector3 Position, Vector3 Direction, Vector3 Colour, float Range)[] lights = new (LightKind, Vector3, Vector3, Vector3, float)[MaxLights];
    private int count;
    private float ambient;

    public void Begin()
    {
        count = 0;
        HasNearLights = false;
    }

    /// <summary>True when a point light shines: then the shade depends on the position, not only on the normal.</summary>
    public bool HasNearLights { get; private set; }

    public void Add(Light light)
    {
        if (count >= MaxLights) return;
        var c = light.Colour;
        var colour = new Vector3(c.R, c.G, c.B) * light.Intensity;
        // A directional light shines along its object's Forward: surfaces facing against it are lit.
        lights[count++] = (light.Kind, light.Object.WorldPosition, -light.Object.Forward, colour, MathF.Max(0.001f, light.Range));
        HasNearLights |= light.Kind == LightKind.Point;
    }

    /// <summary>Call once all lights are in.</summary>
    public void Finish()
    {
        if (count == 0)
        {
            lights[count++] = (LightKind.Directional, Vector3.Zero, Vector3.Normalize(new Vector3(0.3f, 1f, -0.6f)), new Vector3(0.55f), 1f);
            ambient = 0.5f;
        }
        else ambient = 0.3f;
    }

    /// <summary>The lit colour of a surface point of <paramref name="baseColour"/>, with the emission added.</summary>
    public Colour Shade(Vector3 position, Vector3 normal, Colour baseColour, Vector3 emission)
    {
        var light = new Vector3(ambient);
        for (var i = 0; i < count; i++)
        {
            ref var l = ref lights[i];
            if (l.Kind == LightKind.Directional)
            {
                light += l.Colour * MathF.Max(0f, Vector3.Dot(normal, l.Direction));
                continue;
            }
            var to = l.Position - position;
            var d = to.Length();
            if (d >= l.Range || d <= 1e-5f) continue;
            var fade = 1f - d / l.Range;
            light += l.Colour * (MathF.Max(0f, Vector3.Dot(normal, to / d)) * fade * fade);
        }
        var rgb = new Vector3(baseColour.R, baseColour.G, baseColour.B) * light + emission;
        return new Colour(MathF.Min(1f, rgb.X), MathF.Min(1f, rgb.Y), MathF.Min(1f, rgb.Z), baseColour.A);
    }
}
