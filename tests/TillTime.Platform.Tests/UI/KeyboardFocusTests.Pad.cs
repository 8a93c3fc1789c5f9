/*
 * Feeds made-up controller states to the engine and checks how the focus ring, the clicks and the
 * input hints answer. Pad sets a state, while Push and Lean hold one for a frame and then let go
 * for another. The tests then compare Focused and clicks, which they share with the keyboard tests
 * along with Hit and Settle. The first press shows the ring on B and clicks nothing, so tests
 * spend a Push(P.A) before the move they measure.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using K = TillTime.Platform.Input.Key;
using P = TillTime.Platform.Input.PadButtons;

namespace TillTime.Platform.Tests.UI;

/// <summary>The same two rows of buttons, played with a game controller.</summary>
public partial class KeyboardFocusTests
{
    /// <summary>
    /// Runs no frame itself, so the state reaches the ring at the next Host.Run and lasts until
    /// another call. Called bare, it means a connected controller with nothing held, not an absent
    /// one.
    /// </summary>
    private void Pad(P held = P.None, float stickX = 0f, float stickY = 0f) =>
        ui.Engine.Input.UpdatePad(new PadState(true, held, new Vector2(stickX, stickY), Vector2.Zero));

    /// <summary>Presses a controller's button for a frame and lets it go.</summary>
    private void Push(P button)
    {
        Pad(button);
        ui.Host.Run(1);
        Pad();
        ui.Host.Run(1);
    }

    /// <summary>Pushes the left stick to a point for a frame, then lets it spring back.</summary>
    private void Lean(float x, float y)
    {
        Pad(stickX: x, stickY: y);
        ui.Host.Run(1);
        Pad();
        ui.Host.Run(1);
    }

    /// <summary>
    /// The stick starts to count somewhere between 0.4 and 0.6: at 0.4 the ring stays on B, while
    /// 0.6 takes it to C even with 0.1 of upward lean.
    /// </summary>
    [Theory]
    [InlineData(P.Left, 0f, 0f, "A")]
    [InlineData(P.Right, 0f, 0f, "C")]
    [InlineData(P.Down, 0f, 0f, "A")] // B sits higher: A lies a little down from it, for the Down arrow too
    [InlineData(P.None, -0.8f, 0f, "A")]
    [InlineData(P.None, 0.6f, 0.1f, "C")]
    [InlineData(P.None, 0f, -1f, "A")] // the stick's y points up: pushed down, the ring goes down
    [InlineData(P.None, 0.4f, 0f, "B")] // not pushed far enough to count
    public void The_d_pad_or_the_left_stick_moves_the_ring_as_the_arrows_do_after_a_first_press_shows_it(P dpad, float x, float y, string expected)
    {
        Push(P.A);
        Assert.Equal("B", Focused);
        Assert.Empty(clicks);

        if (dpad != P.None) Push(dpad);
        else Lean(x, y);

        Assert.Equal(expected, Focused);
    }

    /// <summary>
    /// A push ends at a lower deflection than it needs to begin: easing from -0.9 to -0.35 keeps it
    /// going, but 0.2 ends it. The new push to 0.9 then takes one step, from A to B, and not on to
    /// C.
    /// </summary>
    [Fact]
    public void A_stick_held_over_moves_the_ring_once_and_moves_it_again_only_after_coming_back()
    {
        Push(P.A);
        Pad(stickX: -0.9f);
        ui.Host.Run(10);
        Pad(stickX: -0.35f); // eased off, but not back: still the same push
        ui.Host.Run(1);
        Pad(stickX: -0.9f);
        ui.Host.Run(1);
        Assert.Equal("A", Focused);

        Pad(stickX: 0.2f);
        ui.Host.Run(1);
        Pad(stickX: 0.9f);
        ui.Host.Run(1);
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void A_presses_the_focused_button_which_stays_pressed_while_a_is_held_then_clicks_once()
    {
        Push(P.A);
        Push(P.Right);

        Pad(P.A);
        // Thirty frames of holding bring no click; letting go does, and Settle gives it time to
        // land.
        ui.Host.Run(30);
        Assert.True(buttons["C"].IsPressed);
        Assert.Empty(clicks);
        Pad();
        Settle();

        Assert.Equal(["C"], clicks);
    }

    [Theory]
    [InlineData(P.B, K.Escape)]
    [InlineData(P.Start, K.Escape)]
    [InlineData(P.LeftShoulder, K.PageUp)]
    [InlineData(P.RightShoulder, K.PageDown)]
    public void B_start_and_the_shoulders_press_what_their_keys_would_and_leave_the_ring_where_it_was(P button, K key)
    {
        // F does not hold the ring, so a click on F with the ring still on B shows that the press
        // went through the shortcut.
        buttons["F"].Object.Add<KeyShortcut>().Keys.Add(key);
        Push(P.A);

        Push(button);
        Settle();

        Assert.Equal(["F"], clicks);
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void Hints_name_the_controller_from_its_first_use_until_a_key_or_the_mouse_button_goes_down()
    {
        var focus = ui.Engine.Focus;
        Hit(K.Tab);
        Assert.True(focus.KeysInUse);

        Lean(0.1f, 0f); // a stick's touch is use, though it moves no ring
        Assert.True(focus.PadInUse);
        Assert.False(focus.KeysInUse);

        Hit(K.Tab);
        Assert.True(focus.KeysInUse);
        Assert.False(focus.PadInUse);

        Push(P.A);
        ui.Tap(new Vector2(440, 260));
        Assert.False(focus.PadInUse);
        Assert.False(focus.KeysInUse);
    }

    [Fact]
    public void While_a_walk_has_taken_the_stick_it_moves_no_ring_and_the_d_pad_and_a_still_do()
    {
        Push(P.A);
        var walker = buttons["A"]; // any live component stands for the walk
        // The stick is taken in a component's name, and the same component hands it back below.
        ui.Engine.Focus.TakeStick(walker);

        Lean(1f, 0f);
        Assert.Equal("B", Focused);
        Push(P.Right);
        Assert.Equal("C", Focused);
        Push(P.A);
        Settle();
        Assert.Equal(["C"], clicks);

        ui.Engine.Focus.GiveBackStick(walker);
        Lean(-1f, 0f);
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void Following_the_way_toward_any_button_takes_the_ring_there_from_any_other()
    {
        var names = new[] { "A", "B", "C", "D", "F" };
        Push(P.A);
        // The five names give 25 ordered pairs. A button paired with itself needs no press, and
        // its way must be zero at once. E is left out because it is disabled and cannot take the
        // ring.
        foreach (var from in names)
            foreach (var to in names)
            {
                while (Focused != from) Push(Way(ui.Engine.Focus.WayToward(buttons[from])));
                // The way is asked for afresh after each press and must arrive within five;
                // without this bound, a way that led in circles would hang the test.
                for (var presses = 0; Focused != to; presses++)
                {
                    Assert.True(presses < names.Length, $"{from} to {to} took too long");
                    var way = ui.Engine.Focus.WayToward(buttons[to]);
                    Assert.NotEqual(Vector2.Zero, way);
                    Push(Way(way));
                }
                Assert.Equal(Vector2.Zero, ui.Engine.Focus.WayToward(buttons[to])); // there already
            }
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_controller_that_goes_away_mid_game_leaves_the_ring_and_one_that_comes_plays_at_once()
    {
        Push(P.A);
        ui.Engine.Input.UpdatePad(PadState.None);
        ui.Host.Run(5);
        Assert.False(ui.Engine.Input.Pad.Connected);
        Assert.Equal("B", Focused);

        // This press moves the ring from B to A instead of merely showing it, so the ring stayed
        // in view while no controller was connected.
        Push(P.Left);

        Assert.True(ui.Engine.Input.Pad.Connected);
        Assert.Equal("A", Focused);
    }

    [Fact]
    public void The_controller_s_moves_presses_and_the_way_toward_a_button_allocate_nothing_once_warm()
    {
        buttons["C"].Object.Add<KeyShortcut>().Keys.Add(K.Escape);
        P[] warm = [P.A, P.Right, P.Down, P.A, P.B, P.Left];
        P[] presses = [P.Left, P.Up, P.A, P.B, P.Right, P.Down];
        // Room for 64 clicks keeps the list from growing, and so allocating, inside the measured
        // stretch.
        clicks.Capacity = 64;
        foreach (var button in warm)
        {
            Push(button);
            Settle();
        }
        ui.Engine.Focus.WayToward(buttons["F"]);
        Lean(1f, 0f);
        var before = GC.GetAllocatedBytesForCurrentThread();

        foreach (var button in presses)
        {
            Push(button);
            Settle();
            ui.Engine.Focus.WayToward(buttons["F"]);
        }
        Lean(-1f, 0f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up clicks F through the ring and C through Escape, then the measured presses
        // click A and C. Reaching four proves that the zero bytes did not come from presses that
        // did nothing.
        Assert.True(clicks.Count >= 4);
    }

    /// <summary>
    /// Sideways goes before up or down, so (-1, 1) gives Left, and negative y is up the screen.
    /// Zero falls through to Down, so it has to be ruled out beforehand.
    /// </summary>
    private static P Way(Vector2 way) => way.X < 0f ? P.Left : way.X > 0f ? P.Right : way.Y < 0f ? P.Up : P.Down;
}
