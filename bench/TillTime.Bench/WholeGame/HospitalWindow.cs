using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using TillTime.AutoPlay;
using TillTime.Desktop;
using TillTime.Desktop.Audio;
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Windowing;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Walking;
using TillTime.Scenes;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The hospital (level 8) as its window runs it, played by the built-in player at pace 0 with levels up to 8
/// unlocked, frames of 1/60 s, unpaced. It prints the hospital's frame times as the scene "Hospital", and the bytes
/// allocated in the frames in which the runner walks, with the number of those frames that allocate at all.
/// </summary>
internal static class HospitalWindow
{
    public const int Level = 8;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Till Time hospital benchmark");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);

        var clips = SoundBook.MakeClips();
        var art = new ArtBook();
        var sounds = new GameSounds(name => clips[name]);
        var data = Directory.CreateTempSubdirectory("tilltime-bench-hospital-").FullName;
        var options = new LaunchOptions { DataDir = data, Seed = 1, Scene = GameScenes.GamePlay, Level = Level };
        using (var session = GameSession.Create(options, art, sounds, level => Constants.LevelNumber = level, () => DateTime.Now))
        {
            session.OpenStorage();
            var engine = session.Engine;
            engine.Settings.Set(Constants.LevelsUnLockedPref, Level);
            using var renderer = new SceneRenderer(engine);
            var player = AutoPlayer.Start(engine, new AutoPlayOptions { Pace = 0f, Levels = 1 });
            session.Start();

            var frames = new List<double>();
            long walkBytes = 0;
            int walkFrames = 0, allocating = 0;
            Scene? seen = null;
            WalkControls? walk = null;
            while (!player.Finished)
            {
                var scene = engine.Scenes.Active;
                if (!ReferenceEquals(scene, seen))
                {
                    seen = scene;
                    walk = SceneSearch.First<WalkControls>(scene);
                }
                var walking = walk is { IsLive: true, IsWalking: true };
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                engine.Frame(1f / 60f);
                renderer.Prepare(box);
                Raylib.BeginDrawing();
                renderer.Draw(box);
                Raylib.EndDrawing();
                var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (walk is null) continue;
                frames.Add(ms);
                if (walking && walk.IsWalking && ReferenceEquals(engine.Scenes.Active, seen))
                {
                    var used = GC.GetAllocatedBytesForCurrentThread() - bytes;
                    walkBytes += used;
                    if (used > 0) allocating++;
                    if (used > 0 && Environment.GetEnvironmentVariable("BENCH_TRACE") is not null) Console.WriteLine($"trace walk frame {engine.FrameCount} {used} B");
                    walkFrames++;
                }
            }
            frames.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frames Hospital {frames.Count} median {frames[frames.Count / 2]:0.000} p99 {frames[frames.Count * 99 / 100]:0.000}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"hospital-walk {walkFrames} frames {walkBytes} bytes {allocating} allocating"));
        }
        Raylib.CloseWindow();
        Directory.Delete(data, recursive: true);
        return 0;
    }
}
