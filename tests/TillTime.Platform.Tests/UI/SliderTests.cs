/*
 * Checks a slider's value under pointer input, assignment and a changed range, together with the
 * fill, the handle and the change events. The constructor adds the listener after the slider is
 * set up, so the list of changes holds what the test itself caused. Pointer tests feed input and
 * run frames before they look; values set by code are checked at once.
 */
using System.Numerics;
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.UI;

public class SliderTests
{
    // A 400-pixel track at the screen's centre: its left end at x 440, its right end at 840; values 0 to 100.
    private const float Y = 360f;
    private readonly UiScene ui = new();
    private readonly Slider slider;
    private readonly UiImage fill;
    private readonly List<float> changes = [];

    public SliderTests()
    {
        var track = UiScene.Element(ui.Canvas, "Volume", 0, 0, 400, 20);
        fill = UiScene.Element(track, "Fill", 0, 0, 400, 20).Get<UiImage>()!;
        var handle = UiScene.Element(track, "Handle", 0, 0, 30, 30);
        slider = track.Add<Slider>(s =>
        {
            s.MaxValue = 100f;
            s.WholeNumbers = true;
            s.Fill = fill;
            s.Handle = handle;
        });
        slider.OnValueChanged.Add(changes.Add);
        ui.Host.Run(1);
    }

    private float HandleX => slider.Handle!.Get<UiRect>()!.ScreenRect.Centre.X;

    /// <summary>
    /// A point becomes (x - 440) / 4 and then a whole number: 441 gives 0.25 and so 0, 641 gives
    /// 50.25 and so 50.
    /// </summary>
    [Theory]
    [InlineData(540f, 25f)]
    [InlineData(840f, 100f)]
    [InlineData(441f, 0f)]
    [InlineData(641f, 50f)]
    public void A_press_on_the_track_sets_the_value_there_and_moves_the_fill_and_the_handle(float x, float expected)
    {
        ui.Tap(new Vector2(x, Y));

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected / 100f, fill.FillAmount, 3);
        Assert.Equal(FillMethod.Horizontal, fill.FillMethod);
        Assert.Equal(440f + expected * 4f, HandleX, 3);
        // At 0 the value is what it was at the start, so no change is raised.
        Assert.Equal(expected == 0f ? [] : new[] { expected }, changes);
    }

    [Fact]
    public void Dragging_the_handle_follows_the_pointer_and_stops_at_the_ends()
    {
        // Silent, so the list will hold only changes made by the drag; it also puts the handle at
        // x 640, where the press lands.
        slider.SetValueWithoutNotify(50f);
        ui.Engine.Input.Press(new Vector2(640, Y)); // on the handle, which lies over the track
        ui.Host.Run(1);
        ui.Engine.Input.Move(new Vector2(740, Y + 80)); // off the track sideways: the drag still holds
        ui.Host.Run(1);
        Assert.True(slider.IsDragging);
        Assert.Equal(75f, slider.Value);
        // (1200 - 440) / 4 would be 190, so the value stops at 100.
        ui.Engine.Input.Move(new Vector2(1200, Y));
        ui.Host.Run(1);
        ui.Engine.Input.Release();
        ui.Host.Run(1);

        Assert.Equal(100f, slider.Value);
        Assert.False(slider.IsDragging);
        Assert.Equal([75f, 100f], changes);
        Assert.Equal(840f, HandleX, 3);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(150f, 100f)]
    [InlineData(33.4f, 33f)]
    [InlineData(float.NaN, 0f)]
    public void A_value_set_by_code_is_kept_within_the_range_and_rounded(float set, float expected)
    {
        // Starting from 10 makes every case a real change, so even an expected 0 is reported; the
        // event for 10 itself is then cleared.
        slider.Value = 10f;
        changes.Clear();

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal([expected], changes);
    }

    [Fact]
    public void A_value_shown_without_notice_raises_nothing_and_an_unchanged_value_raises_nothing()
    {
        slider.SetValueWithoutNotify(60f);
        slider.Value = 60f;

        Assert.Empty(changes);
        Assert.Equal(0.6f, fill.FillAmount, 3);
    }

    [Fact]
    public void Narrowing_the_range_brings_the_value_inside_it()
    {
        slider.Value = 80f;

        // The new maximum pulls 80 down to 50, and listeners hear of it as of any other change.
        slider.MaxValue = 50f;

        Assert.Equal(50f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
        Assert.Equal([80f, 50f], changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        slider.Interactable = false;

        // On an interactable slider this point would set 65.
        ui.Tap(new Vector2(700, Y));

        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
