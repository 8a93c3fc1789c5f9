namespace TillTime.Platform.Audio;

/// <summary>One playing of a clip, as a backend hands it out; <see cref="None"/> is no playing at all.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;
}
