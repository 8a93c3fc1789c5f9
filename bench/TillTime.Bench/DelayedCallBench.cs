using BenchmarkDotNet.Attributes;
using TillTime.Platform;
using TillTime.Platform.Core;

namespace TillTime.Bench;

/// <summary>
/// Scheduling and cancelling one delayed call with n others pending. The call is due before all the others, so
/// it climbs to the top of the heap and back: the worst case, which should grow as log n.
/// </summary>
[MemoryDiagnoser]
public class DelayedCallBench
{
    private Engine engine = null!;
    private Target target = null!;

    [Params(10, 1_000, 100_000)]
    public int Pending;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        var scene = engine.Scenes.Active;
        var rnd = new Random(7);
        for (var i = 0; i < Pending; i++)
        {
            var t = scene.Create("o").Add<Target>();
            t.Schedule(nameof(Target.Step), 100f + (float)rnd.NextDouble() * 100f);
        }
        target = scene.Create("target").Add<Target>();
        // Bind the step once, as a game does after its first call.
        target.Schedule(nameof(Target.Step), 1f);
        target.Cancel(nameof(Target.Step));
    }

    [Benchmark]
    public void ScheduleThenCancel()
    {
        target.Schedule(nameof(Target.Step), 1f);
        target.Cancel(nameof(Target.Step));
    }

    public sealed class Target : Component
    {
        public void Step() { }
    }
}
