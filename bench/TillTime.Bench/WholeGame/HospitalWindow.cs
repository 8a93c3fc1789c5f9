using System.Diagnostics;
using System.Globalization;
using TillTime.AutoPlay;
using TillTime.Platform.Core;
using TillTime.Platform.Walking;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The hospital (level 8) as its window runs it, played by the built-in player at pace 0 with levels up to 8
/// unlocked, frames of 1/60 s, unpaced. It prints the hospital's frame times as the scene "Hospital", and the bytes
/// allocated in the frames in which the runner walks, with the number of those frames that allocate at all. Once the
/// runner has walked a while, the game is held still and its drawing set against a bare raylib loop drawing the same
/// meshes (<see cref="HospitalFloor"/>), in chunks that alternate the two so that drift on the machine hits both alike,
/// each with the processor time its frames took (the driver's drawing threads included). Under BENCH_TRACE, each
/// walking frame that allocates is listed with its bytes by the step, the renderer's preparing and its drawing, and
/// the frame's log lines.
/// </summary>
internal static class HospitalWindow
{
    public const int Level = 8;
    private static readonly bool Tracing = Environment.GetEnvironmentVariable("BENCH_TRACE") is not null;
    private const int WalkBeforeFloor = 120, FloorChunks = 6, Chunk = 100;

    public static int Run()
    {
        using var run = WindowedLevel.Open("Till Time hospital benchmark", Level, levels: 1);
        if (run is null) return 1;
        var engine = run.Engine;
        var frames = new List<double>();
        long walkBytes = 0;
        int walkFrames = 0, allocating = 0;
        // Under the trace, the log lines of each frame, to tell what an allocating frame did.
        var lines = new System.Text.StringBuilder(4096);
        if (Tracing) engine.Log.AddSink(new HeadlessSpeed.LineCatcher(lines));
        Scene? seen = null;
        WalkControls? walk = null;
        while (!run.Player.Finished)
        {
            var scene = engine.Scenes.Active;
            if (!ReferenceEquals(scene, seen))
            {
                seen = scene;
                walk = SceneSearch.First<WalkControls>(scene);
            }
            var walking = walk is { IsLive: true, IsWalking: true };
            lines.Clear();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var ms = run.Frame();
            // Taken before the frame's time joins the list, whose growth is the benchmark's and not the game's.
            var used = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (walk is not null && frames.Count == 0) run.TracePages(scene.Name);
            if (walk is null) continue;
            frames.Add(ms);
            if (walking && walk.IsWalking && ReferenceEquals(engine.Scenes.Active, seen))
            {
                walkBytes += used;
                if (used > 0) allocating++;
                if (used > 0 && Tracing) Console.WriteLine($"trace walk frame {engine.FrameCount} {used} B (step {run.FrameBytes.Step}, prepare {run.FrameBytes.Prepare}, draw {run.FrameBytes.Draw}); {lines}");
                walkFrames++;
                if (walkFrames == WalkBeforeFloor) AgainstFloor(run);
            }
        }
        WindowedLevel.PrintFrames("Hospital", frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"hospital-walk {walkFrames} frames {walkBytes} bytes {allocating} allocating"));
        return 0;
    }

    /// <summary>
    /// The renderer's frames of the hospital as it stands (the game not stepped, so both draw the same picture)
    /// beside the floor's; the medians and their ratio, on one line.
    /// </summary>
    private static void AgainstFloor(WindowedLevel run)
    {
        var bare = new HospitalFloor(run.Engine, run.Renderer);
        var game = new List<double>();
        var floor = new List<double>();
        // The processor time of the whole process, the GL driver's drawing threads included: a frame's work whatever
        // else the machine runs, where its wall time waits for a share of the processors.
        var process = Process.GetCurrentProcess();
        TimeSpan gameCpu = default, floorCpu = default;
        for (var chunk = 0; chunk < FloorChunks; chunk++)
        {
            var c0 = Cpu(process);
            for (var i = 0; i < Chunk; i++) game.Add(run.Redraw());
            var c1 = Cpu(process);
            for (var i = 0; i < Chunk; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                bare.Draw();
                floor.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            gameCpu += c1 - c0;
            floorCpu += Cpu(process) - c1;
        }
        game.Sort();
        floor.Sort();
        var (median, floorMedian) = (game[game.Count / 2], floor[floor.Count / 2]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"hospital-floor median {median:0.000} floor {floorMedian:0.000} ratio {median / floorMedian:0.00} triangles {bare.Triangles} pictures {bare.Sprites} cpu {gameCpu.TotalMilliseconds / game.Count:0.00} floor-cpu {floorCpu.TotalMilliseconds / floor.Count:0.00}"));
    }

    private static TimeSpan Cpu(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }
}
