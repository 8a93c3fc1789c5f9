/*
 * Checks how InputState turns reports of what is held into presses and releases that last one
 * frame. Tests feed it through single calls such as Press, Tap and Move or through Update, which
 * takes the whole state at once, and then end the frame with engine.Frame or a host's Run.
 * Assertions made before that call see the current frame's events; those after it see only what
 * outlasts the frame.
 */
using System.Numerics;
using TillTime.Platform.Hosting;
using TillTime.Platform.Input;

namespace TillTime.Platform.Tests.Input;

public class InputStateTests
{
    private readonly Engine engine = new();
    private InputState Input => engine.Input;

    [Fact]
    public void What_happened_in_a_frame_is_forgotten_when_it_ends_and_what_is_held_stays()
    {
        Input.Press(new Vector2(10, 10));
        Input.Tap(Key.Escape);
        Assert.True(Input.PrimaryDown && Input.KeyDown(Key.Escape));

        engine.Frame(1 / 60f);

        Assert.False(Input.PrimaryDown);
        Assert.False(Input.KeyDown(Key.Escape));
        Assert.True(Input.PrimaryHeld);
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_reports_goes_down_in_the_next_frame_and_each_press_counts()
    {
        for (var press = 0; press < 3; press++)
        {
            // The key is already up when the report comes, so only the tapped set tells of the
            // press; it is down without being held.
            Input.Update(Vector2.Zero, false, KeySet.None, tapped: KeySet.None.With(Key.Tab));
            Assert.True(Input.KeyDown(Key.Tab), $"press {press + 1} is seen");
            Assert.False(Input.KeyHeld(Key.Tab));
            engine.Frame(1 / 60f);
            Input.Update(Vector2.Zero, false, KeySet.None);
            Assert.False(Input.KeyDown(Key.Tab));
            engine.Frame(1 / 60f);
        }
    }

    [Fact]
    public void The_mouse_axes_give_this_frames_movement_with_y_up_and_other_names_give_0()
    {
        // This move and the frame after it set the starting point. From there the pointer goes 30
        // right and 20 up the screen (y falls from 100 to 80), which gives 3 and 2: a tenth of the
        // distance, with y turned round.
        Input.Move(new Vector2(100, 100));
        engine.Frame(1 / 60f);
        Input.Move(new Vector2(130, 80));

        Assert.Equal(3f, Input.Axis("Mouse X"), 4);
        Assert.Equal(2f, Input.Axis("Mouse Y"), 4);
        Assert.Equal(0f, Input.Axis("Horizontal"));
        engine.Frame(1 / 60f);
        Assert.Equal(0f, Input.Axis("Mouse X"));
    }

    [Fact]
    public void The_first_pointer_position_is_no_movement()
    {
        Input.Update(new Vector2(900, 500), primaryHeld: false, KeySet.None);

        Assert.Equal(Vector2.Zero, Input.PointerDelta);
    }

    [Fact]
    public void The_hosts_reports_turn_held_states_into_edges()
    {
        var host = new HeadlessHost(engine);
        var keys = KeySet.None.With(Key.F11);

        Input.Update(Vector2.Zero, primaryHeld: true, keys);
        Assert.True(Input.PrimaryDown && Input.KeyDown(Key.F11) && Input.KeyHeld(Key.F11));
        host.Run(1);

        // The same report again: a press needs a change from the last one, so only held stays
        // true.
        Input.Update(Vector2.Zero, primaryHeld: true, keys);
        Assert.False(Input.PrimaryDown || Input.KeyDown(Key.F11));
        Assert.True(Input.KeyHeld(Key.F11));
        host.Run(1);

        Input.Update(Vector2.Zero, primaryHeld: false, KeySet.None);
        Assert.True(Input.PrimaryUp);
        Assert.False(Input.PrimaryHeld || Input.KeyHeld(Key.F11));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.D7)]
    [InlineData(Key.Z)]
    public void Every_key_keeps_its_own_place_in_a_set(Key key)
    {
        // Shift goes in second to show that With adds to a set and does not replace it.
        var keys = KeySet.None.With(key).With(Key.Shift);

        Input.Update(Vector2.Zero, primaryHeld: false, keys);

        Assert.True(Input.KeyDown(key) && Input.KeyHeld(key));
        Assert.All(Enum.GetValues<Key>().Where(k => k != key && k != Key.Shift), other => Assert.False(Input.KeyHeld(other)));
    }

    [Fact]
    public void Digits_and_letters_name_their_keys()
    {
        Assert.Equal(Key.D0, KeySet.Digit(0));
        Assert.Equal(Key.D9, KeySet.Digit(9));
        Assert.Equal(Key.W, KeySet.Letter('w'));
        Assert.Null(KeySet.Letter('1'));
        Assert.Throws<ArgumentOutOfRangeException>(() => KeySet.Digit(10));
    }
}
