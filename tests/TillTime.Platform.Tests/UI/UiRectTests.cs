/*
 * Checks where a UiRect lands on the screen once positions, scales, pivots and turns of its
 * parents are applied. Expected rectangles are given as left, top, width and height in pixels,
 * with the canvas centre at (640, 360). No frame is run: the rectangles are read straight after
 * the layout is set.
 */
using System.Numerics;
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.UI;

public class UiRectTests
{
    /// <summary>
    /// Turning brings in sines and cosines, so turned corners are compared within a thousandth of a
    /// pixel, not exactly.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void An_element_on_the_canvas_is_placed_from_the_screen_centre_with_y_down()
    {
        var ui = new UiScene();
        var panel = UiScene.Element(ui.Canvas, "Panel", 100, 50, 200, 100);

        // The centre is at (740, 410); taking off half the size, 100 by 50, gives the top left
        // corner.
        Assert.Equal(new PixelRect(640, 360, 200, 100), panel.Get<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void Parents_position_and_scale_carry_down_to_their_children()
    {
        var ui = new UiScene();
        var outer = UiScene.Element(ui.Canvas, "Outer", 100, 0, 400, 400);
        outer.LocalScale = new Vector3(2, 2, 1);
        var inner = UiScene.Element(outer, "Inner", 10, 20, 50, 30);
        inner.LocalScale = new Vector3(0.5f, 1, 1);

        // Inner's centre: 640 + 100 + 2 × 10, 360 + 2 × 20; its size 50 × 0.5 × 2 by 30 × 2.
        Assert.Equal(new PixelRect(760 - 25, 400 - 30, 50, 60), inner.Get<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void A_pivot_places_that_point_of_the_rectangle_and_children_still_start_from_the_centre()
    {
        var ui = new UiScene();
        var bar = UiScene.Element(ui.Canvas, "Bar", 0, 0, 200, 40);
        // The pivot (0, 0) puts the bar's top left corner at its position, so its centre moves to
        // (740, 380). The child is centred there and starts 5 pixels before it on both axes.
        bar.Get<UiRect>()!.Pivot = new Vector2(0, 0);
        var child = UiScene.Element(bar, "Child", 0, 0, 10, 10);

        Assert.Equal(new PixelRect(640, 360, 200, 40), bar.Get<UiRect>()!.ScreenRect);
        Assert.Equal(new PixelRect(735, 375, 10, 10), child.Get<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void A_positive_z_turn_looks_anticlockwise_and_turns_the_children_with_it()
    {
        var ui = new UiScene();
        var dial = UiScene.Element(ui.Canvas, "Dial", 0, 0, 100, 20);
        dial.LocalEulerAngles = new Vector3(0, 0, 90);
        var tip = UiScene.Element(dial, "Tip", 50, 0, 2, 2);

        // With y down, a quarter turn anticlockwise takes an offset (x, y) to (y, -x): the top
        // left corner (-50, -10) goes to (-10, 50).
        var corners = dial.Get<UiRect>()!.ScreenCorners;
        // The right end of the bar now points up the screen.
        Near(new Vector2(630, 410), corners.TopLeft);
        Near(new Vector2(650, 310), corners.BottomRight);
        Near(new Vector2(640, 310), tip.Get<UiRect>()!.ScreenRect.Centre);
    }
}
