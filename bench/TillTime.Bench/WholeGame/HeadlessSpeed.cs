using System.Diagnostics;
using TillTime.AutoPlay;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Hosting;
using TillTime.Scenes;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// Level 7 played headless by the built-in player at its default pace, frames of 1/60 s: game seconds per
/// wall-clock second, and the bytes a frame allocates on average (the player's share of which should be none).
/// </summary>
internal static class HeadlessSpeed
{
    public static (double GameSecondsPerSecond, double BytesPerFrame, string Line) Run(SceneKit kit)
    {
        Play(kit); // once to warm up the code
        return Play(kit);
    }

    /// <summary>Plays level 7 headless <paramref name="plays"/> times, printing each play's figures: a run to profile.</summary>
    public static int Repeat(SceneKit kit, int plays)
    {
        for (var i = 0; i < plays; i++)
        {
            var (speed, bytes, _) = Play(kit);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"headless {speed:0} gs/s, {bytes:0.0} B/frame"));
        }
        return 0;
    }

    /// <summary>
    /// Plays level 7 headless once more after a warm-up play and prints each frame that allocates, with its bytes
    /// and the log lines written in it: where the bytes of a frame come from.
    /// </summary>
    public static int Allocations(SceneKit kit)
    {
        Play(kit);
        var engine = new Engine();
        GameScenes.Register(engine, kit);
        Constants.LevelNumber = 7;
        engine.LoadNow(GameScenes.GamePlay);
        var player = AutoPlayer.Start(engine, new AutoPlayOptions { Levels = 1 });
        var lines = new List<string>();
        engine.Log.AddSink(new LineCatcher(lines.Add));
        var (frames, allocating, total) = (0, 0, 0L);
        while (!player.Finished && frames < 60 * 60 * 15)
        {
            lines.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Frame(1f / 60f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (bytes == 0) continue;
            allocating++;
            total += bytes;
            Console.WriteLine($"frame {engine.FrameCount}: {bytes} B; {string.Join(" | ", lines)}");
        }
        Console.WriteLine($"{allocating} of {frames} frames allocate, {total} B in all");
        return 0;
    }

    private static (double, double, string) Play(SceneKit kit)
    {
        var engine = new Engine();
        GameScenes.Register(engine, kit);
        Constants.LevelNumber = 7;
        engine.LoadNow(GameScenes.GamePlay);
        var player = AutoPlayer.Start(engine, new AutoPlayOptions { Levels = 1 });
        var line = "";
        engine.Log.AddSink(new LineCatcher(l => { if (l.StartsWith("autoplay:", StringComparison.Ordinal)) line = l; }));
        var host = new HeadlessHost(engine);

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.RunUntil(() => player.Finished, 60 * 60 * 15);
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (engine.Time.Now / wall, bytes / (double)engine.FrameCount, line);
    }

    private sealed class LineCatcher(Action<string> onLine) : Platform.Logging.ILogSink
    {
        public void Write(string line) => onLine(line);
    }
}
