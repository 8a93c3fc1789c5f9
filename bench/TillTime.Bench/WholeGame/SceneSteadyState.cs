using System.Diagnostics;
using System.Globalization;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Hosting;
using TillTime.Scenes;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// Scenes that play by themselves (the story, the extras, the menus with their flyers), headless at 1/60 s
/// frames: after a warm-up, the bytes a frame allocates on average, how many frames allocate at all, and the game
/// logic's median frame time.
/// </summary>
internal static class SceneSteadyState
{
    /// <summary>The scenes measured, with the level that decides what they show.</summary>
    public static readonly (string Scene, int Level, int WarmUp, int Measured)[] Scenes =
    [
        (GameScenes.Splash, 1, 30, 120), // the splash moves on after a few seconds
        (GameScenes.MainMenu, 1, 1200, 1800),
        (GameScenes.Story, 1, 300, 1800), // the chapter's lines come and go throughout
        (GameScenes.Extras, 1, 1200, 1800),
    ];

    public static IEnumerable<string> Run(SceneKit kit)
    {
        foreach (var (scene, level, warmUp, measured) in Scenes) yield return Measure(kit, scene, level, warmUp, measured);
    }

    private static string Measure(SceneKit kit, string scene, int level, int WarmUpFrames, int MeasuredFrames)
    {
        // The headless backend keeps a record of every sound for the tests; the game's own bytes are wanted here.
        var engine = new Engine();
        engine.Audio.Backend = new Unheard();
        GameScenes.Register(engine, kit);
        Constants.LevelNumber = level;
        engine.Settings.Set("TermsShown", 1); // the splash asks no question, as on a later start
        engine.LoadNow(scene);
        var host = new HeadlessHost(engine);
        host.Run(WarmUpFrames);
        var times = new double[MeasuredFrames];
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var allocating = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Run(1);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture,
            $"{scene} ({engine.Scenes.Active.Name} at the end): allocated {bytes / (double)MeasuredFrames:0.0} B/frame over {MeasuredFrames} frames, {allocating} of them allocating, logic median {times[MeasuredFrames / 2] * 1000:0} us");
    }

    /// <summary>Plays nothing and keeps nothing.</summary>
    private sealed class Unheard : Platform.Audio.IAudioBackend
    {
        public Platform.Audio.AudioVoice Play(Platform.Audio.AudioClip clip, float volume, bool loop) => Platform.Audio.AudioVoice.None;
        public void Stop(Platform.Audio.AudioVoice voice) { }
        public bool IsPlaying(Platform.Audio.AudioVoice voice) => false;
        public void SetLevels(float music, float sound) { }
    }
}
