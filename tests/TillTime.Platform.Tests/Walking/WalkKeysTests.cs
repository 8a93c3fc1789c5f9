/*
 * Checks who gets the arrow keys when WalkControls and focusable buttons are live together. The
 * constructor sets up a walker steered by keys alone and two buttons side by side, then runs a
 * first frame. The test goes through one sequence in which each step relies on the ring and the
 * position left by the step before.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Platform.Walking;

namespace TillTime.Platform.Tests.Walking;

/// <summary>A walk steered by the keys beside buttons on the screen: the arrows walk, Tab still moves the focus.</summary>
public class WalkKeysTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;
    private readonly SceneObject walker;
    private readonly SceneObject controls;

    public WalkKeysTests()
    {
        var scene = engine.Scenes.Active;
        walker = scene.Create("Walker");
        controls = scene.Create("Controls");
        controls.Add<WalkControls>(c =>
        {
            c.Character = walker;
            c.UseKeys = true;
        });
        var canvas = scene.Create("Canvas");
        canvas.Add<Canvas>();
        foreach (var (name, x) in new[] { ("Pause", -200f), ("Goal", 200f) })
        {
            var o = canvas.Create(name);
            o.LocalPosition = new Vector3(x, 0f, 0f);
            o.Add<UiRect>(r => r.Size = new Vector2(100, 60));
            o.Add<UiImage>();
            o.Add<Button>();
        }
        host = new HeadlessHost(engine);
        host.Run(1);
    }

    /// <summary>
    /// Holds the key for ten frames, long enough for a walk to show, then runs a frame with nothing
    /// held so that the next press starts afresh.
    /// </summary>
    private void Press(Key key)
    {
        engine.Input.Update(Vector2.Zero, false, KeySet.None.With(key));
        host.Run(10);
        engine.Input.Update(Vector2.Zero, false, KeySet.None);
        host.Run(1);
    }

    [Fact]
    public void While_the_walk_is_live_the_arrows_walk_and_leave_the_ring_where_it_is_and_tab_still_moves_it()
    {
        Press(Key.Tab);
        var ring = engine.Focus.Focused;
        Assert.NotNull(ring);

        Press(Key.Right);
        Assert.Same(ring, engine.Focus.Focused);
        // Only some movement to the right is asked for, as the speed is left at its default here.
        Assert.True(walker.WorldPosition.X > 0.1f, "the arrow did not walk");
        Press(Key.Tab);
        Assert.NotSame(ring, engine.Focus.Focused);

        controls.Hide(); // a conversation hides the walking controls: the arrows are the ring's again
        host.Run(1);
        // Taken after the controls are hidden, so any later change would mean that the arrow still
        // walks.
        var at = walker.WorldPosition;
        ring = engine.Focus.Focused;
        Press(Key.Left);
        Assert.NotSame(ring, engine.Focus.Focused);
        Assert.Equal(at, walker.WorldPosition);
    }
}
