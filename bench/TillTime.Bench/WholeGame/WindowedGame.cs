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
using TillTime.Scenes;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The game as its window runs it (the session, the renderer, the sounds), played by the built-in player at pace 0
/// from a first start, along the <see cref="LevelRoute"/>, in a child process of its own. Frames are unpaced and each advances the game by a fixed
/// time, so a frame's wall time is its work. It prints each frame's time by the scene it began in, the resident
/// memory at the end of each level, and the peak at the end.
/// </summary>
internal static class WindowedGame
{
    public static int Run(float frameSeconds, int levels)
    {
        NativeHeap.MapLargeBlocksApart(); // as the game's window does
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Till Time whole-game benchmark");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);

        Trace("window");
        var clips = SoundBook.MakeClips();
        Trace("sounds");
        var art = new ArtBook();
        var sounds = new GameSounds(name => clips[name]);
        Trace("art");
        var data = Directory.CreateTempSubdirectory("tilltime-bench-").FullName;
        var options = new LaunchOptions { DataDir = data, Seed = 1 };
        using (var session = GameSession.Create(options, art, sounds, level => Constants.LevelNumber = level, () => DateTime.Now))
        {
            session.OpenStorage();
            var engine = session.Engine;
            using var audio = RaylibAudio.TryOpen(engine.Log, clips);
            if (audio is not null)
            {
                engine.Audio.Backend = audio;
                engine.Phases.Add(FramePhase.Late, audio.Update);
            }
            Trace("session");
            using var renderer = new SceneRenderer(engine);
            LoadCollection.Attach(engine); // as the game's window does
            Trace("renderer");
            // The player's line for each level names the level, so the route can be checked in the output.
            var player = AutoPlayer.Start(engine, new AutoPlayOptions { Pace = 0f, Levels = levels, Console = Console.Out });
            LevelRoute.Follow(player, engine, levels);
            player.Record.LevelEnded += () =>
            {
                var level = player.Record.LevelsComplete + player.Record.LevelsFailed;
                Console.WriteLine($"rss-after-level {level} {Rss("VmRSS")}");
                // Part by part after each level, so that a growth between two levels has its holder.
                Trace($"level {level}");
                if (Tracing) Console.WriteLine("trace " + MemoryAccount.MallocLine($"level {level}"));
                if (Tracing) Console.WriteLine($"trace allocated up to level {level}: {GC.GetTotalAllocatedBytes() / 1024} kB, {engine.FrameCount} frames");
                // The code compiled so far: most of what the runtime holds above the bare window is its JIT code.
                if (Tracing) Console.WriteLine($"trace jit up to level {level}: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompiledILBytes() / 1024} kB of IL, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms");
                if (level == levels)
                {
                    Console.WriteLine($"textures-ours {(renderer.Painter.TextureBytes + renderer.Fonts.Loaded.AtlasBytes + 4L * renderer.Painter.ScratchSize.Width * renderer.Painter.ScratchSize.Height) / 1024}");
                    Console.WriteLine(MemoryAccount.Line("end"));
                }
            };
            session.Start();

            var times = new Dictionary<string, List<double>>();
            var driverData = new DriverFrameData();
            // Under the trace, each frame's number beside its time, so that a scene's worst frames can be looked up.
            var numbered = new Dictionary<string, List<(double Ms, long Frame)>>();
            while (!player.Finished)
            {
                var scene = engine.Scenes.Active.Name;
                var t0 = Stopwatch.GetTimestamp();
                // Under the trace, the methods compiled in the frame: on its own thread (first use) and in all (with the
                // runtime's background recompiling, which slows a frame's drawing without compiling on its thread).
                var jitted = Tracing ? System.Runtime.JitInfo.GetCompiledMethodCount() : 0;
                var jittedHere = Tracing ? System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) : 0;
                var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                engine.Frame(frameSeconds);
                renderer.Prepare(box);
                Raylib.BeginDrawing();
                if (Tracing) driverData.Begin();
                renderer.Draw(box);
                if (Tracing) driverData.End(scene);
                Raylib.EndDrawing();
                var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (engine.FrameCount == 1) CodeWarmUp.Begin(); // as the game's window does once its first frame shows
                if (Tracing && (ms > 8 || scene != engine.Scenes.Active.Name))
                    Console.WriteLine($"trace frame {engine.FrameCount} {scene}->{engine.Scenes.Active.Name} {ms:0.0} ms jit +{System.Runtime.JitInfo.GetCompiledMethodCount() - jitted} ({System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jittedHere} on the frame's thread) gc0 {GC.CollectionCount(0)} gc2 {GC.CollectionCount(2)} rss {Rss("VmRSS")} hwm {Rss("VmHWM")} heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1024} sprites {renderer.Painter.Count} textures {renderer.Painter.TextureBytes / 1024} faces {renderer.Fonts.Loaded.Faces} {renderer.Fonts.Loaded.AtlasBytes / 1024} allocated {GC.GetTotalAllocatedBytes() / 1024}");
                if (Tracing && scene != engine.Scenes.Active.Name) WindowedLevel.PrintPages(renderer.Painter);
                if (!times.TryGetValue(scene, out var list)) times[scene] = list = [];
                list.Add(ms);
                if (Tracing)
                {
                    if (!numbered.TryGetValue(scene, out var frames)) numbered[scene] = frames = [];
                    frames.Add((ms, engine.FrameCount));
                }
            }
            if (Tracing) driverData.Print();
            foreach (var (scene, list) in times)
            {
                list.Sort();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"frames {scene} {list.Count} median {list[list.Count / 2]:0.000} p99 {list[list.Count * 99 / 100]:0.000}"));
            }
            // The frames at and above each scene's 99th percentile, worst first, as frame:ms (a load frame counts
            // under the scene it began in).
            foreach (var (scene, frames) in numbered)
            {
                frames.Sort((a, b) => b.Ms.CompareTo(a.Ms));
                var worst = frames.Take(frames.Count - frames.Count * 99 / 100).Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Frame}:{f.Ms:0.0}"));
                Console.WriteLine($"trace worst {scene} {string.Join(' ', worst)}");
            }
        }
        Raylib.CloseWindow();
        Directory.Delete(data, recursive: true);
        Console.WriteLine($"rss-peak {Rss("VmHWM")}");
        return 0;
    }

    /// <summary>
    /// A bare raylib window of the same size, cleared and given a line of text each frame: the floor for memory,
    /// and for the time from process start to the first frame on screen.
    /// </summary>
    public static int Bare(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare raylib window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.DrawText("bare", 20, 20, 40, Color.DarkGray);
            Raylib.EndDrawing();
            if (i == 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0}"));
        }
        Console.WriteLine(MemoryAccount.Line("end"));
        if (Tracing) Console.WriteLine("trace " + MemoryAccount.MallocLine("bare"));
        Raylib.CloseWindow();
        Console.WriteLine($"rss-peak {Rss("VmHWM")}");
        return 0;
    }

    private static readonly bool Tracing = Environment.GetEnvironmentVariable("BENCH_TRACE") is not null;

    private static void Trace(string stage)
    {
        if (Tracing) Console.WriteLine("trace " + MemoryAccount.Line(stage));
    }

    /// <summary>A line of /proc/self/status in kB ("VmRSS" now, "VmHWM" the peak).</summary>
    private static long Rss(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
                return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return -1;
    }
}
