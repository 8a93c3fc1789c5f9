using TillTime.Platform.Timing;

namespace TillTime.Platform.Audio;

/// <summary>
/// The engine's sound output and its two volume controls: music (the looping voices) and sounds (every other
/// voice), each 0 to 1 and each with a mute. The host puts its own backend in before the first scene plays; the
/// backend hears every change of the levels, also for the voices already playing.
/// </summary>
public sealed class AudioService
{
    private IAudioBackend backend;
    private float musicVolume = 1f, soundVolume = 1f;
    private bool musicMuted, soundMuted;

    internal AudioService(GameTime clock) => backend = new SilentAudio(clock);

    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value ?? throw new ArgumentNullException(nameof(value));
            Apply();
        }
    }

    public float MusicVolume
    {
        get => musicVolume;
        set { musicVolume = Level(value); Apply(); }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set { soundVolume = Level(value); Apply(); }
    }

    public bool MusicMuted
    {
        get => musicMuted;
        set { musicMuted = value; Apply(); }
    }

    public bool SoundMuted
    {
        get => soundMuted;
        set { soundMuted = value; Apply(); }
    }

    /// <summary>What the music plays at: its volume, or 0 while muted.</summary>
    public float MusicLevel => musicMuted ? 0f : musicVolume;

    public float SoundLevel => soundMuted ? 0f : soundVolume;

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private void Apply() => backend.SetLevels(MusicLevel, SoundLevel);
}
