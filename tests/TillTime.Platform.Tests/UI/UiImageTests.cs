/*
 * Checks the values an image keeps or works out for itself: its clamped fill amount, the size it
 * takes from its sprite, and the colour it is drawn in.
 */
using System.Numerics;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.UI;

public class UiImageTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_fill_amount_stays_within_0_and_1(float set, float kept)
    {
        var image = UiScene.Element(new UiScene().Canvas, "Bar", 0, 0, 10, 10).Get<UiImage>()!;

        image.FillAmount = set;

        Assert.Equal(kept, image.FillAmount);
    }

    [Fact]
    public void Native_size_takes_the_sprites_pixels_and_gives_a_bare_object_a_rectangle()
    {
        // Made without UiScene.Element, which would have added a UiRect with a size of its own.
        var obj = new UiScene().Canvas.Create("Icon");
        var image = obj.Add<UiImage>(i => i.Sprite = new Sprite("Coin", 48, 64, []));

        image.SetNativeSize();

        Assert.Equal(new Vector2(48, 64), obj.Get<UiRect>()!.Size);
    }

    [Fact]
    public void The_drawn_colour_is_the_images_colour_under_the_buttons_tint()
    {
        var image = UiScene.Element(new UiScene().Canvas, "Bar", 0, 0, 10, 10).Get<UiImage>()!;
        image.Colour = new Colour(1, 0.5f, 1, 0.5f);
        image.Tint = new Colour(0.5f, 1, 1);

        // The colours multiply channel by channel: red 1 × 0.5, green 0.5 × 1, blue 1 × 1, and the
        // alpha of 0.5 stays.
        Assert.Equal(new Colour(0.5f, 0.5f, 1, 0.5f), image.DrawnColour);
    }
}
