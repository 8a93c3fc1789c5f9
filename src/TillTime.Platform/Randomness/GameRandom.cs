using TillTime.Platform.Drawing;

namespace TillTime.Platform.Randomness;

/// <summary>
/// The game's random numbers: the same seed gives the same draws, on every machine. Tests can queue the
/// outcome of the next draws:
/// <list type="bullet">
/// <item><see cref="Script"/> queues unit draws u from 0 to 1, used by every draw before the generator:
/// a float range gives min + u × (max − min), an integer range gives min + floor(u × (max − min)), at most max − 1.
/// So to draw 3 from 0..10 script any u from 0.3 to 0.4, best the middle: 0.35.</item>
/// <item><see cref="ScriptInts"/> queues the results of the next integer draws themselves; they go before the
/// scripted unit draws.</item>
/// </list>
/// </summary>
public sealed class GameRandom
{
    public const int DefaultSeed = 1;

    private readonly Queue<double> scriptedUnits = new();
    private readonly Queue<int> scriptedInts = new();
    private ulong state;

    public GameRandom(int seed = DefaultSeed) => Reseed(seed);

    /// <summary>The seed the generator started from at the latest <see cref="Reseed"/>.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the generator again from <paramref name="seed"/>; scripted draws stay queued.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        state = unchecked((ulong)seed);
    }

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; <paramref name="min"/> without a draw when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        if (scriptedInts.TryDequeue(out var forced))
        {
            if (forced < min || forced >= max)
                throw new InvalidOperationException($"scripted draw {forced} lies outside {min} to {max} (excluded)");
            return forced;
        }
        var span = (long)max - min;
        var step = (long)(NextUnitBelowOne() * span);
        return (int)(min + Math.Min(step, span - 1));
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        var u = (float)NextUnitInclusive();
        var value = min * (1f - u) + max * u;
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>A number from 0 to 1, both included; each read is a new draw.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A colour from hue, saturation, value and alpha ranges (0 to 1), drawn in that order: four draws.</summary>
    public Colour ColourHsv(float hueMin, float hueMax, float satMin, float satMax, float valMin, float valMax,
        float alphaMin = 1f, float alphaMax = 1f)
    {
        var h = Range(hueMin, hueMax);
        var s = Range(satMin, satMax);
        var v = Range(valMin, valMax);
        var a = Range(alphaMin, alphaMax);
        return Colour.FromHsv(h, s, v, a);
    }

    /// <summary>Queues unit draws (each from 0 to 1) that the next draws use before the generator.</summary>
    public void Script(params double[] unitDraws)
    {
        foreach (var u in unitDraws)
        {
            if (!(u >= 0.0 && u <= 1.0)) throw new ArgumentOutOfRangeException(nameof(unitDraws), u, "a unit draw lies from 0 to 1");
            scriptedUnits.Enqueue(u);
        }
    }

    /// <summary>Queues the results of the next integer draws; each must lie in the range it is drawn from.</summary>
    public void ScriptInts(params int[] results)
    {
        foreach (var r in results) scriptedInts.Enqueue(r);
    }

    /// <summary>Scripted draws not used yet.</summary>
    public int ScriptedLeft => scriptedUnits.Count + scriptedInts.Count;

    public void ClearScript()
    {
        scriptedUnits.Clear();
        scriptedInts.Clear();
    }

    private double NextUnitBelowOne() =>
        scriptedUnits.TryDequeue(out var u) ? u : (Next() >> 11) * (1.0 / (1UL << 53));

    private double NextUnitInclusive() =>
        scriptedUnits.TryDequeue(out var u) ? u : (Next() >> 40) / (double)((1 << 24) - 1);

    // SplitMix64: small, fast, and fixed here, so a seed draws the same on every runtime version.
    private ulong Next()
    {
        unchecked
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
