/*
 * Paints small sprites of known shapes with SpritePainter and reads the texels back, to check
 * where shapes land, how far the painted part is trimmed, when textures are reused or remade, how
 * large sprites are tiled and how edges are smoothed. Each test asks Ready first and then makes a
 * painter of its own, so counts and peak scratch sizes start from nothing. Pixels are read through
 * Raylib images, flipped first where the row matters, and compared by Near, which allows small
 * rounding differences.
 */
using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Desktop.Tools;
using TillTime.Platform.Drawing;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, so the tests that share
/// this display take turns.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SpritePainterTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly Colour Red = Colour.Hex("#ff0000"), Blue = Colour.Hex("#0000ff"), Yellow = Colour.Hex("#ffff00");

    /// <summary>
    /// The "u" is concave, with a notch from x 20 to 40 below y 20: a fill that ignored the notch
    /// would colour the probe at (30, 40).
    /// </summary>
    private static readonly Dictionary<string, Sprite> Sprites = new()
    {
        ["badge"] = new Sprite("badge", 64, 64, [new RoundedRect(0, 0, 64, 64, 16, Red)]),
        ["fade"] = new Sprite("fade", 32, 64, [new RoundedRect(0, 0, 32, 64, 8, new Paint(Colour.White, To: Colour.Black))]),
        ["u"] = new Sprite("u", 60, 60, [new Polygon([new(0, 0), new(60, 0), new(60, 60), new(40, 60), new(40, 20), new(20, 20), new(20, 60), new(0, 60)], Blue)]),
        ["coin"] = new Sprite("coin", 64, 64, [new Ellipse(32, 32, 30, 30, new Paint(Blue, Outline: Yellow, OutlineWidth: 4))]),
        ["stroke"] = new Sprite("stroke", 64, 16, [new Line(new(8, 8), new(56, 8), 6, Colour.White)]),
    };

    /// <summary>Probes in sprite pixels; "clear" means fully transparent.</summary>
    [Theory]
    [InlineData("badge", 32, 32, "#ff0000ff")]
    [InlineData("badge", 32, 1, "#ff0000ff")]
    [InlineData("badge", 1, 1, "clear")]
    [InlineData("fade", 16, 2, "#f6f6f6ff")]
    [InlineData("fade", 16, 32, "#808080ff")]
    [InlineData("fade", 16, 62, "#0a0a0aff")]
    [InlineData("u", 10, 40, "#0000ffff")]
    [InlineData("u", 30, 40, "clear")]
    [InlineData("coin", 32, 32, "#0000ffff")]
    [InlineData("coin", 32, 4, "#ffff00ff")]
    [InlineData("coin", 2, 2, "clear")]
    [InlineData("stroke", 32, 8, "#ffffffff")]
    [InlineData("stroke", 32, 2, "clear")]
    public void Paints_shapes_where_they_are(string sprite, int x, int y, string expected)
    {
        if (!Ready()) return;
        using var painter = new SpritePainter();
        var painted = painter.Get(Sprites[sprite]);
        var got = Probe(painted, x, y);
        // Clear means all four channels near zero, so colour left under a zero alpha fails too.
        var want = expected == "clear" ? new Color(0, 0, 0, 0) : RaylibColours.Straight(Colour.Hex(expected));
        Assert.True(Near(got, want), $"{sprite} at ({x},{y}): {got} where {want} was expected");
    }

    /// <summary>The texel at sprite pixel (x, y); clear where the sprite's painted part ends, as nothing is drawn there.</summary>
    private static Color Probe(PaintedSprite painted, int x, int y)
    {
        var part = painted.Part;
        if (x < part.X || y < part.Y || x >= part.X + part.Width || y >= part.Y + part.Height) return new Color(0, 0, 0, 0);
        var image = Raylib.LoadImageFromTexture(painted.Texture);
        // The texture's rows come back bottom first, so the flip is needed before y can count down
        // from the top.
        Raylib.ImageFlipVertical(ref image);
        var s = painted.Scale;
        // Aims at the pixel's centre, measured from the painted part. For "stroke" at scale 1,
        // with a part starting at (4, 4) and an area at the origin, pixel (32, 8) gives 28.5 and
        // 4.5, so texel (28, 4).
        var got = Raylib.GetImageColor(image, (int)(painted.Area.X + (x - part.X + 0.5f) * s), (int)(painted.Area.Y + (y - part.Y + 0.5f) * s));
        Raylib.UnloadImage(image);
        return got;
    }

    [Theory]
    [InlineData("badge", 0, 0, 64, 64)]
    [InlineData("coin", 0, 0, 63, 63)]
    [InlineData("stroke", 4, 4, 56, 8)]
    public void Paints_only_what_the_shapes_touch_and_a_clear_pixel_round_it(string sprite, int x, int y, int width, int height)
    {
        if (!Ready()) return;
        using var painter = new SpritePainter();
        var painted = painter.Get(Sprites[sprite]);
        // The stroke runs from (8, 8) to (56, 8) and is 6 wide, so it covers x 5 to 59 and y 5 to
        // 11. One clear pixel round that gives 4 to 60 and 4 to 12, a part of 56x8. The badge
        // fills its canvas, and the part does not grow past it.
        Assert.Equal(new Rectangle(x, y, width, height), painted.Part);
        Assert.Equal((width, height), (painted.Texture.Width, painted.Texture.Height));
    }

    [Fact]
    public void Keeps_one_texture_per_sprite()
    {
        if (!Ready()) return;
        using var painter = new SpritePainter();
        var first = painter.Get(Sprites["badge"]);
        // Same compares references: the second Get must return the very object the first one made.
        Assert.Same(first, painter.Get(Sprites["badge"]));
        Assert.Equal(1, painter.Count);
        Assert.Equal(64, first.Texture.Width);
    }

    [Fact]
    public void Keeps_plain_textures_at_the_screen_scale_through_one_scratch_target()
    {
        if (!Ready()) return;
        using var painter = new SpritePainter();
        foreach (var sprite in Sprites.Values)
        {
            var painted = painter.Get(sprite);
            Assert.Equal((painted.Part.Width, painted.Part.Height), (painted.Texture.Width, painted.Texture.Height));
        }
        // One render target, as large as the largest sprite painted at twice its size, let go between paintings.
        Assert.Equal((128, 128), painter.PeakScratchSize);
        // The peak remembers the largest target used, while the current size is back to zero once
        // nothing is being painted.
        Assert.Equal((0, 0), painter.ScratchSize);

        painter.FollowScreenScale(1.2f);
        // A screen scale of 1.2 is rounded up to 1.5 for keeping: 64 x 1.5 = 96.
        Assert.Equal(96, painter.Get(Sprites["badge"]).Texture.Width);
        painter.FollowScreenScale(1f); // a smaller window keeps what it has
        Assert.Equal(96, painter.Get(Sprites["badge"]).Texture.Width);
        painter.FollowScreenScale(3f);
        // At a screen scale of 3 the sprite is kept at twice its size: its 56x8 part becomes
        // 112x16.
        Assert.Equal((112, 16), (painter.Get(Sprites["stroke"]).Texture.Width, painter.Get(Sprites["stroke"]).Texture.Height));
        // The peak has not moved although the badge was painted again at 1.5. The scratch follows
        // twice the sprite's own size, 128, and not twice the kept size, which would be 192.
        Assert.Equal((128, 128), painter.PeakScratchSize);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void Paints_a_large_sprite_in_tiles_through_a_small_scratch(float screenScale)
    {
        if (!Ready()) return;
        using var painter = new SpritePainter();
        painter.FollowScreenScale(screenScale);
        // Three tiles across and three down; four quarters split off the tiles' seams, so a tile copied to the wrong place shows.
        const int Across = 2 * SpriteRaster.TileColumns + 121, Down = 2 * SpriteRaster.TileRows + 45;
        // Both splits fall inside the middle tile, away from its seams, so that tile holds all
        // four colours.
        const int SplitX = SpriteRaster.TileColumns + 60, SplitY = SpriteRaster.TileRows + 22;
        static Polygon Quarter(float l, float t, float r, float b, Colour c) => new([new(l, t), new(r, t), new(r, b), new(l, b)], c);
        // Red is used twice, but at opposite corners, so quarters that share an edge always differ
        // in colour.
        var large = new Sprite("large", Across, Down, [Quarter(0, 0, SplitX, SplitY, Red), Quarter(SplitX, 0, Across, SplitY, Blue),
            Quarter(0, SplitY, SplitX, Down, Yellow), Quarter(SplitX, SplitY, Across, Down, Red)]);
        var painted = painter.Get(large);
        // The scratch holds one tile at twice its size at each of the three screen scales, however
        // large the sprite is.
        Assert.Equal((2 * SpriteRaster.TileColumns, 2 * SpriteRaster.TileRows), painter.PeakScratchSize);
        var image = Raylib.LoadImageFromTexture(painted.Texture);
        Raylib.ImageFlipVertical(ref image);
        // Across and Down are odd, so at scale 1.5 both end in a half texel, which must be rounded
        // up to keep the last column and row.
        Assert.Equal(((int)float.Ceiling(Across * painted.Scale), (int)float.Ceiling(Down * painted.Scale)), (image.Width, image.Height));
        // Pixels on each side of the tiles' seams and of the quarters' edges, and at the ends.
        const int C = SpriteRaster.TileColumns, R = SpriteRaster.TileRows;
        // Seams are probed on the very pixels that meet, as no colour changes there. The quarters'
        // edges are probed two pixels away, where smoothing does not blend the colours.
        int[] columns = [0, C - 1, C, SplitX - 2, SplitX + 2, 2 * C - 1, 2 * C, Across - 1];
        int[] rows = [0, R - 1, R, SplitY - 2, SplitY + 2, 2 * R - 1, 2 * R, Down - 1];
        foreach (var x in columns)
            foreach (var y in rows)
            {
                var want = (x < SplitX, y < SplitY) switch { (true, true) => Red, (false, true) => Blue, (true, false) => Yellow, _ => Red };
                var got = Raylib.GetImageColor(image, (int)((x + 0.5f) * painted.Scale), (int)((y + 0.5f) * painted.Scale));
                Assert.True(Near(got, RaylibColours.Straight(want)), $"pixel ({x}, {y}) at scale {painted.Scale}: {got}");
            }
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void Smooths_edges_when_kept_at_the_sprite_size()
    {
        if (!Ready()) return;
        using var painter = new SpritePainter();
        // A square edge halfway through a pixel: painted at twice the size, the pixel keeps half of it.
        var half = new Sprite("half", 8, 8, [new Polygon([new(0, 0), new(4.5f, 0), new(4.5f, 8), new(0, 8)], Red)]);
        // No flip or offset is needed: the shape starts at x 0, and the rows near the middle are
        // all alike.
        var image = Raylib.LoadImageFromTexture(painter.Get(half).Texture);
        var edge = Raylib.GetImageColor(image, 4, 4);
        Raylib.UnloadImage(image);
        // Column 4 is two texels wide in the scratch, one red and one clear. Their average is half
        // of every channel, so red is 128 along with alpha: the colour is stored multiplied by its
        // alpha.
        Assert.True(Near(edge, new Color(128, 0, 0, 128)), $"edge pixel {edge}");
    }

    [Fact]
    public void Writes_a_contact_sheet_of_every_sprite()
    {
        if (!Ready()) return;
        var file = Path.Combine(Path.GetTempPath(), $"tilltime-sheet-{Guid.NewGuid():N}.png");
        using var painter = new SpritePainter();
        using var fonts = new FontCache(FontFile.Shipped());
        try
        {
            // The problem text becomes the assertion's message, so a failed write says why.
            Assert.True(SpriteSheet.Write(file, [.. Sprites.Values], painter, fonts, out var problem), problem);
            var image = Raylib.LoadImage(file);
            // Only a lower bound: five sprites side by side, each at least 32 wide, and more
            // height than the tallest, which is 64.
            Assert.True(image.Width > 5 * 32 && image.Height > 64, $"sheet of {image.Width}x{image.Height}");
            Raylib.UnloadImage(image);
        }
        finally
        {
            // Delete does nothing when the file is not there, so a failed write keeps its own
            // error.
            File.Delete(file);
        }
    }

    /// <summary>
    /// Callers return on false, so without a display a test counts as passed and only this line in
    /// its output shows that it was skipped.
    /// </summary>
    private bool Ready()
    {
        if (!display.Ready) output.WriteLine($"Skipped: {display.Why}");
        return display.Ready;
    }

    /// <summary>
    /// Each channel, alpha included, may be off by 10 at most: 246 accepts 236 and upwards.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) <= 10 && Math.Abs(a.G - b.G) <= 10 && Math.Abs(a.B - b.B) <= 10 && Math.Abs(a.A - b.A) <= 10;
}
