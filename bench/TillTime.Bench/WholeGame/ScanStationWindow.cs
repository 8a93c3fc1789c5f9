using System.Globalization;
using TillTime.Scenes;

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
        using var run = WindowedLevel.Open("Till Time scan station benchmark", FirstLevel, Levels);
        if (run is null) return 1;
        var engine = run.Engine;
        var station = new List<double>();
        long dragBytes = 0;
        var dragFrames = 0;
        var allocating = 0;
        while (!run.Player.Finished)
        {
            var scan = engine.Scenes.Active.Name == GameScenes.GamePlay;
            var dragging = scan && engine.Input.PrimaryHeld;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var ms = run.Frame();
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
        WindowedLevel.PrintFrames("ScanStation", station);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scan-drag {dragFrames} frames {dragBytes} bytes {allocating} allocating"));
        return 0;
    }
}
