/*
 * Checks the arithmetic that fits the 1280x720 reference screen into a window: scale and offset,
 * the mapping in both directions, and whether a point lies on the picture or on a bar. Each case
 * asks Letterbox.For for a box of its own, and no window is opened.
 */
using System.Numerics;
using TillTime.Desktop.Windowing;

namespace TillTime.Desktop.Tests.Windowing;

public class LetterboxTests
{
    /// <summary>
    /// The offset is in whole pixels: at 1000x1000 the scale is 1000 / 1280 = 0.78125, the picture
    /// 562.5 high and each bar 218.75, which becomes 218.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1920, 720, 1f, 320f, 0f)] // bars at the sides
    [InlineData(1280, 1024, 1f, 0f, 152f)] // bars at top and bottom
    [InlineData(1000, 1000, 0.78125f, 0f, 218f)]
    public void Fits_the_reference_screen_uniformly_and_centres_it(int w, int h, float scale, float x, float y)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(new Vector2(x, y), box.Offset);
        Assert.True(box.PictureSize.X <= w + 0.01f && box.PictureSize.Y <= h + 0.01f);
    }

    /// <summary>
    /// The mapping takes off the offset, then divides by the scale: at 1000x1000, (499.25 - 218) /
    /// 0.78125 = 360.
    /// </summary>
    [Theory]
    [InlineData(1920, 720, 320f, 0f, 0f, 0f)]
    [InlineData(1920, 720, 960f, 360f, 640f, 360f)]
    [InlineData(1920, 1080, 1919f, 1079f, 1279.3334f, 719.3334f)]
    [InlineData(1000, 1000, 500f, 499.25f, 640f, 360f)]
    public void Maps_a_window_point_back_to_the_reference_screen(int w, int h, float sx, float sy, float rx, float ry)
    {
        var r = Letterbox.For(w, h).ToReference(new Vector2(sx, sy));
        Assert.Equal(rx, r.X, 3);
        Assert.Equal(ry, r.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 900)]
    [InlineData(2560, 1080)]
    public void A_point_drawn_at_a_reference_position_is_found_there_again(int w, int h)
    {
        var box = Letterbox.For(w, h);
        foreach (var p in new[] { Vector2.Zero, new Vector2(640, 360), new Vector2(1279, 719), new Vector2(100, 650) })
        {
            var back = box.ToReference(box.ToScreen(p));
            Assert.True(Vector2.Distance(p, back) < 1e-3f, $"{p} came back as {back} at {w}x{h}");
            // Vector2.Zero lands exactly on the offset, so the top left corner must count as
            // picture.
            Assert.True(box.OnPicture(box.ToScreen(p)));
        }
    }

    [Theory]
    [InlineData(1920, 720, 100f, 360f)] // in the left bar
    [InlineData(1280, 1024, 640f, 1000f)] // in the bottom bar
    public void Points_on_the_bars_are_off_the_picture(int w, int h, float x, float y) =>
        Assert.False(Letterbox.For(w, h).OnPicture(new Vector2(x, y)));
}
