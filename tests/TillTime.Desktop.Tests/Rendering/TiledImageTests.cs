using System.Numerics;
using TillTime.Desktop.Tests.Support;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// A tiled image shows what one picture of all its tiles would, the last row and column cut at its edge, in a window
/// of the reference size (at other scales only the tiles' own edges may filter a little differently).
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TiledImageTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly Colour Dark = Colour.Hex("#6a3d20");

    /// <summary>Two squares of a checker and a flag standing clear of the tile's edges.</summary>
    private static Shape[] Tile(float x, float y) =>
    [
        new RoundedRect(x, y, 40, 30, 0, Dark),
        new RoundedRect(x + 40, y + 30, 40, 30, 0, Dark),
        new Polygon([new(x + 50, y + 4), new(x + 74, y + 4), new(x + 62, y + 26)], new Paint(Colour.Hex("#d04040"), Outline: Colour.Hex("#202020"), OutlineWidth: 2)),
    ];

    [Fact]
    public void Shows_as_one_picture_of_its_tiles_would()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        // 7.5 tiles across and 2.5 down.
        var size = new Vector2(600, 150);
        var tile = new Sprite("tile", 80, 60, Tile(0, 0));
        var shapes = new List<Shape>();
        for (var y = 0; y < size.Y; y += 60)
            for (var x = 0; x < size.X; x += 80)
                shapes.AddRange(Tile(x, y));
        var whole = new Sprite("tiles", (int)size.X, (int)size.Y, shapes) { NineSlice = (1, 1, 1, 1) };

        var tiled = Draw(tile, size, tiledImage: true);
        var reference = Draw(whole, size, tiledImage: false);
        Assert.Equal(0, WindowShot.Differing(reference, tiled));
    }

    private static Raylib_cs.Color[] Draw(Sprite sprite, Vector2 size, bool tiledImage) => WindowShot.Take(width: 1280, build: scene =>
    {
        var canvas = WindowShot.GreyCanvas(scene);
        var floor = canvas.Create("Floor");
        floor.Add<UiRect>(r => r.Size = size);
        floor.Add<UiImage>(i => { i.Sprite = sprite; i.Colour = Colour.White; i.Tiled = tiledImage; });
    });
}
