/*
 * Checks calls scheduled by step name: when they run, in what order, and what cancels or freezes
 * them. The probes write what they do into the shared calls list, and Pings picks out the entries
 * of the scheduled steps. The constructor runs one frame of 0.1 s and empties the list, so the
 * tests that use the shared engine schedule their first calls at time 0.1. The last test builds
 * its own engine, where a failing step is logged and not thrown on.
 */
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;

namespace TillTime.Platform.Tests;

public partial class DelayedCallTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly List<string> calls = [];
    private readonly Probe probe;
    private readonly HeadlessHost host;

    public DelayedCallTests()
    {
        probe = engine.Scenes.Active.Create("A").Add<Probe>(p => p.Calls = calls);
        host = new HeadlessHost(engine, 0.1f);
        // Due times in the tests count from the 0.1 s this frame leaves on the clock.
        host.Run(1);
        calls.Clear();
    }

    /// <summary>
    /// Other entries a probe may write are left out, so the assertions count scheduled steps only.
    /// </summary>
    private List<string> Pings() => calls.Where(c => c.Contains("ping") || c.Contains("tick")).ToList();

    [Fact]
    public void A_call_runs_once_at_the_first_run_after_its_delay()
    {
        // Scheduled at 0.1, the call is due at 0.35. The frames at 0.2 and 0.3 come too early, so
        // it runs at 0.4.
        probe.Schedule(nameof(Probe.Ping), 0.25f);
        host.Run(2);
        Assert.Empty(Pings());
        host.Run(1);
        Assert.Equal(["p.ping@0.4"], Pings());
        host.Run(5);
        Assert.Single(Pings());
    }

    [Fact]
    public void A_delay_of_zero_waits_for_the_next_run_of_delayed_calls()
    {
        probe.Schedule(nameof(Probe.Ping), 0f);
        // Schedule must not run the step itself, even when there is no delay.
        Assert.Empty(Pings());
        host.Run(1);
        Assert.Single(Pings());
    }

    [Fact]
    public void A_repeating_call_runs_at_its_interval_until_cancelled_by_name()
    {
        probe.ScheduleRepeating(nameof(Probe.Tick), 0.2f, 0.3f);
        // This call is due long after the test ends. It is there to show that cancelling Tick by
        // name leaves the component's other calls alone.
        probe.Schedule(nameof(Probe.Ping), 10f);
        host.Run(9); // t = 1.0: ticks at 0.3 (first due 0.3), 0.6, 0.9
        Assert.Equal(3, Pings().Count(c => c.EndsWith("tick")));
        probe.Cancel(nameof(Probe.Tick));
        Assert.False(probe.IsScheduled(nameof(Probe.Tick)));
        Assert.True(probe.IsScheduled(nameof(Probe.Ping)));
        host.Run(10);
        Assert.Equal(3, Pings().Count(c => c.EndsWith("tick")));
    }

    [Fact]
    public void Time_scale_zero_freezes_calls_while_real_time_goes_on()
    {
        probe.Schedule(nameof(Probe.Ping), 0.15f);
        engine.Time.TimeScale = 0f;
        host.Run(20);
        Assert.Empty(Pings());
        // The frozen frames add 20 × 0.1 s to the 0.1 s of the constructor, about 2.1 s of real
        // time.
        Assert.True(engine.Time.RealTime > 2);
        engine.Time.TimeScale = 1f;
        // Game time stood at 0.1 and the call is due at 0.25, so it runs in the second of these
        // frames, at 0.3.
        host.Run(2);
        Assert.Single(Pings());
    }

    [Fact]
    public void A_hidden_object_keeps_its_calls_but_a_destroyed_one_and_an_unloaded_scene_lose_theirs()
    {
        probe.Schedule(nameof(Probe.Ping), 0.1f);
        probe.Object.Hide();
        host.Run(2);
        Assert.Single(Pings());

        probe.Schedule(nameof(Probe.Ping), 0.1f);
        probe.Object.Destroy();
        host.Run(2);
        // The single entry is still the one from the hidden object. Pending at zero shows that the
        // destroyed object's call was removed, not merely skipped.
        Assert.Single(Pings());
        Assert.Equal(0, engine.Calls.Pending);

        engine.Scenes.Add("Next", s => s.Create("B").Add<Probe>(p => p.Calls = calls));
        engine.Scenes.Add("Other", _ => { });
        engine.LoadNow("Next");
        host.Run(1);
        var next = engine.Scenes.Find("B")!.Get<Probe>()!;
        // This is the one call waiting when the scene is replaced. Ten frames pass its delay of
        // 0.5 s, so a call that survived the unloading would add a second entry.
        next.Schedule(nameof(Probe.Ping), 0.5f);
        engine.LoadNow("Other");
        host.Run(10);
        Assert.Single(Pings());
        Assert.Equal(0, engine.Calls.Pending);
    }

    [Fact]
    public void Calls_run_in_order_of_due_time_then_of_scheduling()
    {
        var other = engine.Scenes.Active.Create("B").Add<Probe>(p => { p.Calls = calls; p.Label = "q"; });
        other.Schedule(nameof(Probe.Tick), 0.1f);
        probe.Schedule(nameof(Probe.Tick), 0.05f);
        probe.Schedule(nameof(Probe.Ping), 0.1f);
        host.Run(2);
        // The tick of p is due at 0.15 and the other two at 0.2, and all run in the frame at 0.2.
        // The earlier due time goes first although it was scheduled second; the tie goes to q,
        // which was scheduled before p's ping.
        Assert.Equal(["p.tick", "q.tick", "p.ping@0.2"], Pings());
    }

    [Fact]
    public void An_unknown_step_name_made_at_run_time_is_refused_when_scheduled()
    {
        // A name written in the code is checked by the compiler; one put together while the game runs is checked here.
        var made = string.Join("", "NoSuch", "Step");
        // The exception must come from Schedule itself and not a second later, when the call would
        // be due.
        Assert.Throws<ArgumentException>(() => probe.Schedule(made, 1f));
    }

    [Fact]
    public void Steps_found_once_per_type_run_on_each_component_and_a_failing_one_is_logged_by_name()
    {
        // Each level builds its components anew: the second pair must get its own calls, not the first pair's.
        var quiet = new Engine();
        var lines = new Platform.Logging.MemoryLogSink();
        quiet.Log.AddSink(lines);
        var run = new HeadlessHost(quiet, 0.1f);
        var heard = new List<string>();
        for (var round = 1; round <= 2; round++)
        {
            // The object of the first round stays in the scene, so a step bound to the wrong
            // component would write "1" again in the second round.
            var derived = quiet.Scenes.Active.Create($"D{round}").Add<DerivedSteps>(d => { d.Heard = heard; d.Round = round; });
            derived.Schedule("Inherited", 0f);
            derived.Schedule("Hidden", 0f);
            derived.Schedule(nameof(DerivedSteps.Fail), 0f);
            // The same step now waits twice on one component, and both must run. This one is due
            // after Fail, so it also shows that an error does not stop later calls.
            derived.Schedule("Inherited", 0.05f);
            run.Run(2);
        }
        Assert.Equal(["inherited 1", "hidden 1", "inherited 1", "inherited 2", "hidden 2", "inherited 2"], heard);
        Assert.Equal(2, lines.Lines.Count(l => l.StartsWith("Unhandled error in DerivedSteps.Fail: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Both component types are private and nested, which step registration accepts only inside a
    /// partial type. Keep the test class partial.
    /// </summary>
    private class BaseSteps : Component
    {
        public List<string> Heard = [];
        public int Round;

        /// <summary>
        /// Private steps are out of reach of nameof in the test, so their names are written as
        /// strings. This one must be found on the base type of the component it is asked of.
        /// </summary>
        private void Inherited() => Heard.Add($"inherited {Round}");
    }

    private sealed class DerivedSteps : BaseSteps
    {
        private void Hidden() => Heard.Add($"hidden {Round}");

        public void Fail() => throw new InvalidOperationException("broken step");
    }
}
