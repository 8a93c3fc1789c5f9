using System.Numerics;
using System.Runtime.CompilerServices;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// The frame's lights, applied per vertex on the CPU: a soft ambient plus each light's diffuse term. A scene
/// without lights gets an even light from above and in front, so nothing is ever drawn black by mistake.
/// A point light only shades the solids it reaches (<see cref="Focus"/>): beyond its range it adds nothing, and a
/// solid that no point light reaches has one shade per normal.
/// </summary>
internal sealed class Lighting
{
    private const int MaxLights = 8;
    private readonly LightTerm[] lights = new LightTerm[MaxLights];
    private readonly LightTerm[] farBefore = new LightTerm[MaxLights];
    private int count, farCountBefore = -1;
    private uint reaching;
    private float ambient, ambientBefore;

    /// <summary>Changes whenever the far lights or the ambient differ from the last camera's: shades kept from before stay good while it holds.</summary>
    public int FarVersion { get; private set; }

    public void Begin() => count = 0;

    public void Add(Light light)
    {
        if (count >= MaxLights) return;
        var c = light.Colour;
        var colour = new Vector3(c.R, c.G, c.B) * light.Intensity;
        // A directional light shines along its object's Forward: surfaces facing against it are lit.
        lights[count++] = new LightTerm(light.Kind, light.Object.WorldPosition, -light.Object.Forward, colour, float.Max(0.001f, light.Range));
    }

    /// <summary>Call once all lights are in.</summary>
    public void Finish()
    {
        if (count == 0)
        {
            lights[count++] = new LightTerm(LightKind.Directional, Vector3.Zero, Vector3.Normalize(new Vector3(0.3f, 1f, -0.6f)), new Vector3(0.55f), 1f);
            ambient = 0.5f;
        }
        else ambient = 0.3f;
        reaching = 0;
        NoteFarLights();
    }

    /// <summary>
    /// Picks the point lights that reach a solid within <paramref name="radius"/> of <paramref name="centre"/> for
    /// the shades that follow; true when there is one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Focus(Vector3 centre, float radius)
    {
        reaching = 0;
        for (var i = 0; i < count; i++)
        {
            ref var l = ref lights[i];
            if (l.Kind != LightKind.Directional && Vector3.Distance(l.Position, centre) < l.Range + radius) reaching |= 1u << i;
        }
        return reaching != 0;
    }

    /// <summary>The lit colour of a surface point of <paramref name="baseColour"/>, with the emission added.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Colour Shade(Vector3 position, Vector3 normal, Colour baseColour, Vector3 emission)
    {
        var light = new Vector3(ambient);
        for (var i = 0; i < count; i++)
        {
            ref var l = ref lights[i];
            if (l.Kind == LightKind.Directional)
            {
                light += l.Colour * float.Max(0f, Vector3.Dot(normal, l.Direction));
                continue;
            }
            if ((reaching & (1u << i)) == 0) continue;
            var to = l.Position - position;
            var d = to.Length();
            if (d >= l.Range || d <= 1e-5f) continue;
            var fade = 1f - d / l.Range;
            light += l.Colour * (float.Max(0f, Vector3.Dot(normal, to / d)) * fade * fade);
        }
        var rgb = new Vector3(baseColour.R, baseColour.G, baseColour.B) * light + emission;
        return new Colour(float.Min(1f, rgb.X), float.Min(1f, rgb.Y), float.Min(1f, rgb.Z), baseColour.A);
    }

    private void NoteFarLights()
    {
        var far = 0;
        var same = ambient == ambientBefore;
        for (var i = 0; i < count; i++)
        {
            if (lights[i].Kind != LightKind.Directional) continue;
            same &= far < farCountBefore && farBefore[far] == lights[i];
            farBefore[far++] = lights[i];
        }
        if (same && far == farCountBefore) return;
        farCountBefore = far;
        ambientBefore = ambient;
        FarVersion++;
    }

    private readonly record struct LightTerm(LightKind Kind, Vector3 Position, Vector3 Direction, Vector3 Colour, float Range);
}
