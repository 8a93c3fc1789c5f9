using System.Runtime.InteropServices;
using Raylib_cs;
using TillTime.Platform.Audio;
using TillTime.Platform.Logging;

namespace TillTime.Desktop.Audio;

/// <summary>
/// Plays clips on raylib's audio device. A one-shot is a sound alias of the clip's sound, so a clip can overlap
/// itself; a looping clip is a music stream of the clip encoded as WAV in native memory, which loops without a
/// gap and needs <see cref="Update"/> once a frame. Clips are loaded once, on their first play. Each voice keeps
/// the volume it was asked for; the device plays it times the level of its control (music for loops, sounds for
/// the rest), and a change of the levels reaches the voices already playing.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioClip, (Music Music, IntPtr Bytes)> loops = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    private int nextId = 1;
    private float musicLevel = 1f, soundLevel = 1f;

    private RaylibAudio() { }

    /// <summary>The device's backend, or null (after one log line) where the machine has no audio device.</summary>
    public static RaylibAudio? TryOpen(GameLog log)
    {
        if (!AudioDevices.MayExist())
        {
            log.Write("No audio device: the game plays on silently");
            return null;
        }
        // raylib's own warnings would add lines of their own: the one below says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        log.Write("No audio device: the game plays on silently");
        return null;
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Samples is null || clip.Samples.Length == 0) return AudioVoice.None;
        var id = nextId++;
        if (loop)
        {
            var music = LoopOf(clip);
            Raylib.SetMusicVolume(music, volume * musicLevel);
            Raylib.SeekMusicStream(music, 0f);
            Raylib.PlayMusicStream(music);
            voices[id] = new Voice(clip, default, true, volume);
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(SoundOf(clip));
            Raylib.SetSoundVolume(alias, volume * soundLevel);
            Raylib.PlaySound(alias);
            voices[id] = new Voice(clip, alias, false, volume);
        }
        return new AudioVoice(id);
    }

    public void SetLevels(float music, float sound)
    {
        musicLevel = music;
        soundLevel = sound;
        foreach (var v in voices.Values)
        {
            if (v.Loops) Raylib.SetMusicVolume(loops[v.Clip].Music, v.Volume * musicLevel);
            else Raylib.SetSoundVolume(v.Alias, v.Volume * soundLevel);
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (!voices.Remove(voice.Id, out var v)) return;
        if (v.Loops) Raylib.StopMusicStream(loops[v.Clip].Music);
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public bool IsPlaying(AudioVoice voice) => voices.TryGetValue(voice.Id, out var v) && Playing(v);

    /// <summary>Feeds the looping streams and lets go of one-shots that ended.</summary>
    public void Update()
    {
        foreach (var (id, v) in voices)
        {
            if (v.Loops) Raylib.UpdateMusicStream(loops[v.Clip].Music);
            else if (!Raylib.IsSoundPlaying(v.Alias)) ended.Add(id);
        }
        for (var i = 0; i < ended.Count; i++) Stop(new AudioVoice(ended[i]));
        ended.Clear();
    }

    private bool Playing(Voice v) => v.Loops ? Raylib.IsMusicStreamPlaying(loops[v.Clip].Music) : Raylib.IsSoundPlaying(v.Alias);

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples!.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        sounds[clip] = sound;
        return sound;
    }

    private Music LoopOf(AudioClip clip)
    {
        if (loops.TryGetValue(clip, out var loop)) return loop.Music;
        // The stream reads its data as it plays, so the bytes live in native memory until the backend closes.
        var wav = WavFile.Encode(clip.Samples!, clip.SampleRate);
        var bytes = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)bytes, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, wav.Length);
        music.Looping = true;
        loops[clip] = (music, bytes);
        return music;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
            if (!v.Loops) Raylib.UnloadSoundAlias(v.Alias);
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        foreach (var (music, bytes) in loops.Values)
        {
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free((void*)bytes);
        }
        sounds.Clear();
        loops.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>One playing clip and the volume its source asked for, before the level of its control.</summary>
    private readonly record struct Voice(AudioClip Clip, Sound Alias, bool Loops, float Volume);
}
