using System.Diagnostics;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Sequences;

namespace TillTime.Bench;

/// <summary>
/// One frame of a busy scene: 2,000 scene objects, 5,000 components (a fifth of them with a frame step),
/// 1,000 pending delayed calls that keep rescheduling, 200 running sequences, 300 playing tweens. Prints the median frame
/// time and the bytes allocated per frame once the scene runs steadily.
/// </summary>
internal static partial class FrameBench
{
    public const int Objects = 2_000, Components = 5_000, PendingCalls = 1_000, Sequences = 200;

    public static int Run()
    {
        var engine = Build();
        const float dt = 1f / 60f;
        for (var i = 0; i < 600; i++) engine.Frame(dt);

        const int frames = 3_000;
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            engine.Frame(dt);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        Console.WriteLine($"scene: {Objects} objects, {Components} components, {engine.Calls.Pending} pending calls, {engine.Sequences.Running} sequences, {BenchScene.PlayingTweens(engine)} playing tweens");
        Console.WriteLine($"frame-step: median {times[frames / 2]:0.000} ms, allocated {allocated:0} B/frame");
        return 0;
    }

    internal static Engine Build()
    {
        var engine = new Engine();
        var scene = engine.Scenes.Active;
        var objects = new List<SceneObject>(Objects);
        for (var i = 0; i < Objects; i++)
        {
            var parent = i < 100 ? null : objects[i % 100];
            objects.Add(parent is null ? scene.Create($"Object {i}") : parent.Create($"Object {i}"));
        }
        for (var i = 0; i < Components; i++)
        {
            var obj = objects[i % Objects];
            if (i < 1_000) obj.Add<Spinner>();
            else if (i < 1_000 + PendingCalls) obj.Add<Rescheduler>(r => r.Delay = 0.05f + i % 97 * 0.01f);
            else if (i < 1_000 + PendingCalls + Sequences) obj.Add<Looper>();
            else obj.Add<Idle>();
        }
        BenchScene.AddTweens(engine, objects);
        return engine;
    }

    /// <summary>A component with a small frame step.</summary>
    private sealed class Spinner : Component
    {
        private float angle;
        public override void OnFrame() => angle = (angle + Engine.Time.DeltaTime * 90f) % 360f;
    }

    /// <summary>Keeps one delayed call pending at all times.</summary>
    private sealed class Rescheduler : Component
    {
        public float Delay = 0.1f;
        public override void OnStart() => Schedule(nameof(Again), Delay);
        private void Again() => Schedule(nameof(Again), Delay);
    }

    /// <summary>Runs a sequence that never ends.</summary>
    private sealed class Looper : Component
    {
        public override void OnStart()
        {
            StartSequence(Loop());
        }

        private static IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.2f);
                yield return Wait.OneFrame;
            }
        }
    }

    private sealed class Idle : Component;
}
