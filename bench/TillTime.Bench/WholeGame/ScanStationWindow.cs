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
using TillTime.Scenes;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The scan station (levels 18 to 20) as its window runs it, played by the built-in player at pace 0 from level 18
/// with levels up to 18 unlocked, frames of 1/60 s, unpaced. It prints the station's frame times as the scene
/// "ScanStation", and the bytes allocated in the frames in which the player's drag holds the pointer down, with the
/// number of those frames that allocate at all (a log line as the scanner takes something, a first press).
/// </summary>
internal static class ScanStationWindow
{
    public const int FirstLevel = 18, Levels = 3;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Till Time scan station benchmark");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);

        var clips = SoundBook.MakeClips();
        var art = new ArtBook();
        var sounds = new GameSounds(name => clips[name]);
        var data = Directory.CreateTempSubdirectory("tilltime-bench-scan-").FullName;
        var options = new LaunchOptions { DataDir = data, Seed = 1, Scene = GameScenes.GamePlay, Level = FirstLevel };
        using (var session = GameSession.Create(options, art, sounds, level => Constants.LevelNumber = level, () => DateTime.Now))
        {
            session.OpenStorage();
            var engine = session.Engine;
            engine.Settings.Set(Constants.LevelsUnLockedPref, FirstLevel);
            using var renderer = new SceneRenderer(engine);
            var player = AutoPlayer.Start(engine, new AutoPlayOptions { Pace = 0f, Levels = Levels });
            session.Start();

            var station = new List<double>();
            long dragBytes = 0;
            var dragFrames = 0;
            var allocating = 0;
            while (!player.Finished)
            {
                var scan = engine.Scenes.Active.Name == GameScenes.GamePlay;
                var dragging = scan && engine.Input.PrimaryHeld;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                engine.Frame(1f / 60f);
                renderer.Prepare(box);
                Raylib.BeginDrawing();
                renderer.Draw(box);
                Raylib.EndDrawing();
                var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (dragging && engine.Scenes.Active.Name == GameScenes.GamePlay)
                {
                    var used = GC.GetAllocatedBytesForCurrentThread() - bytes;
                    dragBytes += used;
                    if (used > 0) allocating++;
                    if (used > 0 && Environment.GetEnvironmentVariable("BENCH_TRACE") is not null) Console.WriteLine($"trace drag frame {engine.FrameCount} {used} B");
                    dragFrames++;
                }
                if (scan) station.Add(ms);
                if (scan && ms > 12 && Environment.GetEnvironmentVariable("BENCH_TRACE") is not null) Console.WriteLine($"trace slow frame {engine.FrameCount} {ms:0.0} ms");
            }
            station.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frames ScanStation {station.Count} median {station[station.Count / 2]:0.000} p99 {station[station.Count * 99 / 100]:0.000}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scan-drag {dragFrames} frames {dragBytes} bytes {allocating} allocating"));
        }
        Raylib.CloseWindow();
        Directory.Delete(data, recursive: true);
        return 0;
    }
}
