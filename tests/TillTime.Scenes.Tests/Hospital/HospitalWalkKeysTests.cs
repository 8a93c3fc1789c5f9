using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Hospital;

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

    /// <summary>Keys held, from the start and from the lobby, with the view turned: the walk keeps to the keys' way on screen.</summary>
    [Theory]
    [InlineData(Key.W, Key.D, 0f, 0f)]
    [InlineData(Key.W, Key.A, -4f, 30f)]
    [InlineData(Key.S, Key.D, -3f, 0f)]
    [InlineData(Key.S, Key.A, 2f, 200f)]
    public void Held_keys_walk_the_same_way_on_screen_as_the_view_follows(Key upDown, Key side, float east, float turn)
    {
        var h = HospitalRun.Level(8);
        h.Runner.WorldPosition = HospitalLayout.Start + new Vector3(east, 0f, 0f);
        h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, -90f + turn, 0f);
        h.Game.Run.Frames(30);
        var view = h.Game.Find("FollowCamera").Get<TillTime.Platform.World.Camera>()!;
        var input = h.Game.Run.Engine.Input;
        var wanted = Vector2.Normalize(new Vector2(side == Key.D ? 1f : -1f, upDown == Key.S ? 1f : -1f));
        // A metre or so, short of the corridor's walls, along which she would slide.
        for (var f = 0; f < 16; f++)
        {
            var was = h.Runner.WorldPosition;
            input.Update(input.PointerPosition, false, KeySet.None.With(upDown).With(side));
            h.Game.Run.Frames(1);
            // The step as the view of this frame shows it, the view's own following aside.
            var (from, to) = (view.WorldToScreenPoint(was), view.WorldToScreenPoint(h.Runner.WorldPosition));
            var step = new Vector2(to.X - from.X, to.Y - from.Y);
            if (f < 3 || step.Length() < 0.5f) continue;
            var off = float.Acos(float.Clamp(Vector2.Dot(Vector2.Normalize(step), wanted), -1f, 1f)) * 180f / float.Pi;
            Assert.True(off < 3f, $"frame {f}: she stepped {step} on screen, {off:0.0} degrees off the keys' way");
        }
        input.Update(input.PointerPosition, false, KeySet.None);
    }

    /// <summary>
    /// A key held from the corridor's west end, the view looking west: held on, she keeps the way she set off in the
    /// world while the view swings round behind her; a short step leaves the view as it was. Seconds held, and the
    /// least and most the view has turned by then.
    /// </summary>
    [Theory]
    [InlineData(Key.S, 2.6f, 120f, 180f)] // back towards the camera, the whole corridor: round behind her
    [InlineData(Key.S, 0.6f, 0f, 0.01f)]
    [InlineData(Key.D, 0.6f, 0f, 0.01f)] // a short step aside
    [InlineData(Key.D, 1.3f, 0f, 0.01f)] // stopped by the wall beside her before a second
    [InlineData(Key.A, 2.2f, 0f, 0.01f)]
    public void A_key_held_keeps_her_way_in_the_world_while_the_view_swings_round_behind_her(Key key, float seconds, float leastTurn, float mostTurn)
    {
        var h = HospitalRun.Level(8);
        h.Runner.WorldPosition = new Vector3(-10f, 0f, 0f);
        var heading = h.Game.Find("Heading");
        heading.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        h.Game.Run.Frames(30);
        var input = h.Game.Run.Engine.Input;
        Vector3? way = null;
        var frames = (int)(seconds / h.Game.Run.Host.FrameSeconds);
        for (var f = 0; f < frames; f++)
        {
            var was = h.Runner.WorldPosition;
            input.Update(input.PointerPosition, false, KeySet.None.With(key));
            h.Game.Run.Frames(1);
            var step = h.Runner.WorldPosition - was;
            if (step.Length() < 0.05f) continue; // against a wall, or sliding along one
            way ??= Vector3.Normalize(step);
            Assert.True(Vector3.Dot(Vector3.Normalize(step), way.Value) > 0.999f, $"frame {f}: she turned from {way} to {Vector3.Normalize(step)} as the view swung");
        }
        input.Update(input.PointerPosition, false, KeySet.None);
        h.Game.Run.Frames(1);
        var turned = float.Abs(((heading.LocalEulerAngles.Y + 90f) % 360f + 540f) % 360f - 180f);
        Assert.InRange(turned, leastTurn, mostTurn);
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

    /// <summary>
    /// She faces where she walks, as the camera sees her: from behind walking away (the view looks down the corridor
    /// to the west as a level begins), from the front walking towards the camera, from the side crossing it, mirrored
    /// for the camera's left; and she stands the way she stopped.
    /// </summary>
    [Theory]
    [InlineData(Key.W, "walk-away", "back", null)]
    [InlineData(Key.S, "walk-towards", "idle", null)]
    [InlineData(Key.D, "walk.", "side", true)]
    [InlineData(Key.A, "walk.", "side", false)]
    public void The_runner_is_seen_from_the_way_she_walks_and_stands(Key key, string walking, string standing, bool? mirrored)
    {
        var h = HospitalRun.Level(8);
        h.Game.Run.Frames(2);
        var figure = h.Runner.FindInChildren("Figure")!.Get<TillTime.Platform.World.SpriteRenderer>()!;
        var input = h.Game.Run.Engine.Input;
        for (var f = 0; f < 20; f++)
        {
            input.Update(input.PointerPosition, false, KeySet.None.With(key));
            h.Game.Run.Frames(1);
        }
        Assert.Contains("runner." + walking, figure.Sprite!.Name);
        if (mirrored is { } m) Assert.Equal(m, figure.FlipX);
        Hold(h, Key.F12, 2);
        Assert.Contains("runner." + standing, figure.Sprite!.Name);
    }
}
