using System.Globalization;
using TillTime.AutoPlay;
using TillTime.Platform.Core;
using TillTime.Platform.Walking;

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
        using var run = WindowedLevel.Open("Till Time hospital benchmark", Level, levels: 1);
        if (run is null) return 1;
        var engine = run.Engine;
        var frames = new List<double>();
        long walkBytes = 0;
        int walkFrames = 0, allocating = 0;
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
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var ms = run.Frame();
            if (walk is not null && frames.Count == 0) run.TracePages(scene.Name);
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
        WindowedLevel.PrintFrames("Hospital", frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"hospital-walk {walkFrames} frames {walkBytes} bytes {allocating} allocating"));
        return 0;
    }
}
