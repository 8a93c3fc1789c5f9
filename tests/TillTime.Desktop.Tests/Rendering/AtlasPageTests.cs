/*
 * Paints plain one-colour sprites with SpritePainter and checks which page each lands on, what its
 * pixels are and when a page is dropped. The painter keeps its pages from one PaintScene call to
 * the next, so in the first test the order of the calls is what is being tested. Sprites are
 * compared by texture id to tell whether they share a page, and by object identity to tell whether
 * they were painted again. Each test makes and disposes its own painter, and needs a display for
 * it.
 */
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Platform.Drawing;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>Scenes' sprites share pages by the kinds of scene that show them, and go with the scenes.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AtlasPageTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>
    /// The polygon covers the sprite from corner to corner, so every point well inside its painted
    /// area must have this one colour.
    /// </summary>
    private static Sprite Square(string name, int size, string colour) => new(name, size, size, [new Polygon([new(0, 0), new(size, 0), new(size, size), new(0, size)], Colour.Hex(colour))]);

    /// <summary>
    /// Each has its own colour, so a sprite painted in another's area shows up as a wrong pixel.
    /// </summary>
    private static readonly Sprite Backdrop = Square("backdrop", 96, "#ff0000"), Button = Square("button", 40, "#00ff00"),
        Shelf = Square("shelf", 64, "#0000ff"), Coin = Square("coin", 24, "#ffff00");

    [Fact]
    public void A_scene_keeps_only_the_pages_it_shows_and_what_two_kinds_show_moves_to_a_page_of_both()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        using var painter = new SpritePainter();
        painter.PaintScene("Menu", [Backdrop, Button]);
        Assert.Equal(["Menu"], Owners(painter));
        Assert.Equal(painter.Get(Backdrop).Texture.Id, painter.Get(Button).Texture.Id);

        // Button has now been shown by both kinds, so it moves to "Level+Menu", while Shelf and
        // Coin get a page for "Level" alone. The joined name is in alphabetical order, although
        // Menu was painted first.
        painter.PaintScene("Level", [Button, Shelf, Coin]);
        Assert.False(painter.TryGet(Backdrop, out _), "the menu's backdrop outlived the menu");
        Assert.Equal(["Level", "Level+Menu"], Owners(painter));
        Assert.Equal(painter.Get(Shelf).Texture.Id, painter.Get(Coin).Texture.Id);
        // Kept to compare by reference below: getting the same object back shows that the sprite
        // was not painted a second time.
        var button = painter.Get(Button);
        var shelf = painter.Get(Shelf);

        // The level again: nothing is painted anew.
        painter.PaintScene("Level", [Button, Shelf, Coin]);
        Assert.Same(shelf, painter.Get(Shelf));
        Assert.Same(button, painter.Get(Button));

        // Back in the menu, Backdrop has to be painted again, but Button stays where it was,
        // because its page belongs to both kinds.
        painter.PaintScene("Menu", [Backdrop, Button]);
        Assert.False(painter.TryGet(Shelf, out _), "the level's shelf outlived the level");
        Assert.Same(button, painter.Get(Button));
        Assert.Equal(["Level+Menu", "Menu"], Owners(painter));
        long bytes = 0;
        foreach (var page in painter.Pages) bytes += page.Bytes;
        Assert.Equal(bytes, painter.TextureBytes);
    }

    [Fact]
    public void Each_sprite_of_a_page_is_painted_in_its_own_area_with_clear_gutters_between()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        using var painter = new SpritePainter();
        Sprite[] sprites = [Backdrop, Button, Shelf, Coin];
        painter.PaintScene("Shop", sprites);
        var page = painter.Get(Backdrop).Texture;
        var image = Raylib.LoadImageFromTexture(page);
        // Puts the top row first, so that a pixel's y counts downwards as the area's Y does.
        Raylib.ImageFlipVertical(ref image);
        try
        {
            foreach (var sprite in sprites)
            {
                var painted = painter.Get(sprite);
                Assert.Equal(page.Id, painted.Texture.Id);
                var a = painted.Area;
                var want = SolidPaint(sprite);
                // Samples one pixel in from the top left, the middle, and one pixel in from the
                // bottom right. For Coin, 24 wide, these are X + 1, X + 12 and X + 22.
                foreach (var (x, y) in new[] { (a.X + 1, a.Y + 1), (a.X + a.Width / 2, a.Y + a.Height / 2), (a.X + a.Width - 2, a.Y + a.Height - 2) })
                    Assert.Equal(want, Raylib.GetImageColor(image, (int)x, (int)y));
                // Just right of the area: the gutter, or the page's end.
                if (a.X + a.Width + 1 < image.Width)
                    Assert.Equal(0, Raylib.GetImageColor(image, (int)(a.X + a.Width + 1), (int)(a.Y + a.Height / 2)).A);
                // Texture coordinates reach the area's corners: the sprite's top left lies at the area's top left.
                var uv = painted.Uv(0f, 0f);
                // V runs upwards in the texture while Y runs down the page, hence the 1 minus: an
                // area at Y = 0 has its top at v = 1.
                Assert.Equal((a.X / page.Width, 1f - a.Y / page.Height), (uv.X, uv.Y));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_sprite_wider_than_half_a_page_gets_a_page_of_exactly_its_size()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        using var painter = new SpritePainter();
        // The polygon's 1124 equals the width only while MaxSide is 2048 (1024 + 100), so the two
        // must change together.
        var shelf = new Sprite("long shelf", PagePacker.MaxSide / 2 + 100, 40, [new Polygon([new(0, 0), new(1124, 0), new(1124, 40), new(0, 40)], Colour.Hex("#884400"))]);
        painter.PaintScene("Shop", [shelf, Button, Coin]);
        var page = painter.Get(shelf).Texture;
        Assert.Equal((shelf.Width, shelf.Height), (page.Width, page.Height));
        Assert.NotEqual(page.Id, painter.Get(Button).Texture.Id);
        Assert.Equal(painter.Get(Coin).Texture.Id, painter.Get(Button).Texture.Id);
    }

    /// <summary>
    /// Reads the first shape only, which is enough for sprites made of a single polygon.
    /// </summary>
    private static Color SolidPaint(Sprite sprite) => RaylibColours.Straight(sprite.Shapes[0].Paint.Fill);

    /// <summary>
    /// Several pages may have the same owner, so the names are made distinct. Ordinal order puts
    /// "Level" before "Level+Menu" and that before "Menu", whatever the machine's culture.
    /// </summary>
    private static List<string> Owners(SpritePainter painter) => painter.Pages.Select(p => p.Owner).Distinct().Order(StringComparer.Ordinal).ToList();
}
