namespace TillTime.Platform.Audio;

/// <summary>
/// A sound as the game knows it: its name and its length. How it sounds is the host's: the window's sound device
/// plays the samples it was given for the clip, a headless run plays it silently for as long as it lasts.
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

    public string Name { get; }

    /// <summary>Seconds the clip plays for.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
