namespace TillTime.Desktop.Audio;

/// <summary>
/// The building blocks of the game's sounds: tones with an envelope, mixed into a buffer of mono float PCM.
/// Pure functions of their arguments, so every clip comes out the same on every run.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44_100;

    public enum Wave { Sine, Triangle, Square, Saw, Noise }

    /// <summary>A buffer for <paramref name="seconds"/> of sound.</summary>
    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    /// <summary>How many samples that many seconds take.</summary>
    public static int Samples(float seconds) => (int)float.Ceiling(seconds * SampleRate);

    public static float Midi(int note) => 440f * float.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> s lasting <paramref name="length"/> s, gliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>, shaped by a quick attack, an exponential decay and a
    /// fade to exactly 0 over its last tenth, so nothing clicks.
    /// </summary>
    public static void Tone(float[] into, float start, float length, float fromHz, float toHz, float volume, Wave wave = Wave.Sine, float attack = 0.005f, float decay = 4f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        var noise = (uint)(first * 2654435761u + 12345u);
        // The decay, exp(-decay * u), is stepped by one factor a sample rather than computed anew.
        var fall = 1f;
        var step = float.Exp(-decay / Math.Max(1, count));
        for (var i = 0; i < count && first + i < into.Length; i++, fall *= step)
        {
            if (first + i < 0) continue;
            var t = (float)i / SampleRate;
            var u = (float)i / count;
            phase += (fromHz + (toHz - fromHz) * u) / SampleRate;
            var rise = attack > 0f ? float.Min(1f, t / attack) : 1f;
            var tail = float.Min(1f, (1f - u) * 10f);
            into[first + i] += volume * rise * fall * tail * Oscillator(wave, phase, ref noise);
        }
    }

    private static float Oscillator(Wave wave, double phase, ref uint noise)
    {
        var p = (float)(phase - Math.Floor(phase));
        switch (wave)
        {
            case Wave.Sine: return float.Sin(2f * float.Pi * p);
            case Wave.Triangle: return 4f * float.Abs(p - 0.5f) - 1f;
            case Wave.Square: return p < 0.5f ? 0.7f : -0.7f;
            case Wave.Saw: return 2f * p - 1f;
            default:
                noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                return noise / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>
    /// The mix as 16-bit samples, which is what the device plays and half the memory: -1 to 1 becomes -32767 to
    /// 32767, rounded, and anything louder is clipped.
    /// </summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(float.Round(samples[i] * 32767f), -32768f, 32767f);
        return pcm;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in samples) max = float.Max(max, float.Abs(s));
        if (max <= 0f) return samples;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }
}
