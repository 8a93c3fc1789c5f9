/*
 * Checks who gets the arrow keys: the walking runner or the focus ring. Hold feeds a key to the
 * input frame by frame, and ArrowsWalk uses it to show that four arrows move the runner while the
 * ring keeps its button. One test repeats that after the conversation and after the store, the
 * other opens a panel and expects the opposite until it closes.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>
/// The walk by keys on the real scene: the arrows walk the runner and leave the focus ring alone, and under a panel
/// they move the panel's ring and the runner stands.
/// </summary>
[Collection("Game statics")]
public sealed class HospitalWalkKeysTests
{
    /// <summary>
    /// Holds a key down for the given frames, then runs one frame with no key, so that the next
    /// Hold starts as a fresh press.
    /// </summary>
    private static void Hold(HospitalRun h, Key key, int frames)
    {
        var input = h.Game.Run.Engine.Input;
        for (var f = 0; f < frames; f++)
        {
            input.Update(input.PointerPosition, false, KeySet.None.With(key));
            h.Game.Run.Frames(1);
        }
        input.Update(input.PointerPosition, false, KeySet.None);
        h.Game.Run.Frames(1);
    }

    private static void ArrowsWalk(HospitalRun h)
    {
        var focus = h.Game.Run.Engine.Focus;
        // Tab puts the ring on something first; without it, a ring that never existed would pass
        // as one that stayed.
        Hold(h, Key.Tab, 1);
        var ring = focus.Focused;
        Assert.NotNull(ring);
        foreach (var arrow in new[] { Key.Up, Key.Left, Key.Down, Key.Right })
        {
            var at = h.Runner.WorldPosition;
            Hold(h, arrow, 20);
            Assert.Same(ring, focus.Focused);
            // Twenty frames are a third of a second, enough to cover more than 0.2 units unless
            // the runner stands or is blocked.
            Assert.True(Vector3.Distance(at, h.Runner.WorldPosition) > 0.2f, arrow + " did not walk");
        }
    }

    [Fact]
    public void In_the_walk_the_arrows_walk_and_the_ring_stays_on_its_button_before_and_after_each_stop()
    {
        var h = HospitalRun.Level(8);
        h.Game.Run.Frames(2);
        ArrowsWalk(h);

        // The doctor's conversation hides the walk and gives it back.
        h.StepInto(h.Point.Child(TillTime.Game.Errand.ErrandPoint.OrderTrigger));
        h.Game.Seconds(8.3f);
        Assert.True(h.Runner.ActiveInHierarchy);
        ArrowsWalk(h);

        // The store and its counter hide it too, until the basket is paid for.
        h.StepInto(h.Game.Find("StoreEntrance"));
        h.PickOrder();
        h.Checkout();
        Assert.True(h.Game.Until(() => h.Runner.ActiveInHierarchy && !h.Game.Shows("GameCanvas"), 10f));
        h.Game.Run.Frames(2);
        ArrowsWalk(h);
    }
    [Theory]
    [InlineData("LevelCompletePanel")]
    [InlineData("PausePanel")]
    public void Under_a_panel_the_arrows_move_its_focus_ring_and_the_runner_stands_until_it_closes(string panel)
    {
        var h = HospitalRun.Level(8);
        var focus = h.Game.Run.Engine.Focus;
        h.Game.Run.Frames(2);
        if (panel == "PausePanel") h.Game.Flow.Pause();
        else h.Game.Flow.levelCompleteFunction();
        h.Game.Run.Frames(2);
        Assert.True(h.Game.Shows(panel));

        var at = h.Runner.WorldPosition;
        Hold(h, Key.Tab, 1);
        // Collects where the ring has been, starting with the place Tab gave it. A lost focus
        // enters as null and fails the button check below.
        var seen = new HashSet<object?> { focus.Focused };
        foreach (var arrow in new[] { Key.Left, Key.Right, Key.Right, Key.Up, Key.Down })
        {
            Hold(h, arrow, 20);
            seen.Add(focus.Focused);
        }
        Assert.All(seen, c => Assert.True(c is Button b && b.Object.ActiveInHierarchy && IsUnder(b.Object, "PanelsCanvas"), $"the ring went to {c}"));
        Assert.True(seen.Count >= 2, "the arrows did not move the ring over the panel's buttons");
        // Exact equality: even the slightest step during the five held arrows fails.
        Assert.Equal(at, h.Runner.WorldPosition);

        if (panel != "PausePanel") return;
        h.Game.Flow.Resume();
        h.Game.Run.Frames(2);
        ArrowsWalk(h);
    }

    /// <summary>
    /// Walks up the parents, counting the object itself, until the name is found or the root is
    /// passed.
    /// </summary>
    private static bool IsUnder(SceneObject o, string name)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Name == name) return true;
        return false;
    }
}
