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
        Wall = book.Keep(DrawWall(), nineSlice: (WallEdge, 0, WallEdge, 0));
        FloorTiles = book.Keep(DrawFloorTiles());
        FloorShadow = book.Keep(new SpriteSketch("shop.floor.shadow", 2 * WallEdge + 4, FloorShadowHeight).Rect(0, 0, 2 * WallEdge + 4, FloorShadowHeight, 0, Brush.Shadow),
            nineSlice: (WallEdge, 0, WallEdge, 0));
        Bunting = book.Keep(DrawBunting());
        Shelves = [.. ShelfBacks.Select((back, page) => book.Keep(DrawShelfBack(page, back), nineSlice: (ShelfEdge, 0, ShelfEdge, 0)))];
        ShelfLines = [.. ShelfBacks.Select((back, page) => book.Keep(DrawShelfLine(page, back)))];
        ShelfFront = book.Keep(DrawShelfFront(), nineSlice: (ShelfEdge, 0, ShelfEdge, 0));
        TrolleyBack = book.Keep(DrawTrolleyBack());
        TrolleyFront = book.Keep(DrawTrolleyFront());
        TrolleyWheel = book.Keep(DrawTrolleyWheel());
        CounterBack = book.Keep(DrawCounterBack(), nineSlice: (WallEdge, 0, WallEdge, 0));
        CounterScratches = book.Keep(DrawCounterScratches());
        CounterFront = book.Keep(DrawCounterFront(), nineSlice: (WallEdge, 0, WallEdge, 0));
        CounterPanel = book.Keep(DrawCounterPanel());
    }

    /// <summary>
    /// The wall with its rail and the bunting's string over the floor's lighter tiles, top to bottom of the screen
    /// and <see cref="Overhang"/> beyond each edge: the same from left to right, so it is a narrow strip that
    /// stretches between its edges (nine-sliced). Under <see cref="FloorTiles"/> and <see cref="Bunting"/>.
    /// </summary>
    public Sprite Wall { get; }

    /// <summary>The floor's darker tiles: one stretch of 160 pixels, repeated along the floor from <see cref="FloorTop"/>.</summary>
    public Sprite FloorTiles { get; }

    /// <summary>The wall's shadow across the top of the floor, over its tiles: a strip, nine-sliced like <see cref="Wall"/>.</summary>
    public Sprite FloorShadow { get; }

    public const int FloorShadowHeight = 6;

    /// <summary>Six flags of the bunting, repeated along its string from x = <see cref="BuntingLeft"/>.</summary>
    public Sprite Bunting { get; }

    /// <summary>Pixels the wall reaches past the screen's edges, so that filtering at another scale finds wall there too.</summary>
    public const int Overhang = 2;

    public const float FloorTop = 520, BuntingLeft = 10;
    private const int WallEdge = 2, FloorTileWidth = 160, FlagStep = 60, BuntingHeight = 54;
    private const float StringY = 14;

    /// <summary>
    /// The backs of the three shelf pages, each drawn as wide as the screen: the same from left to right between
    /// its edges, so a narrow strip, nine-sliced. <see cref="ShelfLines"/> and then <see cref="ShelfFront"/> lie over it.
    /// </summary>
    public IReadOnlyList<Sprite> Shelves { get; }

    /// <summary>Each page's faint upright line between two bays, one bay of <see cref="ShelfBay"/> pixels wide, repeated from x = <see cref="ShelfBaysLeft"/>.</summary>
    public IReadOnlyList<Sprite> ShelfLines { get; }

    /// <summary>The planks, their shadows, the posts and the top rail, the same on every page; nine-sliced like <see cref="Shelves"/>.</summary>
    public Sprite ShelfFront { get; }

    public const float ShelfBay = 176, ShelfBaysLeft = 120 - ShelfBay / 2, ShelfBays = 7;

    /// <summary>The strip's edges, which keep the posts and the rounded ends, and its width.</summary>
    private const int ShelfEdge = 30, ShelfStrip = 2 * ShelfEdge + 4;

    /// <summary>The inside of the trolley's basket: goods in the trolley lie on it, under <see cref="TrolleyFront"/>.</summary>
    public Sprite TrolleyBack { get; }

    /// <summary>The trolley's wire front, frame, handle and wheels, drawn over its contents.</summary>
    public Sprite TrolleyFront { get; }

    /// <summary>One of the trolley's wheels, with spokes so that its turning shows: laid over a wheel of <see cref="TrolleyFront"/>.</summary>
    public Sprite TrolleyWheel { get; }

    /// <summary>Where the trolley's wheels stand in <see cref="TrolleyFront"/>, from its centre, and their radius.</summary>
    public static readonly IReadOnlyList<(float X, float Y)> TrolleyWheels = [(96f - TrolleyWidth / 2f, 276f - TrolleyHeight / 2f), (284f - TrolleyWidth / 2f, 276f - TrolleyHeight / 2f)];

    /// <summary>The counter's top, on which the goods stand: a strip, nine-sliced across the screen, <see cref="CounterScratches"/> over it.</summary>
    public Sprite CounterBack { get; }

    /// <summary>The few scratches on the counter's top, on a canvas of the top's size.</summary>
    public Sprite CounterScratches { get; }

    /// <summary>The counter's front, in front of the customer: a strip, nine-sliced across the screen, with <see cref="CounterPanel"/> repeated on it.</summary>
    public Sprite CounterFront { get; }

    /// <summary>
    /// One of the front's inset panels with the gap after it, repeated <see cref="CounterPanelsWidth"/> along the
    /// front from (<see cref="CounterPanelsLeft"/>, <see cref="CounterPanelsTop"/>); the panel stands 2 pixels in.
    /// </summary>
    public Sprite CounterPanel { get; }

    public const float CounterBackHeight = 120, CounterFrontHeight = 240, CounterPanelsLeft = 38, CounterPanelsTop = 46;
    private const float CounterPanelWidth = 224, CounterPanelStep = 244, CounterPanelHeight = 160;

    /// <summary>Five panels: four with their gaps and the last one.</summary>
    public const float CounterPanelsWidth = 4 * CounterPanelStep + CounterPanelWidth + 4;

    private static readonly Colour[] FloorColours = [Colour.Hex("#f3e2c4"), Colour.Hex("#e2c79e")];

    private static SpriteSketch DrawWall()
    {
        const float w = 2 * WallEdge + 4;
        var s = new SpriteSketch("shop.wall", (int)w, ScreenHeight + 2 * Overhang);
        s.Rect(0, 0, w, Overhang, 0, Colour.Hex("#fde9c9"));
        // The screen's own coordinates from here on, Overhang lower.
        const float y = Overhang;
        s.Rect(0, y, w, FloorTop, 0, Brush.Fade(Colour.Hex("#fde9c9"), Colour.Hex("#f6d3a6")));
        s.Rect(0, y + 470, w, 50, 0, Brush.Fade(Wood, WoodDark));
        s.Rect(0, y + 466, w, 8, 0, Light(Wood, 0.3f));
        s.Rect(0, y + FloorTop, w, ScreenHeight - FloorTop + Overhang, 0, FloorColours[0]);
        s.Rect(0, y + StringY - 1.5f, w, 3, 0, Ink);
        return s;
    }

    /// <summary>Two columns of tiles, four rows, the darker ones only.</summary>
    private static SpriteSketch DrawFloorTiles()
    {
        var s = new SpriteSketch("shop.floor", FloorTileWidth, (int)(ScreenHeight - FloorTop));
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 2; col++)
                if ((row + col) % 2 == 1)
                    s.Rect(col * 80, row * 50, 80, 50, 0, FloorColours[1]);
        return s;
    }

    /// <summary>A string's worth of little flags, one of each colour, each a step apart.</summary>
    private static SpriteSketch DrawBunting()
    {
        Colour[] flags = [Red, Yellow, Teal, Orange, Purple, Green];
        var s = new SpriteSketch("shop.bunting", flags.Length * FlagStep, BuntingHeight);
        for (var i = 0; i < flags.Length; i++)
        {
            var x = BuntingLeft + i * FlagStep;
            s.Poly(Brush.Soft(flags[i], 2.5f), (x, StringY), (x + 40, StringY), (x + 20, StringY + 36));
        }
        return s;
    }

    /// <summary>Where a place across a whole shelf page lies on the strip: the right half moves left by what the strip leaves out.</summary>
    private static float OnStrip(float x) => x < ScreenWidth / 2f ? x : x - (ScreenWidth - ShelfStrip);

    private static SpriteSketch DrawShelfBack(int page, Colour back)
    {
        var s = new SpriteSketch($"shop.shelf.{page}", ShelfStrip, ShelfHeight);
        s.Rect(20, 10, OnStrip(ScreenWidth - 20) - 20, ShelfHeight - 14, 0, Brush.Fade(back, Shade(back, 0.12f)));
        return s;
    }

    private static SpriteSketch DrawShelfLine(int page, Colour back)
    {
        var s = new SpriteSketch($"shop.shelf.{page}.line", (int)ShelfBay, ShelfHeight);
        s.Line(ShelfBay / 2, 16, ShelfBay / 2, ShelfHeight - 10, 2, Shade(back, 0.08f));
        return s;
    }

    private static SpriteSketch DrawShelfFront()
    {
        var s = new SpriteSketch("shop.shelf.front", ShelfStrip, ShelfHeight);
        foreach (var top in ShelfRows)
        {
            s.Rect(20, top + 2, OnStrip(ScreenWidth - 20) - 20, 10, 0, Brush.Shadow);
            s.Rect(16, top - 18, OnStrip(ScreenWidth - 16) - 16, 18, 4, Brush.Soft(Wood));
        }
        s.Rect(2, 2, 26, ShelfHeight - 4, 6, Brush.Side(WoodDark));
        s.Rect(OnStrip(ScreenWidth - 28), 2, 26, ShelfHeight - 4, 6, Brush.Side(WoodDark));
        s.Rect(2, 2, OnStrip(ScreenWidth - 2) - 2, 16, 6, Brush.Soft(WoodDark));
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
        const float w = 2 * WallEdge + 4;
        var s = new SpriteSketch("shop.counter.back", (int)w, (int)CounterBackHeight);
        s.Rect(0, 0, w, CounterBackHeight, 0, Brush.Fade(Colour.Hex("#f4efe8"), Colour.Hex("#d8d0c6")));
        s.Rect(0, 108, w, 12, 0, Colour.Hex("#bdb2a6"));
        s.Rect(0, 0, w, 4, 0, Ink);
        return s;
    }

    private static SpriteSketch DrawCounterScratches()
    {
        var s = new SpriteSketch("shop.counter.scratches", ScreenWidth, (int)CounterBackHeight);
        foreach (var (x, w) in new (float, float)[] { (120, 260), (520, 180), (900, 300) })
            s.Line(x, 40, x + w, 60, 3, Colour.Hex("#e6ddd2"));
        return s;
    }

    private static SpriteSketch DrawCounterFront()
    {
        const float w = 2 * WallEdge + 4;
        var s = new SpriteSketch("shop.counter.front", (int)w, (int)CounterFrontHeight);
        s.Rect(0, 0, w, CounterFrontHeight, 0, Brush.Fade(Wood, WoodDark));
        s.Rect(0, 0, w, 22, 0, Brush.Fade(Light(Teal, 0.2f), Shade(Teal, 0.15f)));
        s.Rect(0, 20, w, 4, 0, Ink);
        return s;
    }

    private static SpriteSketch DrawCounterPanel()
    {
        var s = new SpriteSketch("shop.counter.panel", (int)CounterPanelStep, (int)CounterPanelHeight + 4);
        s.Rect(2, 2, CounterPanelWidth, CounterPanelHeight, 18, new Paint(Light(Wood, 0.12f), Shade(Wood, 0.12f), Outline: Shade(WoodDark, 0.3f), OutlineWidth: 4));
        return s;
    }
}
