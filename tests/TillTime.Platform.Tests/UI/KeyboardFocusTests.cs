/*
 * Checks how keys move a focus ring among buttons, press them and trigger shortcuts, on a small
 * scene run without a window. The constructor builds the buttons and a hidden panel, and each
 * button writes its name to clicks, so a test can read both what was pressed and in which order.
 * Hit plays one key over two frames, Walk repeats it and notes the focus, and Settle waits for a
 * pending click. The first key of the ring's own only shows the ring, so tests spend one Hit
 * before the step they measure.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using K = TillTime.Platform.Input.Key;

namespace TillTime.Platform.Tests.UI;

/// <summary>
/// Two rows of buttons, authored out of order and a little out of line, with a disabled one in the second row:
/// <code>
///   A     B     C        (B sits 10 px higher)
///   D    (E)    F        (E cannot be pressed)
/// </code>
/// and a panel that covers them all when it shows.
/// </summary>
public partial class KeyboardFocusTests
{
    private readonly UiScene ui = new();
    private readonly Dictionary<string, Button> buttons = [];
    private readonly List<string> clicks = [];
    private readonly SceneObject panel;

    public KeyboardFocusTests()
    {
        // Positions count from the canvas centre with y growing down the screen, so B at (0, -110)
        // is centred on pixel (640, 250). The shuffled order makes sure that the tab order comes
        // from the layout and not from the order of creation.
        foreach (var (name, x, y) in new[] { ("F", 200f, 100f), ("B", 0f, -110f), ("D", -200f, 100f), ("A", -200f, -100f), ("E", 0f, 100f), ("C", 200f, -100f) })
            buttons[name] = Add(ui.Canvas, name, x, y);
        buttons["E"].Interactable = false;

        // Spans the whole 1280 by 720 canvas, so that while it shows no button beneath is left
        // uncovered.
        panel = UiScene.Element(ui.Canvas, "Panel", 0, 0, 1280, 720);
        buttons["No"] = Add(panel, "No", -120, -20);
        buttons["Yes"] = Add(panel, "Yes", 120, -20);
        buttons["Yes"].Object.Add<DefaultFocus>();
        // Hidden before the first frame, so a test starts with the two rows within reach and the
        // panel's default button out of play.
        panel.Hide();
        ui.Host.Run(1);
    }

    /// <summary>
    /// The click handler records the name, which makes the clicks list a log in order of landing.
    /// Callers may add more handlers to the returned button.
    /// </summary>
    private Button Add(SceneObject parent, string name, float x, float y)
    {
        var button = UiScene.Element(parent, name, x, y, 120, 60).Add<Button>();
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Null while nothing holds the focus, as before the first key or after a mouse press.
    /// </summary>
    private string? Focused => ui.Engine.Focus.Focused?.Object.Name;

    /// <summary>
    /// One frame with the key down and one with it up, so that a repeat of the same key counts as a
    /// new press. The pointer rests at (640, 700), below the rows, which end at y 490, and its
    /// button stays up.
    /// </summary>
    private void Hit(K key, bool shift = false)
    {
        var keys = KeySet.None.With(key);
        ui.Engine.Input.Update(new Vector2(640, 700), false, shift ? keys.With(K.Shift) : keys);
        ui.Host.Run(1);
        ui.Engine.Input.Update(new Vector2(640, 700), false, KeySet.None);
        ui.Host.Run(1);
    }

    /// <summary>Long enough for a key's press to show and its click to land.</summary>
    private void Settle() => ui.Host.Run((int)(KeyboardFocus.PressSeconds * 60f) + 2);

    /// <summary>
    /// The focus is noted after each press, so the list leaves out where the walk began.
    /// </summary>
    private List<string?> Walk(K key, int presses, bool shift = false)
    {
        var seen = new List<string?>();
        for (var i = 0; i < presses; i++)
        {
            Hit(key, shift);
            seen.Add(Focused);
        }
        return seen;
    }

    [Fact]
    public void The_ring_is_hidden_until_a_key_is_used_and_the_first_key_only_shows_it()
    {
        Assert.False(ui.Engine.Focus.RingShown);
        Assert.Null(ui.Engine.Focus.Focused);
        Assert.False(ui.Engine.Focus.TryRing(out _));

        Hit(K.Tab);

        Assert.True(ui.Engine.Focus.RingShown);
        Assert.Equal("B", Focused); // the nearest to the top middle of the screen
        Assert.True(ui.Engine.Focus.TryRing(out var ring));
        // B's centre (640, 250) less half its size of 120 by 60 gives the corner (580, 220).
        Assert.Equal(new PixelRect(580, 220, 120, 60), ring);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// The walk starts from B, which the first Tab showed. B counts as part of the first row
    /// although it sits 10 px higher: A, B, C, then D and F, then round to A.
    /// </summary>
    [Fact]
    public void Tab_goes_in_reading_order_past_a_disabled_button_and_round_the_end_and_shift_tab_goes_back()
    {
        Hit(K.Tab);

        Assert.Equal(["C", "D", "F", "A", "B", "C"], Walk(K.Tab, 6));
        Assert.Equal(["B", "A", "F", "D", "C"], Walk(K.Tab, 5, shift: true));
    }

    [Theory]
    [InlineData(K.Left, "A")]
    [InlineData(K.Right, "C")]
    [InlineData(K.Up, "B")] // nothing above: the focus stays
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way(K arrow, string expected)
    {
        Hit(K.Tab);

        Hit(arrow);

        Assert.Equal(expected, Focused);
    }

    /// <summary>
    /// A loop from A: down to D, right over the disabled E to F, up to C and left to B.
    /// </summary>
    [Fact]
    public void Arrows_walk_the_grid_past_the_disabled_button()
    {
        Hit(K.Tab);
        Hit(K.Left);

        var seen = new List<string?>();
        foreach (var arrow in new[] { K.Down, K.Right, K.Up, K.Left }) seen.AddRange(Walk(arrow, 1));
        Assert.Equal(["D", "F", "C", "B"], seen);
    }

    [Theory]
    [InlineData(K.Enter)]
    [InlineData(K.Space)]
    public void Enter_or_space_presses_the_focused_button_which_looks_pressed_then_clicks_once(K key)
    {
        Hit(key);
        // Waiting out a whole press here makes the empty list mean that no click is coming, not
        // that it is still on its way.
        Settle();
        Assert.Empty(clicks); // the first key only showed where the focus is

        Hit(key);
        // Hit has already let the key go, yet the button still looks pressed: a short press is
        // shown for a while before it clicks.
        Assert.True(buttons["B"].IsPressed);
        Assert.Equal(buttons["B"].PressedTint, buttons["B"].TargetImage!.Tint);
        Settle();

        Assert.Equal(["B"], clicks);
        Assert.False(buttons["B"].IsPressed);
        Assert.Equal(buttons["B"].NormalTint, buttons["B"].TargetImage!.Tint);
    }

    [Theory]
    [InlineData(K.Alt)]
    [InlineData(K.Control)]
    public void Enter_with_alt_or_control_held_is_the_hosts_and_presses_nothing(K modifier)
    {
        Hit(K.Tab);
        // The modifier goes down a frame ahead, so it is already held when Enter arrives.
        ui.Engine.Input.Update(new Vector2(640, 700), false, KeySet.None.With(modifier));
        ui.Host.Run(1);
        ui.Engine.Input.Update(new Vector2(640, 700), false, KeySet.None.With(modifier).With(K.Enter));
        ui.Host.Run(1);
        ui.Engine.Input.Update(new Vector2(640, 700), false, KeySet.None);
        Settle();

        Assert.Empty(clicks);
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void Keys_typed_a_frame_apart_each_land_and_the_first_one_s_click_may_open_the_second_s_button()
    {
        // C starts disabled and A's click is what enables it, so the second key can press C only
        // if that click lands first, although the keys come a frame apart.
        buttons["C"].Interactable = false;
        buttons["A"].Object.Add<KeyShortcut>().Keys.Add(K.D1);
        buttons["C"].Object.Add<KeyShortcut>().Keys.Add(K.D3);
        buttons["A"].OnClick.Add(() => buttons["C"].Interactable = true); // as a guided calculator offers the next key

        foreach (var key in new[] { K.D1, K.D3 })
        {
            ui.Engine.Input.Tap(key);
            ui.Host.Run(1);
        }
        Settle();

        Assert.Equal(["A", "C"], clicks);
    }

    [Fact]
    public void A_key_held_down_keeps_the_button_pressed_until_it_is_let_go()
    {
        // This first Enter only shows the ring on B; the one held below is the press under test.
        Hit(K.Enter);
        ui.Engine.Input.Update(new Vector2(640, 700), false, KeySet.None.With(K.Enter));
        ui.Host.Run(30);
        Assert.True(buttons["B"].IsPressed);
        Assert.Empty(clicks);

        ui.Engine.Input.Update(new Vector2(640, 700), false, KeySet.None);
        Settle();

        Assert.Equal(["B"], clicks);
    }

    [Fact]
    public void The_mouse_button_hides_the_ring_and_clicks_as_ever()
    {
        Hit(K.Tab);

        // The centre of A: 200 px left of and 100 px above the screen's middle at (640, 360).
        ui.Tap(new Vector2(440, 260));

        Assert.False(ui.Engine.Focus.RingShown);
        Assert.Null(ui.Engine.Focus.Focused);
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void A_panel_over_the_buttons_takes_the_focus_to_its_own_default_button_and_tab_stays_within_it()
    {
        Hit(K.Tab);
        Hit(K.Tab);
        Assert.Equal("C", Focused);

        panel.Show();
        ui.Host.Run(1);
        Assert.Equal("Yes", Focused);
        // The panel holds two buttons, so three Tabs from Yes go round and end on No. That matters
        // below, where the focus is sought from No's place.
        Assert.Equal(["No", "Yes", "No"], Walk(K.Tab, 3));

        panel.Hide();
        ui.Host.Run(1);
        // From No at (-120, -20), A is about 113 px away, D about 144 and B 150.
        Assert.Equal("A", Focused); // the nearest to where the focus was
    }

    [Fact]
    public void A_shortcut_presses_the_first_of_its_buttons_that_can_be_pressed_now_and_moves_no_focus_ring_into_view()
    {
        buttons["No"].Object.Add<KeyShortcut>().Keys.Add(K.Escape);
        buttons["C"].Object.Add<KeyShortcut>().Keys.Add(K.Escape);
        // With the time scale at zero the clicks below must still land, so a press cannot be timed
        // by the scaled game time.
        ui.Engine.Time.TimeScale = 0f; // a paused game still takes keys

        Hit(K.Escape);
        Settle();
        Assert.Equal(["C"], clicks); // "No" lies on a hidden panel
        Assert.False(ui.Engine.Focus.RingShown);

        panel.Show();
        ui.Host.Run(1);
        Assert.Equal("No", ui.Engine.Focus.ShortcutTarget(K.Escape)?.Object.Name); // "C" is covered
        Hit(K.Escape);
        Settle();
        Assert.Equal(["C", "No"], clicks);

        panel.Hide();
        buttons["C"].Interactable = false;
        ui.Host.Run(1);
        Assert.Null(ui.Engine.Focus.ShortcutTarget(K.Escape));
        Hit(K.Escape);
        Settle();
        Assert.Equal(["C", "No"], clicks);
    }

    /// <summary>
    /// The ranks follow neither the order of creation nor that of reading, so F can win by its rank
    /// of 3 alone. The panel's own default button takes no part while it is hidden.
    /// </summary>
    [Fact]
    public void Of_several_default_buttons_the_highest_rank_takes_the_focus()
    {
        buttons["A"].Object.Add<DefaultFocus>(d => d.Rank = 1);
        buttons["F"].Object.Add<DefaultFocus>(d => d.Rank = 3);
        buttons["D"].Object.Add<DefaultFocus>(d => d.Rank = 2);

        Hit(K.Tab);

        Assert.Equal("F", Focused);
    }

    [Theory]
    [InlineData(false, "Price")]
    [InlineData(true, "D")]
    public void A_marked_button_that_comes_later_takes_the_focus_the_nearest_one_had_for_want_of_it_unless_the_player_moved_it(bool moved, string expected)
    {
        var price = Add(ui.Canvas, "Price", 0, 250);
        price.Object.Add<DefaultFocus>();
        price.Object.Hide();
        Hit(K.Tab);
        Hit(K.Tab);
        // F lies 200 px from C, and B a little more, being 200 across and 10 up. The focus now
        // rests on F by the ring's own choice, so a marked button may claim it until the player
        // moves it.
        buttons["C"].Interactable = false; // the focus falls to the nearest: F, just below
        ui.Host.Run(1);
        Assert.Equal("F", Focused);
        if (moved) Hit(K.Left);

        price.Object.Show();
        ui.Host.Run(1);

        Assert.Equal(expected, Focused);
    }

    /// <summary>
    /// A mark with no rank set beats -1, and -1 beats -2. Even a negative mark beats having none,
    /// which is why the first Tab lands on A and not on B.
    /// </summary>
    [Fact]
    public void A_higher_marked_button_that_comes_later_takes_the_focus_from_a_lower_one_and_a_lower_one_does_not()
    {
        buttons["A"].Object.Add<DefaultFocus>(d => d.Rank = -1); // as a guide's "OK" that goes first when nothing else does
        var price = Add(ui.Canvas, "Price", 0, 250);
        price.Object.Add<DefaultFocus>();
        price.Object.Hide();
        var later = Add(ui.Canvas, "Later", 300, 250);
        later.Object.Add<DefaultFocus>(d => d.Rank = -2);
        later.Object.Hide();
        Hit(K.Tab);
        Assert.Equal("A", Focused);

        later.Object.Show();
        ui.Host.Run(1);
        Assert.Equal("A", Focused);
        price.Object.Show();
        ui.Host.Run(1);
        Assert.Equal("Price", Focused);
    }

    [Fact]
    public void Key_hints_show_from_the_first_key_until_the_mouse_button_goes_down()
    {
        var hint = ui.Canvas.Create("Hint");
        hint.Add<KeyHint>();
        var picture = UiScene.Element(hint, "Cap", 0, 0, 30, 30);
        // The hint needs a frame to hide its picture before the first check.
        ui.Host.Run(1);
        Assert.False(picture.ActiveSelf);

        Hit(K.Q);
        Assert.True(picture.ActiveSelf);
        Assert.False(ui.Engine.Focus.RingShown); // a key that is no key of the ring's shows the hints only

        ui.Tap(new Vector2(20, 20));
        Assert.False(picture.ActiveSelf);
    }

    /// <summary>
    /// The track lies below the second row, so it follows F in the tab order.
    /// </summary>
    [Fact]
    public void A_slider_takes_the_focus_in_its_turn_and_left_and_right_step_it_while_up_moves_on()
    {
        var track = UiScene.Element(ui.Canvas, "Volume", 0, 250, 400, 20);
        var slider = track.Add<Slider>(v =>
        {
            v.MaxValue = 100f;
            v.WholeNumbers = true;
        });
        slider.SetValueWithoutNotify(50f);
        ui.Host.Run(1);
        Hit(K.Tab);
        Assert.Equal(["C", "D", "F", "Volume"], Walk(K.Tab, 4));

        var values = new List<float>();
        foreach (var key in new[] { K.Right, K.Left, K.Left, K.End, K.Home, K.Enter })
        {
            Hit(key);
            values.Add(slider.Value);
        }
        // From 50, an arrow steps by 5, a twentieth of the range up to 100. End and Home jump to
        // the two ends, and Enter changes nothing.
        Assert.Equal([55f, 50f, 45f, 100f, 0f, 0f], values);
        Assert.Equal("Volume", Focused);

        Hit(K.Up);
        Assert.Equal("B", Focused); // E, straight above, cannot be pressed: B beyond it lies straighter than D or F
        Assert.Empty(clicks);
    }

    [Fact]
    public void Tabbing_arrows_presses_and_shortcuts_allocate_nothing_once_the_ring_has_been_round()
    {
        buttons["C"].Object.Add<KeyShortcut>().Keys.Add(K.Escape);
        K[] warm = [K.Tab, K.Tab, K.Right, K.Down, K.Enter, K.Escape];
        K[] keys = [K.Tab, K.Tab, K.Left, K.Up, K.Enter, K.Space, K.Escape, K.Tab];
        // Reserved up front, since a list that grew while being measured would count as an
        // allocation.
        clicks.Capacity = 64;
        // The first use of a path may allocate, so ring moves, a press and a shortcut each run
        // once before the count starts.
        foreach (var key in warm)
        {
            Hit(key);
            Settle();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();

        foreach (var key in keys)
        {
            Hit(key);
            Settle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up lands two clicks, F by Enter and C by Escape, so four can be reached only if
        // measured presses landed too.
        Assert.True(clicks.Count >= 4);
    }
}
