/*
 * Drives component sequences, iterators that yield Wait values, through a headless host that steps
 * the engine 0.1 s a frame. The constructor adds a Runner to the active scene and runs one frame,
 * so each test starts at frame count 1. Steps logs every resume into the shared list, and the
 * tests start it, run frames or cut it off, then compare that list.
 */
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.Sequences;

namespace TillTime.Platform.Tests;

public partial class SequenceTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly List<string> steps = [];
    private readonly Runner runner;
    private readonly HeadlessHost host;

    public SequenceTests()
    {
        runner = engine.Scenes.Active.Create("A").Add<Runner>();
        host = new HeadlessHost(engine, 0.1f);
        host.Run(1);
    }

    private IEnumerator<Wait> Steps(float seconds)
    {
        steps.Add("begin");
        yield return Wait.Seconds(seconds);
        steps.Add($"after {seconds}s at frame {engine.FrameCount}");
        yield return Wait.OneFrame;
        steps.Add($"next frame {engine.FrameCount}");
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_resumes_when_its_waits_end()
    {
        // The 0.25 s wait starts at frame 1 and has passed 0.2 s at frame 3 and 0.3 s at frame 4,
        // so it ends at frame 4. The one-frame wait then ends at frame 5.
        runner.StartSequence(Steps(0.25f));
        Assert.Equal(["begin"], steps);
        host.Run(3);
        Assert.Equal(["begin", "after 0.25s at frame 4"], steps);
        host.Run(1);
        Assert.Equal(["begin", "after 0.25s at frame 4", "next frame 5"], steps);
    }

    [Fact]
    public void Waits_of_game_time_freeze_at_time_scale_zero_but_frame_waits_go_on()
    {
        var seq = runner.StartSequence(Steps(0.1f));
        engine.Time.TimeScale = 0f;
        host.Run(10);
        Assert.Equal(["begin"], steps);
        engine.Time.TimeScale = 1f;
        // One frame for the 0.1 s wait and one for the frame wait, with one to spare.
        host.Run(3);
        Assert.True(seq.IsFinished);
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void A_sequence_can_wait_for_another()
    {
        var first = runner.StartSequence(Steps(0.3f));
        runner.StartSequence(WaitFor(first));
        host.Run(10);
        Assert.Equal("joined", steps[^1]);
        // Three lines from the first sequence, then the joiner's own, which must come last.
        Assert.Equal(4, steps.Count);
    }

    private IEnumerator<Wait> WaitFor(TimedSequence other)
    {
        yield return Wait.For(other);
        steps.Add("joined");
    }

    [Fact]
    public void Sequences_stop_when_the_object_is_hidden_and_when_the_scene_unloads()
    {
        var a = runner.StartSequence(Steps(0.3f));
        runner.Object.Hide();
        // No frame runs between Hide and Show, so hiding itself must end the sequence, and showing
        // the object again must not revive it.
        runner.Object.Show();
        host.Run(10);
        Assert.True(a.IsFinished);
        Assert.Equal(["begin"], steps);

        engine.Scenes.Add("Next", s => s.Create("B").Add<Runner>());
        engine.Scenes.Add("Other", _ => { });
        engine.LoadNow("Next");
        var b = engine.Scenes.Find("B")!.Get<Runner>()!.StartSequence(Steps(0.3f));
        engine.LoadNow("Other");
        host.Run(10);
        Assert.True(b.IsFinished);
        // The second "begin" is from B's sequence, which ran to its first wait before the load of
        // Other ended it.
        Assert.Equal(["begin", "begin"], steps);
        Assert.Equal(0, engine.Sequences.Running);
    }

    [Fact]
    public void Stopping_a_components_sequences_ends_them_without_running_further_steps()
    {
        var seq = runner.StartSequence(Steps(0.1f));
        runner.StopSequences();
        // Long enough for the 0.1 s wait to end, had the sequence still been alive.
        host.Run(5);
        Assert.True(seq.IsFinished);
        Assert.Equal(["begin"], steps);
    }

    private sealed class Runner : Component;
}
