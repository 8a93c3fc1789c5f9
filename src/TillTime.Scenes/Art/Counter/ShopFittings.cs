using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>The shop itself: walls and floor, the three wall shelf pages, the trolley and the counter.</summary>
public sealed class ShopFittings
{
    public const int ScreenWidth = 1280, ScreenHeight = 720, ShelfHeight = 360;

    /// <summary>Where the goods stand on a shelf page: two rows of seven, the y of each row's plank top.</summary>
    public static readonly IReadOnlyList<float> ShelfRows = [166, 340];

    /// <summary>A plank's height above its row's line: the price tags with the goods' names are pinned to it.</summary>
    public const float PlankHeight = 18f;

    private static readonly Colour[] ShelfBacks = [Colour.Hex("#d8f0d0"), Colour.Hex("#d4e8f7"), Colour.Hex("#efdcf3")];

    internal ShopFittings(ArtBook book)
    {
        Background = book.Keep(DrawBackground());
        Shelves = [.. ShelfBacks.Select((back, page) => book.Keep(DrawShelf(page, back)))];
        TrolleyBack = book.Keep(DrawTrolleyBack());
        TrolleyFront = book.Keep(DrawTrolleyFront());
        TrolleyWheel = book.Keep(DrawTrolleyWheel());
        CounterBack = book.Keep(DrawCounterBack());
        CounterFront = book.Keep(DrawCounterFront());
    }

    /// <summary>Walls with bunting and a tiled floor, the size of the screen.</summary>
    public Sprite Background { get; }

    /// <summary>The three shelf pages, each as wide as the screen.</summary>
    public IReadOnlyList<Sprite> Shelves { get; }

    /// <summary>The inside of the trolley's basket: goods in the trolley lie on it, under <see cref="TrolleyFront"/>.</summary>
    public Sprite TrolleyBack { get; }

    /// <summary>The trolley's wire front, frame, handle and wheels, drawn over its contents.</summary>
    public Sprite TrolleyFront { get; }

    /// <summary>One of the trolley's wheels, with spokes so that its turning shows: laid over a wheel of <see cref="TrolleyFront"/>.</summary>
    public Sprite TrolleyWheel { get; }

    /// <summary>Where the trolley's wheels stand in <see cref="TrolleyFront"/>, from its centre, and their radius.</summary>
    public static readonly IReadOnlyList<(float X, float Y)> TrolleyWheels = [(96f - TrolleyWidth / 2f, 276f - TrolleyHeight / 2f), (284f - TrolleyWidth / 2f, 276f - TrolleyHeight / 2f)];

    /// <summary>The counter's top, on which the goods stand.</summary>
    public Sprite CounterBack { get; }

    /// <summary>The counter's front panel, in front of the customer.</summary>
    public Sprite CounterFront { get; }

    private static SpriteSketch DrawBackground()
    {
        var s = new SpriteSketch("shop.background", ScreenWidth, ScreenHeight);
        s.Rect(0, 0, ScreenWidth, 520, 0, Brush.Fade(Colour.Hex("#fde9c9"), Colour.Hex("#f6d3a6")));
        s.Rect(0, 470, ScreenWidth, 50, 0, Brush.Fade(Wood, WoodDark));
        s.Rect(0, 466, ScreenWidth, 8, 0, Light(Wood, 0.3f));
        var tiles = new[] { Colour.Hex("#f3e2c4"), Colour.Hex("#e2c79e") };
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 16; col++)
                s.Rect(col * 80, 520 + row * 50, 80, 50, 0, tiles[(row + col) % 2]);
        s.Rect(0, 520, ScreenWidth, 6, 0, Brush.Shadow);
        Bunting(s, 0, ScreenWidth, 14);
        return s;
    }

    /// <summary>A string of little flags across the top of a wall.</summary>
    private static void Bunting(SpriteSketch s, float left, float right, float y)
    {
        Colour[] flags = [Red, Yellow, Teal, Orange, Purple, Green];
        s.Rect(left, y - 1.5f, right - left, 3, 0, Ink);
        var i = 0;
        for (var x = left + 20; x + 40 <= right; x += 60, i++)
            s.Poly(Brush.Soft(flags[i % flags.Length], 2.5f), (x, y), (x + 40, y), (x + 20, y + 36));
    }

    private static SpriteSketch DrawShelf(int page, Colour back)
    {
        var s = new SpriteSketch($"shop.shelf.{page}", ScreenWidth, ShelfHeight);
        s.Rect(20, 10, ScreenWidth - 40, ShelfHeight - 14, 0, Brush.Fade(back, Shade(back, 0.12f)));
        for (var x = 120f; x < ScreenWidth - 40; x += 176)
            s.Line(x, 16, x, ShelfHeight - 10, 2, Shade(back, 0.08f));
        foreach (var top in ShelfRows)
        {
            s.Rect(20, top + 2, ScreenWidth - 40, 10, 0, Brush.Shadow);
            s.Rect(16, top - 18, ScreenWidth - 32, 18, 4, Brush.Soft(Wood));
        }
        s.Rect(2, 2, 26, ShelfHeight - 4, 6, Brush.Side(WoodDark));
        s.Rect(ScreenWidth - 28, 2, 26, ShelfHeight - 4, 6, Brush.Side(WoodDark));
        s.Rect(2, 2, ScreenWidth - 4, 16, 6, Brush.Soft(WoodDark));
        return s;
    }

    private const int TrolleyWidth = 360, TrolleyHeight = 300;

    private static SpriteSketch DrawTrolleyBack()
    {
        var s = new SpriteSketch("shop.trolley.back", TrolleyWidth, TrolleyHeight);
        s.Poly(Brush.Rimmed(Shade(Sky, 0.35f), 4), (40, 60), (340, 60), (306, 210), (74, 210));
        s.Poly(new Paint(Shade(Sky, 0.5f)), (48, 66), (332, 66), (326, 92), (54, 92));
        return s;
    }

    private static SpriteSketch DrawTrolleyFront()
    {
        var s = new SpriteSketch("shop.trolley.front", TrolleyWidth, TrolleyHeight);
        var wire = Steel;
        s.Poly(new Paint(Sky.WithAlpha(0.35f)), (52, 120), (328, 120), (306, 210), (74, 210));
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            s.Line(52 + 276 * t, 120, 74 + 232 * t, 210, 4, wire);
        }
        foreach (var y in new[] { 150f, 180f })
        {
            var inset = (y - 120) / 90 * 22;
            s.Line(52 + inset, y, 328 - inset, y, 4, wire);
        }
        s.Outline(40, 60, 340, 60, 10, Palette.Light(wire, 0.2f));
        s.Outline(52, 120, 328, 120, 8, wire);
        s.Outline(74, 210, 306, 210, 8, wire);
        s.Outline(340, 60, 306, 210, 8, wire);
        s.Outline(40, 60, 74, 210, 8, wire);
        s.Outline(40, 60, 14, 20, 9, wire);
        s.Outline(14, 18, 44, 18, 14, Red);
        s.Outline(100, 210, 92, 260, 8, wire).Outline(280, 210, 288, 260, 8, wire);
        s.Outline(80, 260, 300, 260, 8, wire);
        foreach (var x in new[] { 96f, 284f })
        {
            s.Circle(x, 276, 18, Brush.Soft(Colour.Hex("#4a4a58"), 4));
            s.Circle(x, 276, 7, Grey);
        }
        return s;
    }

    private const int WheelSize = 44;

    private static SpriteSketch DrawTrolleyWheel()
    {
        var s = new SpriteSketch("shop.trolley.wheel", WheelSize, WheelSize);
        const float c = WheelSize / 2f;
        s.Circle(c, c, 18, Brush.Soft(Colour.Hex("#4a4a58"), 4));
        s.Circle(c, c, 11, Palette.Light(Grey, 0.25f));
        for (var i = 0; i < 3; i++)
        {
            var a = i * float.Pi / 3f;
            var (dx, dy) = (10f * float.Cos(a), 10f * float.Sin(a));
            s.Line(c - dx, c - dy, c + dx, c + dy, 3, Colour.Hex("#4a4a58"));
        }
        s.Circle(c, c, 4, Grey);
        s.Circle(c + 13f, c, 3, Red); // the valve: it shows which way the wheel turns
        return s;
    }

    private static SpriteSketch DrawCounterBack()
    {
        var s = new SpriteSketch("shop.counter.back", ScreenWidth, 120);
        s.Rect(0, 0, ScreenWidth, 120, 0, Brush.Fade(Colour.Hex("#f4efe8"), Colour.Hex("#d8d0c6")));
        foreach (var (x, w) in new (float, float)[] { (120, 260), (520, 180), (900, 300) })
            s.Line(x, 40, x + w, 60, 3, Colour.Hex("#e6ddd2"));
        s.Rect(0, 108, ScreenWidth, 12, 0, Colour.Hex("#bdb2a6"));
        s.Rect(0, 0, ScreenWidth, 4, 0, Ink);
        return s;
    }

    private static SpriteSketch DrawCounterFront()
    {
        var s = new SpriteSketch("shop.counter.front", ScreenWidth, 240);
        s.Rect(0, 0, ScreenWidth, 240, 0, Brush.Fade(Wood, WoodDark));
        s.Rect(0, 0, ScreenWidth, 22, 0, Brush.Fade(Light(Teal, 0.2f), Shade(Teal, 0.15f)));
        s.Rect(0, 20, ScreenWidth, 4, 0, Ink);
        for (var i = 0; i < 5; i++)
            s.Rect(40 + i * 244, 48, 224, 160, 18, new Paint(Light(Wood, 0.12f), Shade(Wood, 0.12f), Outline: Shade(WoodDark, 0.3f), OutlineWidth: 4));
        return s;
    }
}
