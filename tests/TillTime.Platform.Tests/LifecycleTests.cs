/*
 * Checks the order in which the engine calls a component's lifecycle methods. Probes write each
 * call into the shared list, the tests show, hide, disable, destroy or load between runs of the
 * host, and the whole list is compared, so a missing, extra or misplaced call fails. Created and
 * active need no frame, as the scene tests show; start and frame do.
 */
using TillTime.Platform.Hosting;

namespace TillTime.Platform.Tests;

public partial class LifecycleTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly List<string> calls = [];
    /// <summary>
    /// Each use makes a new host on the same engine, so objects and their state carry over from one
    /// Run to the next.
    /// </summary>
    private HeadlessHost Host => new(engine);

    [Fact]
    public void A_component_is_created_made_active_started_then_stepped()
    {
        // The callback has to run before OnCreated, or the probe would note that call in its own
        // default list instead of this one.
        engine.Scenes.Active.Create("A").Add<Probe>(p => p.Calls = calls);
        Host.Run(2);
        Assert.Equal(["p.created", "p.active", "p.start", "p.frame", "p.frame"], calls);
    }

    [Fact]
    public void An_inactive_object_gets_no_steps_and_a_second_activation_does_not_start_again()
    {
        var obj = engine.Scenes.Active.Create("A");
        // Hidden before the probe is added, so even created waits until the first Show.
        obj.Hide();
        obj.Add<Probe>(p => p.Calls = calls);
        Host.Run(2);
        Assert.Empty(calls);

        obj.Show();
        Host.Run(1);
        obj.Hide();
        Host.Run(3);
        obj.Show();
        Host.Run(1);
        Assert.Equal(["p.created", "p.active", "p.start", "p.frame", "p.inactive", "p.active", "p.frame"], calls);
    }

    [Fact]
    public void Hiding_a_parent_stops_its_children_and_showing_it_restores_only_those_shown_themselves()
    {
        var parent = engine.Scenes.Active.Create("Parent");
        var shown = parent.Create("Shown");
        var hidden = parent.Create("Hidden");
        hidden.Hide();
        shown.Add<Probe>(p => { p.Calls = calls; p.Label = "s"; });
        hidden.Add<Probe>(p => { p.Calls = calls; p.Label = "h"; });
        Host.Run(1);
        parent.Hide();
        Assert.False(shown.ActiveInHierarchy);
        Assert.True(shown.ActiveSelf);
        parent.Show();
        Host.Run(1);
        // No h entry at all: the child hidden by itself is not even created when its parent is
        // shown.
        Assert.Equal(["s.created", "s.active", "s.start", "s.frame", "s.inactive", "s.active", "s.frame"], calls);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_before_its_first_frame_step()
    {
        var obj = engine.Scenes.Active.Create("A");
        obj.Add<Spawner>(s => s.Spawn = () => obj.Add<Probe>(p => p.Calls = calls));
        Host.Run(1);
        // The probe joins while frame steps are under way, so this frame only creates and
        // activates it; its start and first frame step come together in the next.
        Assert.Equal(["p.created", "p.active"], calls);
        Host.Run(1);
        Assert.Equal(["p.created", "p.active", "p.start", "p.frame"], calls);
    }

    [Fact]
    public void Disabling_a_component_pauses_it_and_destroying_it_ends_it_once()
    {
        var probe = engine.Scenes.Active.Create("A").Add<Probe>(p => p.Calls = calls);
        Host.Run(1);
        probe.Enabled = false;
        Host.Run(1);
        probe.Enabled = true;
        probe.Object.Destroy();
        probe.Object.Destroy();
        Host.Run(1);
        // The second Destroy adds nothing, and since no frame runs between enabling and
        // destroying, no frame entry stands between active and the last inactive.
        Assert.Equal(["p.created", "p.active", "p.start", "p.frame", "p.inactive", "p.active", "p.inactive", "p.destroyed"], calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_root_that_leaves_its_scene_as_it_goes_live_does_not_keep_the_next_root_from_going_live(bool survive)
    {
        engine.Scenes.Add("Menu", scene =>
        {
            // The leaver is made first, so it takes itself out of the scene's roots while they are
            // still going live; a walk by index over the shrinking list would skip Next.
            scene.Create("Leaver").Add<Leaver>(l => l.Survive = survive);
            scene.Create("Next").Add<Probe>(p => p.Calls = calls);
        });
        engine.LoadNow("Menu");
        Assert.Equal(["p.created", "p.active"], calls);
    }

    [Fact]
    public void Between_two_scenes_the_old_one_is_gone_before_the_next_is_named_and_built()
    {
        engine.Scenes.Add("Menu", scene => scene.Create("Old").Add<Probe>(p => { p.Calls = calls; p.Label = "menu"; }));
        engine.Scenes.Add("Level", scene =>
        {
            calls.Add("built Level");
            scene.Create("New").Add<Probe>(p => { p.Calls = calls; p.Label = "level"; });
        });
        engine.LoadNow("Menu");
        engine.SceneUnloaded += next => calls.Add($"unloaded, next {next}");
        engine.SceneLoaded += scene => calls.Add($"loaded {scene.Name}");
        // Drops the entries of Menu's own loading, so the list holds just the change to Level.
        calls.Clear();
        engine.LoadNow("Level");
        Assert.Equal(["menu.inactive", "menu.destroyed", "unloaded, next Level", "built Level", "level.created", "level.active", "loaded Level"], calls);
    }

    /// <summary>On creation moves its root among the survivors, or destroys it, as single-instance objects do.</summary>
    private sealed class Leaver : Core.Component
    {
        public bool Survive;

        public override void OnCreated()
        {
            if (Survive) Object.SurviveSceneLoads();
            else Object.Destroy();
        }
    }

    private sealed class Spawner : Core.Component
    {
        public Action Spawn = () => { };
        private bool done;

        public override void OnFrame()
        {
            if (done) return;
            done = true;
            Spawn();
        }
    }
}
