using System.Diagnostics;
using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Scenes;
using TillTime.TestSupport;

namespace TillTime.Bench;

/// <summary>
/// Level 7 of the shop counter, played headless by the scripted player through the scene's buttons until the
/// level ends. Measures the frames in which the player neither pressed nor released the mouse: the median
/// time of a frame's game logic and the bytes it allocated on average.
/// </summary>
internal static class GameplayBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int MaxFrames = 60 * 60 * 12;

    public static int Run()
    {
        var kit = new SceneKit();
        var engine = new Engine();
        GameScenes.Register(engine, kit);
        if (!engine.Scenes.Contains(GameScenes.LevelSelection)) engine.Scenes.Add(GameScenes.LevelSelection, _ => { });
        Constants.LevelNumber = 7;
        engine.LoadNow(GameScenes.GamePlay);
        engine.Frame(FrameSeconds); // the scene starts: the first customer comes

        var customers = MainScript1.Instance!.levelsArray[Constants.LevelNumber - 1].totalCustomer;
        var play = Shift(new ShopPlayer(engine, [.. kit.Art.Goods.All.Select(g => g.Sprite)]), customers).GetEnumerator();
        var times = new List<double>(MaxFrames);
        long allocated = 0, quietFrames = 0, framesThatAllocated = 0;
        var actedBefore = true;
        for (var frame = 0; frame < MaxFrames && play.MoveNext(); frame++)
        {
            var acted = play.Current;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            engine.Frame(FrameSeconds);
            var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // A press is handled in its own frame and the click in the next: both belong to the action.
            if (!acted && !actedBefore)
            {
                times.Add(ms);
                allocated += bytes;
                quietFrames++;
                if (bytes > 0) framesThatAllocated++;
            }
            actedBefore = acted;
        }

        times.Sort();
        var outcome = Constants.isLevelCompleted ? "complete" : Constants.isLevelFailed ? "failed" : "not ended";
        Console.WriteLine($"level 7: {Constants.ServedCustomersCount} of {Constants.customerCount} customers served, level {outcome}, {engine.FrameCount} frames ({engine.Time.Now:0} s)");
        Console.WriteLine($"quiet frames: {quietFrames}, of which {framesThatAllocated} allocated: arrivals and the level's end, with their log lines");
        Console.WriteLine($"gameplay-frame: median {times[times.Count / 2]:0.000} ms, allocated {allocated / (double)quietFrames:0.0} B/frame");
        return 0;
    }

    /// <summary>Serves the level's customers one after another, then waits for the level to end.</summary>
    private static IEnumerable<bool> Shift(ShopPlayer player, int customers)
    {
        while (Constants.ServedCustomersCount < customers && !Ended())
            foreach (var acted in player.ServeCustomer()) yield return acted;
        foreach (var idle in ShopPlayer.Until(Ended)) yield return idle;
    }

    private static bool Ended() => Constants.isLevelCompleted || Constants.isLevelFailed || Constants.isLevelRevivePanel;
}
