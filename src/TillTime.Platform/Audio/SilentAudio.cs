using System.Runtime.InteropServices;
using TillTime.Platform.Timing;

namespace TillTime.Platform.Audio;

/// <summary>
/// The headless backend: plays nothing, but keeps a record of the sounds started, so that tests can hear what the
/// game played. A voice lasts its clip's length of real time on the engine's clock, as a sound device would. The record
/// holds the last <see cref="RecordLimit"/> sounds (a long run must not grow with every sound it ever played); an
/// older one that is still playing (a loop) is kept aside until it stops, so that it can still be asked about.
/// Each record holds the volume it would sound at: the source's, times the level of its control at its start.
/// The records are values in a list made to its full size at once, so a sound played (the game's own headless run, a
/// window on a machine without a sound device) allocates nothing.
/// </summary>
public sealed class SilentAudio(GameTime clock) : IAudioBackend
{
    public const int RecordLimit = 512;

    private readonly List<PlayedSound> played = new(RecordLimit);
    private readonly Dictionary<int, PlayedSound> olderPlaying = [];
    private int firstId = 1;

    /// <summary>The last sounds started, in order, at most <see cref="RecordLimit"/> of them.</summary>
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
        if (played.Count == RecordLimit) Forget(RecordLimit / 2);
        played.Add(new PlayedSound(clip, volume * (loop ? MusicLevel : SoundLevel), loop, clock.RealTime));
        return new AudioVoice(firstId + played.Count - 1);
    }

    public void Stop(AudioVoice voice)
    {
        var index = voice.Id - firstId;
        if (index >= 0 && index < played.Count)
        {
            ref var sound = ref CollectionsMarshal.AsSpan(played)[index];
            if (IsPlaying(sound)) sound.StoppedAt = clock.RealTime;
        }
        else olderPlaying.Remove(voice.Id); // kept aside only while it plays
    }

    public bool IsPlaying(AudioVoice voice) => Find(voice, out var sound) && IsPlaying(sound);

    /// <summary>Forgets the record (the voices still playing keep playing but can no longer be asked about).</summary>
    public void Clear()
    {
        firstId += played.Count;
        played.Clear();
        olderPlaying.Clear();
    }

    /// <summary>Drops the oldest <paramref name="count"/> sounds of the record, keeping aside those still playing.</summary>
    private void Forget(int count)
    {
        foreach (var (id, sound) in olderPlaying)
            if (!IsPlaying(sound)) olderPlaying.Remove(id);
        for (var i = 0; i < count; i++)
            if (IsPlaying(played[i])) olderPlaying[firstId + i] = played[i];
        played.RemoveRange(0, count);
        firstId += count;
    }

    private bool Find(AudioVoice voice, out PlayedSound sound)
    {
        var index = voice.Id - firstId;
        if (index >= 0 && index < played.Count)
        {
            sound = played[index];
            return true;
        }
        return olderPlaying.TryGetValue(voice.Id, out sound);
    }

    private bool IsPlaying(PlayedSound s) =>
        s.StoppedAt is null && (s.Loop || clock.RealTime < s.StartedAt + s.Clip.Length);
}

/// <summary>One sound a <see cref="SilentAudio"/> was asked to play, and when.</summary>
public struct PlayedSound(AudioClip clip, float volume, bool loop, double startedAt)
{
    public readonly AudioClip Clip { get; } = clip;
    public readonly float Volume { get; } = volume;
    public readonly bool Loop { get; } = loop;

    /// <summary>Real time on the engine's clock when it started.</summary>
    public readonly double StartedAt { get; } = startedAt;

    /// <summary>When it was stopped, if it was.</summary>
    public double? StoppedAt { get; internal set; }
}
