namespace TillTime.Platform.Audio;

/// <summary>What plays the sounds: a sound device in the window host, nothing at all on the headless one.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (0 to 1), over and over when <paramref name="loop"/>.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Silences a voice; a voice that already ended, or <see cref="AudioVoice.None"/>, is ignored.</summary>
    void Stop(AudioVoice voice);

    /// <summary>
    /// The levels of the player's two volume controls, 0 to 1: looping voices are music and play at their volume
    /// times <paramref name="music"/>, the others at theirs times <paramref name="sound"/>, from now on and at once
    /// for the voices already playing.
    /// </summary>
    void SetLevels(float music, float sound);

    /// <summary>True while the voice sounds: not stopped, and looping or not yet at its clip's end.</summary>
    bool IsPlaying(AudioVoice voice);
}
