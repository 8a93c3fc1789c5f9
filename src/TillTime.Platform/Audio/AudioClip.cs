namespace TillTime.Platform.Audio;

/// <summary>
/// A sound: its name, its length, and, when the host has made them, its samples (mono, -1 to 1, at
/// <see cref="SampleRate"/> a second). A clip without samples is still played, silently, for as long as it lasts.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds)
    {
        if (!(lengthSeconds >= 0f) || float.IsInfinity(lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), $"clip {name} has no length");
        Name = name;
        Length = lengthSeconds;
    }

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, sampleRate > 0 ? (float)samples.Length / sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate)))
    {
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Seconds the clip plays for.</summary>
    public float Length { get; }

    public float[]? Samples { get; }

    public int SampleRate { get; }

    public override string ToString() => Name;
}
