using System.Runtime.InteropServices;
using Raylib_cs;
using TillTime.Platform.Audio;
using TillTime.Platform.Logging;

namespace TillTime.Desktop.Audio;

/// <summary>
/// Plays clips on raylib's audio device. A clip's samples are taken from <see cref="SoundClips"/> on its first
/// play and written once as a WAV file in native memory, so the managed copy goes. A one-shot is a sound alias of
/// the clip's sound (made from that file), so a clip can overlap itself; a looping clip is a music stream reading
/// the file, which loops without a gap and needs <see cref="Update"/> once a frame. Each voice keeps the volume it
/// was asked for; the device plays it times the level of its control (music for loops, sounds for the rest), and a
/// change of the levels reaches the voices already playing.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly SoundClips source;
    private readonly Dictionary<AudioClip, (IntPtr Bytes, int Length)> files = [];
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioClip, Music> loops = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    private int nextId = 1;
    private float musicLevel = 1f, soundLevel = 1f;

    private RaylibAudio(SoundClips source) => this.source = source;

    /// <summary>
    /// The device's backend, playing <paramref name="clips"/>; or null (after one log line) where the machine has
    /// no audio device, and then the clips' samples go, as nothing will play them.
    /// </summary>
    public static RaylibAudio? TryOpen(GameLog log, SoundClips clips)
    {
        if (AudioDevices.MayExist())
        {
            // raylib's own warnings would add lines of their own: the one below says it all.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(clips);
        }
        log.Write("No audio device: the game plays on silently");
        clips.LetGoOfAll();
        return null;
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!HasFile(clip)) return AudioVoice.None;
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
            if (v.Loops) Raylib.SetMusicVolume(loops[v.Clip], v.Volume * musicLevel);
            else Raylib.SetSoundVolume(v.Alias, v.Volume * soundLevel);
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (!voices.Remove(voice.Id, out var v)) return;
        if (v.Loops) Raylib.StopMusicStream(loops[v.Clip]);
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
            if (v.Loops) Raylib.UpdateMusicStream(loops[v.Clip]);
            else if (!Raylib.IsSoundPlaying(v.Alias)) ended.Add(id);
        }
        for (var i = 0; i < ended.Count; i++) Stop(new AudioVoice(ended[i]));
        ended.Clear();
    }

    private bool Playing(Voice v) => v.Loops ? Raylib.IsMusicStreamPlaying(loops[v.Clip]) : Raylib.IsSoundPlaying(v.Alias);

    /// <summary>
    /// Whether the clip has its WAV file in native memory, written from its samples on its first play. The file
    /// lives until the backend closes: a music stream reads it as it plays.
    /// </summary>
    private bool HasFile(AudioClip clip)
    {
        if (files.ContainsKey(clip)) return true;
        if (source.Take(clip) is not { Length: > 0 } samples) return false;
        var length = WavFile.Size(samples.Length);
        var bytes = (IntPtr)NativeMemory.Alloc((nuint)length);
        WavFile.Write(samples, source.SampleRate, new Span<byte>((void*)bytes, length));
        files[clip] = (bytes, length);
        return true;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var (bytes, length) = files[clip];
        fixed (byte* type = ".wav\0"u8)
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)type, (byte*)bytes, length);
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
            Raylib.UnloadWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    private Music LoopOf(AudioClip clip)
    {
        if (loops.TryGetValue(clip, out var music)) return music;
        var (bytes, length) = files[clip];
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, length);
        music.Looping = true;
        loops[clip] = music;
        return music;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
            if (!v.Loops) Raylib.UnloadSoundAlias(v.Alias);
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        foreach (var music in loops.Values) Raylib.UnloadMusicStream(music);
        foreach (var (bytes, _) in files.Values) NativeMemory.Free((void*)bytes);
        sounds.Clear();
        loops.Clear();
        files.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>One playing clip and the volume its source asked for, before the level of its control.</summary>
    private readonly record struct Voice(AudioClip Clip, Sound Alias, bool Loops, float Volume);
}
