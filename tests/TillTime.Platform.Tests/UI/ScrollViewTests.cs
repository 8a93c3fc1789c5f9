/*
 * Checks how a scroll view places content larger than its viewport, by code and by dragging, and
 * that the part outside takes no taps. The constructor puts the content under the viewport, hands
 * it to the view and runs a frame, after which the top left corners of both meet at (540, 310).
 */
using System.Numerics;
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.UI;

public class ScrollViewTests
{
    // A 200 × 100 viewport on a 600 × 300 list: 400 pixels of room sideways, 200 up and down.
    private readonly UiScene ui = new();
    private readonly ScrollView view;
    private readonly UiRect content;

    public ScrollViewTests()
    {
        var viewport = UiScene.Element(ui.Canvas, "Viewport", 0, 0, 200, 100);
        var list = UiScene.Element(viewport, "Content", 0, 0, 600, 300);
        content = list.Get<UiRect>()!;
        view = viewport.Add<ScrollView>(s => s.Content = list);
        ui.Host.Run(1);
    }

    /// <summary>
    /// Upwards is positive: y 1 shows the top of the content and 0 the bottom. For (1, 0), left is
    /// 540 - 400 = 140 and top is 310 - 200 = 110.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 540f, 310f)]
    [InlineData(1f, 0f, 140f, 110f)]
    [InlineData(0.5f, 0.5f, 340f, 210f)]
    [InlineData(-3f, 7f, 540f, 310f)]
    public void The_normalized_position_shows_that_part_of_the_content(float x, float y, float left, float top)
    {
        view.NormalizedPosition = new Vector2(x, y);

        var shown = content.ScreenRect;
        Assert.Equal(left, shown.Left, 3);
        Assert.Equal(top, shown.Top, 3);
        Assert.Equal(new Vector2(Math.Clamp(x, 0, 1), Math.Clamp(y, 0, 1)), view.NormalizedPosition);
    }

    [Fact]
    public void Dragging_the_content_scrolls_it_with_the_finger()
    {
        ui.Engine.Input.Press(new Vector2(640, 360));
        ui.Host.Run(1);
        ui.Engine.Input.Move(new Vector2(540, 310)); // left by 100 and up by 50
        ui.Host.Run(1);
        ui.Engine.Input.Release();
        ui.Host.Run(1);

        // 100 of 400 pixels gives 0.25 sideways; 50 of 200 takes 0.25 off the starting 1.
        Assert.Equal(new Vector2(0.25f, 0.75f), view.NormalizedPosition);
        Assert.Equal(440f, content.ScreenRect.Left, 3);
    }

    [Fact]
    public void The_content_outside_the_viewport_cannot_be_tapped()
    {
        // The content reaches from x 540 to 1140, but the viewport ends at 740.
        Assert.True(content.ContainsScreenPoint(new Vector2(900, 360)));

        Assert.Null(ui.Engine.Pointer.HitTest(new Vector2(900, 360)));
    }
}
