using TillTime.Platform.Timing;

namespace TillTime.Platform.Audio;

/// <summary>
/// The headless backend: plays nothing, but keeps a record of every sound started, so that tests can hear what the
/// game played. A voice lasts its clip's length of real time on the engine's clock, as a sound device would.
/// Each record holds the volume it would sound at: the source's, times the level of its control at its start.
/// </summary>
public sealed class SilentAudio(GameTime clock) : IAudioBackend
{
    private readonly List<PlayedSound> played = [];

    /// <summary>Every sound started, in order; a voice's id is its place in this list plus one.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>The levels of the music and of the sounds, as last set.</summary>
    public float MusicLevel { get; private set; } = 1f;
    public float SoundLevel { get; private set; } = 1f;

    public void SetLevels(float music, float sound)
    {
        MusicLevel = music;
        SoundLevel = sound;
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        played.Add(new PlayedSound(clip, volume * (loop ? MusicLevel : SoundLevel), loop, clock.RealTime));
        return new AudioVoice(played.Count);
    }

    public void Stop(AudioVoice voice)
    {
        if (Find(voice) is { } sound && IsPlaying(sound)) sound.StoppedAt = clock.RealTime;
    }

    public bool IsPlaying(AudioVoice voice) => Find(voice) is { } sound && IsPlaying(sound);

    /// <summary>Forgets the record (the voices still playing keep playing but can no longer be asked about).</summary>
    public void Clear() => played.Clear();

    private PlayedSound? Find(AudioVoice voice) => voice.Id >= 1 && voice.Id <= played.Count ? played[voice.Id - 1] : null;

    private bool IsPlaying(PlayedSound s) =>
        s.StoppedAt is null && (s.Loop || clock.RealTime < s.StartedAt + s.Clip.Length);
}

/// <summary>One sound a <see cref="SilentAudio"/> was asked to play, and when.</summary>
public sealed class PlayedSound(AudioClip clip, float volume, bool loop, double startedAt)
{
    public AudioClip Clip { get; } = clip;
    public float Volume { get; } = volume;
    public bool Loop { get; } = loop;

    /// <summary>Real time on the engine's clock when it started.</summary>
    public double StartedAt { get; } = startedAt;

    /// <summary>When it was stopped, if it was.</summary>
    public double? StoppedAt { get; internal set; }
}
