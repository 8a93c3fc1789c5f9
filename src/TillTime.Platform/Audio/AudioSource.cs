using TillTime.Platform.Core;

namespace TillTime.Platform.Audio;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> starts <see cref="Clip"/> from its beginning, replacing the
/// source's earlier play of it; <see cref="PlayOneShot"/> adds a sound on top, cutting nothing off. Every sound of the
/// source stops when it stops being live: switched off, its object hidden or destroyed, its scene unloaded.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> oneShots = [];
    private AudioVoice main;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes live, so switching it back on resumes the music.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while any sound of this source is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Backend.IsPlaying(main)) return true;
            for (var i = 0; i < oneShots.Count; i++)
                if (Backend.IsPlaying(oneShots[i])) return true;
            return false;
        }
    }

    private IAudioBackend Backend => Engine.Audio.Backend;

    public override void OnBecameActive()
    {
        if (PlayOnStart) Play();
    }

    public override void OnBecameInactive() => Stop();

    /// <summary>Starts <see cref="Clip"/> from its beginning; without a clip, only stops the earlier play.</summary>
    public void Play()
    {
        Backend.Stop(main);
        main = Clip is null ? AudioVoice.None : Backend.Play(Clip, Math.Clamp(Volume, 0f, 1f), Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source is playing already.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        ForgetEndedOneShots();
        oneShots.Add(Backend.Play(clip, Math.Clamp(Volume * volumeScale, 0f, 1f), loop: false));
    }

    /// <summary>Stops every sound of this source, one-shots included.</summary>
    public void Stop()
    {
        Backend.Stop(main);
        main = AudioVoice.None;
        for (var i = 0; i < oneShots.Count; i++) Backend.Stop(oneShots[i]);
        oneShots.Clear();
    }

    private void ForgetEndedOneShots()
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
            if (!Backend.IsPlaying(oneShots[i])) oneShots.RemoveAt(i);
    }
}
