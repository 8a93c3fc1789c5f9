using System.Diagnostics;
using TillTime.AutoPlay;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Hosting;
using TillTime.Scenes;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// Level 7 played headless by the built-in player at its default pace, frames of 1/60 s: game seconds per
/// wall-clock second, and the bytes a frame allocates on average after the level's first frame (the player's own
/// steps included).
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
        // The frame's lines gathered in a reused builder, so that catching them adds nothing to the frame's bytes.
        var lines = new System.Text.StringBuilder(1024);
        engine.Log.AddSink(new LineCatcher(lines));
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
            Console.WriteLine($"frame {engine.FrameCount}: {bytes} B; {lines}");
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
        var line = new System.Text.StringBuilder(256);
        engine.Log.AddSink(new LineCatcher(line, "autoplay:"));
        var host = new HeadlessHost(engine);

        Func<bool> finished = () => player.Finished;

        // The level's first frame starts the scene's components, which make what they keep: the bytes count from
        // the frame after it, the time from the first.
        var start = Stopwatch.GetTimestamp();
        host.Run(1);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        host.RunUntil(finished, 60 * 60 * 15);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return (engine.Time.Now / wall, bytes / (double)(engine.FrameCount - 1), line.ToString());
    }

    /// <summary>
    /// Gathers the log's lines into a builder made large once: every line, parted by " | ", or with a
    /// <paramref name="prefix"/> only the last line that starts with it.
    /// </summary>
    internal sealed class LineCatcher(System.Text.StringBuilder into, string? prefix = null) : Platform.Logging.ILogSink
    {
        public void Write(string line) => Write(line.AsSpan());

        public void Write(ReadOnlySpan<char> line)
        {
            if (prefix is not null)
            {
                if (!line.StartsWith(prefix, StringComparison.Ordinal)) return;
                into.Clear();
            }
            else if (into.Length > 0) into.Append(" | ");
            into.Append(line);
        }
    }
}
