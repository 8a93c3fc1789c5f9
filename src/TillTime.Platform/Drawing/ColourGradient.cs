namespace TillTime.Platform.Drawing;

/// <summary>A colour key of a gradient: <see cref="Colour"/> (its alpha ignored) at <see cref="Time"/> from 0 to 1.</summary>
public readonly record struct GradientColourKey(Colour Colour, float Time);

/// <summary>An alpha key of a gradient: <see cref="Alpha"/> at <see cref="Time"/> from 0 to 1.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>
/// A colour that changes from time 0 to time 1, for instance over a particle's life. Colour and alpha are keyed
/// separately and blended linearly between keys; before the first key and after the last the end key holds.
/// </summary>
public sealed class ColourGradient
{
    private readonly GradientColourKey[] colourKeys;
    private readonly GradientAlphaKey[] alphaKeys;

    /// <param name="colourKeys">At least one key, in rising time.</param>
    /// <param name="alphaKeys">At least one key, in rising time.</param>
    public ColourGradient(IReadOnlyList<GradientColourKey> colourKeys, IReadOnlyList<GradientAlphaKey> alphaKeys)
    {
        if (colourKeys.Count == 0 || alphaKeys.Count == 0) throw new ArgumentException("a gradient needs a colour key and an alpha key");
        this.colourKeys = [.. colourKeys];
        this.alphaKeys = [.. alphaKeys];
        Array.Sort(this.colourKeys, static (a, b) => a.Time.CompareTo(b.Time));
        Array.Sort(this.alphaKeys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<GradientColourKey> ColourKeys => colourKeys;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>One colour throughout, fading from opaque at time 0 to transparent at time 1.</summary>
    public static ColourGradient FadeOut(Colour colour) =>
        new([new(colour, 0f), new(colour, 1f)], [new(1f, 0f), new(0f, 1f)]);

    public Colour Evaluate(float time)
    {
        var c = EvaluateColour(time);
        return c with { A = EvaluateAlpha(time) };
    }

    private Colour EvaluateColour(float t)
    {
        if (t <= colourKeys[0].Time) return colourKeys[0].Colour;
        for (var i = 1; i < colourKeys.Length; i++)
        {
            var b = colourKeys[i];
            if (t > b.Time) continue;
            var a = colourKeys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Colour : Colour.Lerp(a.Colour, b.Colour, (t - a.Time) / span);
        }
        return colourKeys[^1].Colour;
    }

    private float EvaluateAlpha(float t)
    {
        if (t <= alphaKeys[0].Time) return alphaKeys[0].Alpha;
        for (var i = 1; i < alphaKeys.Length; i++)
        {
            var b = alphaKeys[i];
            if (t > b.Time) continue;
            var a = alphaKeys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Alpha : a.Alpha + (b.Alpha - a.Alpha) * (t - a.Time) / span;
        }
        return alphaKeys[^1].Alpha;
    }
}
