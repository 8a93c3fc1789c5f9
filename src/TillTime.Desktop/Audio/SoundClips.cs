using TillTime.Platform.Audio;

namespace TillTime.Desktop.Audio;

/// <summary>
/// The game's synthesized sounds: an engine clip of each one's length, and its samples as 16-bit mono PCM at
/// <see cref="SampleRate"/> until the sound device has taken its own copy. The device takes a clip's samples when
/// it first plays it; where there is no device they are let go at once, so no copy is kept for the whole run
/// that nothing plays from.
/// </summary>
internal sealed class SoundClips
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioClip, short[]> samples = [];

    // Clips whose samples are made later, off the start's path, by their sample count; and those in the making.
    private readonly Dictionary<AudioClip, Func<short[]>> toMake = [];
    private readonly Dictionary<AudioClip, Task<short[]>> making = [];

    public SoundClips(IEnumerable<(string Name, short[] Samples)> made, IEnumerable<(string Name, int Samples, Func<short[]> Make)>? later = null)
    {
        foreach (var (name, pcm) in made)
        {
            var clip = new AudioClip(name, (float)pcm.Length / SampleRate);
            clips[name] = clip;
            samples[clip] = pcm;
        }
        foreach (var (name, count, make) in later ?? [])
        {
            var clip = new AudioClip(name, (float)count / SampleRate);
            clips[name] = clip;
            toMake[clip] = make;
        }
    }

    /// <summary>Starts making the clips left for later, each on a worker.</summary>
    public void MakeTheRest()
    {
        foreach (var (clip, make) in toMake) making[clip] = Task.Run(make);
        toMake.Clear();
    }

    public int SampleRate => Synth.SampleRate;

    public AudioClip this[string name] => clips[name];

    /// <summary>The clip's samples, handed over once; null for a clip that is not one of these or was taken.</summary>
    public short[]? Take(AudioClip clip)
    {
        if (samples.Remove(clip, out var pcm)) return pcm;
        if (making.Remove(clip, out var task)) return task.Result;
        return toMake.Remove(clip, out var make) ? make() : null;
    }

    /// <summary>Nothing will play these samples: they go.</summary>
    public void LetGoOfAll()
    {
        samples.Clear();
        toMake.Clear();
        making.Clear();
    }
}
