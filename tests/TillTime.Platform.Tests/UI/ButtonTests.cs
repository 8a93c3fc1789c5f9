/*
 * Checks how pointer input turns into button clicks, tints and pointer events. The constructor
 * places one button on a UiScene canvas, counts its clicks and runs a frame before any test acts.
 * Tests then use ui.Tap for a whole press and release, or set the input state themselves and run
 * the host, since components learn of input when a frame runs.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.UI;

public partial class ButtonTests
{
    /// <summary>
    /// Element offsets count from the canvas middle at (640, 360), so the 200 x 80 button covers x
    /// 540 to 740 and y 320 to 400. OffButton lies well outside that.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);
    private static readonly Vector2 OffButton = new(1000, 600);

    private readonly UiScene ui = new();
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        var obj = UiScene.Element(ui.Canvas, "Play", 0, 0, 200, 80);
        button = obj.Add<Button>();
        button.OnClick.Add(() => clicks++);
        ui.Host.Run(1);
    }

    [Fact]
    public void A_click_raises_on_click_once()
    {
        ui.Tap(OnButton);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_no_click_and_shows_the_disabled_tint()
    {
        button.Interactable = false;

        ui.Tap(OnButton);

        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledTint, button.TargetImage!.Tint);
    }

    [Fact]
    public void Pressing_then_dragging_off_and_releasing_there_does_not_click()
    {
        ui.Tap(OnButton, releaseAt: OffButton);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_elsewhere_released_over_the_button_does_not_click()
    {
        ui.Tap(OffButton, releaseAt: OnButton);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_pressed_tint_shows_while_the_button_is_held()
    {
        ui.Engine.Input.Press(OnButton);
        ui.Host.Run(2);
        Assert.Equal(button.PressedTint, button.TargetImage!.Tint);

        ui.Engine.Input.Release();
        ui.Host.Run(1);
        Assert.Equal(button.NormalTint, button.TargetImage.Tint);
    }

    [Fact]
    public void A_tap_on_the_buttons_icon_reaches_the_button()
    {
        // The icon lies over the middle of the button, so the tap lands on this child, and the
        // click must pass up to its parent.
        UiScene.Element(button.Object, "Icon", 0, 0, 40, 40);

        ui.Tap(OnButton);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_clicks()
    {
        // The button is no longer held when the frame runs, so only the two flags tell of the tap.
        // Code that looked at the held state alone would miss it.
        ui.Engine.Input.Update(OnButton, primaryHeld: false, default, pressed: true, released: true);
        ui.Host.Run(1);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Clicks_reach_a_game_whose_time_stands_still()
    {
        ui.Engine.Time.TimeScale = 0f;

        ui.Tap(OnButton);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_other_pointer_events_reach_every_live_component_of_the_receiving_object()
    {
        var log = new List<string>();
        var obj = UiScene.Element(ui.Canvas, "Pad", -400, 0, 100, 100);
        obj.Add<PointerLog>(p => p.Lines = log);
        // Both components write to the same list, so an event that reached the disabled one would
        // show as a doubled line.
        obj.Add<PointerLog>(p => { p.Lines = log; p.Enabled = false; });
        // The pad's middle: 640 - 400 = 240. The drag by 10 ends at 250, still inside its 190 to
        // 290, so the release also counts as a click.
        var at = new Vector2(240, 360);

        ui.Engine.Input.Press(at);
        ui.Host.Run(1);
        ui.Engine.Input.Move(at + new Vector2(10, 0));
        ui.Host.Run(1);
        ui.Engine.Input.Release();
        ui.Host.Run(1);

        Assert.Equal(["pressed (240, 360)", "dragged (250, 360) by (10, 0)", "released (250, 360)", "clicked (250, 360)"], log);
    }

    [Fact]
    public void Taps_and_drags_allocate_nothing_once_the_types_are_known()
    {
        // Goes through both outcomes, a release off the button and a click, before the count
        // starts, so first-use allocations stay out of it.
        ui.Tap(OnButton, releaseAt: OffButton);
        ui.Tap(OnButton);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < 20; i++) ui.Tap(OnButton, releaseAt: OnButton + new Vector2(i % 3, 0));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One click from the warm-up and 20 from the loop, whose releases stray at most 2 pixels;
        // the release off the button added none.
        Assert.Equal(21, clicks);
    }

    private sealed class PointerLog : Component
    {
        public List<string> Lines = [];
        public override void OnPointerPressed(PointerEvent e) => Lines.Add($"pressed ({e.Position.X}, {e.Position.Y})");
        public override void OnPointerDragged(PointerEvent e) => Lines.Add($"dragged ({e.Position.X}, {e.Position.Y}) by ({e.Delta.X}, {e.Delta.Y})");
        public override void OnPointerReleased(PointerEvent e) => Lines.Add($"released ({e.Position.X}, {e.Position.Y})");
        public override void OnPointerClicked(PointerEvent e) => Lines.Add($"clicked ({e.Position.X}, {e.Position.Y})");
    }
}
