using System.Diagnostics;
using System.Globalization;
using TillTime.AutoPlay.Tests.Support;
using TillTime.Game.State;
using TillTime.Scenes;
using Xunit.Abstractions;

namespace TillTime.AutoPlay.Tests;

/// <summary>
/// Every scene of the build takes any input at all: tens of thousands of frames of random presses, drags and
/// keys break no step and no rule of the counter. Frames are long (0.1 s), so each run also crosses many
/// deadlines: level clocks, patience, advertisements. In the hospital the runner never leaves the walkable floor.
/// TILLTIME_RANDOM_FRAMES sets the frames per scene.
/// </summary>
[Collection("Game statics")]
public sealed class RandomInputTests(ITestOutputHelper output)
{
    private const int DefaultFrames = 50_000;
    private const float FrameSeconds = 0.1f;

    public static TheoryData<string, int> Starts()
    {
        var data = new TheoryData<string, int>();
        var engine = new TillTime.Platform.Engine();
        GameScenes.Register(engine, PlayedRun.Kit);
        for (var i = 0; i < engine.Scenes.Count; i++)
        {
            var name = engine.Scenes.NameOf(i);
            if (name == GameScenes.GamePlay)
            {
                foreach (var level in new[] { 1, 4, 7, 8, 14 }) data.Add(name, level);
                // The scan station: the phone's timeline and the eye scan, dragged about at random.
                data.Add(name, 19);
                data.Add(name, 20);
            }
            else data.Add(name, 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Random_input_breaks_nothing(string scene, int level)
    {
        var frames = Frames();
        var run = FreshRun.Begin();
        run.Engine.RethrowStepErrors = false;
        var checks = new ArrivalChecks();
        run.Engine.Log.AddSink(checks);
        GameScenes.Register(run.Engine, PlayedRun.Kit);
        Constants.LevelNumber = level;
        run.Engine.LoadNow(scene);
        _ = new RandomInput(run.Engine, seed: scene.Length * 31 + level);
        var walk = new WalkChecks(run.Engine);
        run.Host.FrameSeconds = FrameSeconds;

        var clock = Stopwatch.StartNew();
        run.Host.Run(frames);
        output.WriteLine($"{frames} frames from {scene} (level {level}) in {clock.Elapsed.TotalSeconds:0.0} s; {checks.Arrivals} arrivals, {checks.ScanPayments} scan payments; ended in {run.Engine.Scenes.Active.Name}");
        Assert.True(checks.Broken.Count == 0, string.Join("\n", checks.Broken.Take(5)));
        Assert.True(walk.Broken.Count == 0, string.Join("\n", walk.Broken.Take(5)));
    }

    private static int Frames() =>
        int.TryParse(Environment.GetEnvironmentVariable("TILLTIME_RANDOM_FRAMES"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : DefaultFrames;
}
