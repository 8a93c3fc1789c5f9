/*
 * Checks how held keys drive the on-screen Joystick and how that stick competes with a finger and
 * with the focus ring. The constructor builds one stick with a knob and runs a first frame. Tests
 * then feed key sets through the engine's input and run a frame, since the stick takes up the keys
 * only as the engine steps. The finger, in contrast, is played by calling the pointer handlers
 * directly.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Platform.Walking;

namespace TillTime.Platform.Tests.Walking;

/// <summary>The walking stick pushed by the keys, as a player without a mouse walks.</summary>
public class JoystickKeysTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;
    private readonly Joystick joystick;
    private readonly SceneObject knob;

    public JoystickKeysTests()
    {
        var pad = engine.Scenes.Active.Create("Joystick");
        knob = pad.Create("Knob");
        // A resting place other than zero shows that the knob moves relative to it and returns to
        // it.
        knob.LocalPosition = new Vector3(10, 20, 0);
        joystick = pad.Add<Joystick>(j => { j.Radius = 50; j.Stick = knob; });
        host = new HeadlessHost(engine);
        host.Run(1);
    }

    /// <summary>
    /// Replaces the whole set of held keys and runs one frame; called without keys, it lets go of
    /// everything.
    /// </summary>
    private void Hold(params Key[] keys)
    {
        var set = KeySet.None;
        foreach (var key in keys) set = set.With(key);
        engine.Input.Update(Vector2.Zero, false, set);
        host.Run(1);
    }

    [Theory]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.W }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    public void Held_keys_push_the_stick_their_way_all_the_way_and_letting_go_rests_it(Key[] keys, float x, float y)
    {
        Hold(keys);

        Assert.Equal(x, joystick.Value.X, 3);
        Assert.Equal(y, joystick.Value.Y, 3);
        // The stick's y points up while the knob's local y points down, hence the minus: Up moves
        // the knob from (10, 20) to (10, -30). Two keys at once are brought back to length 1, so
        // each axis gets 0.7071 of the radius.
        Assert.Equal(new Vector3(10 + x * 50, 20 - y * 50, 0), knob.LocalPosition, new Tolerance(0.01f));

        Hold();
        Assert.Equal(Vector2.Zero, joystick.Value);
        Assert.Equal(new Vector3(10, 20, 0), knob.LocalPosition);
    }

    [Fact]
    public void A_finger_on_the_stick_wins_over_the_keys()
    {
        joystick.OnPointerPressed(new PointerEvent(new Vector2(100, 100), Vector2.Zero));
        // A drag of 25 on a radius of 50 gives 0.5 to the right. Had Up taken over, the value
        // would be (0, 1).
        joystick.OnPointerDragged(new PointerEvent(new Vector2(125, 100), new Vector2(25, 0)));

        Hold(Key.Up);

        Assert.Equal(new Vector2(0.5f, 0f), joystick.Value);
    }

    [Fact]
    public void While_a_stick_is_on_the_screen_the_arrows_steer_it_and_leave_the_focus_ring_where_it_is()
    {
        var canvas = engine.Scenes.Active.Create("Canvas");
        canvas.Add<Canvas>();
        Button Add(string name, float x)
        {
            var o = canvas.Create(name);
            o.LocalPosition = new Vector3(x, 0f, 0f);
            o.Add<UiRect>(r => r.Size = new Vector2(100, 60));
            o.Add<UiImage>();
            return o.Add<Button>();
        }
        Add("Left", -200);
        Add("Right", 200);
        host.Run(1);
        // Tab gives the ring a place first, so that the arrow has something it could move.
        engine.Input.Tap(Key.Tab);
        host.Run(1);
        var focused = engine.Focus.Focused;

        engine.Input.Tap(Key.Right);
        host.Run(1);
        Assert.Same(focused, engine.Focus.Focused);

        // With the stick hidden, the same arrow key must move the ring again; a frame is run in
        // between so that the change is taken up.
        joystick.Object.Hide();
        host.Run(1);
        engine.Input.Tap(Key.Right);
        host.Run(1);
        Assert.NotSame(focused, engine.Focus.Focused);
    }

    /// <summary>
    /// Compares positions by distance, as the diagonal's expected value is itself rounded to four
    /// digits.
    /// </summary>
    private sealed class Tolerance(float within) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= within;
        /// <summary>
        /// Two vectors that count as equal may differ in their bits, so only a constant hash keeps
        /// to the rule that equals share a hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
