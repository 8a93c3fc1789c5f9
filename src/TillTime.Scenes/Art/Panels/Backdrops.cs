using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>Full-screen pictures: the splash, the menu's shop front, the title logo and the fade.</summary>
public sealed class Backdrops
{
    public const int Width = 1280, Height = 720;

    internal Backdrops(ArtBook book)
    {
        Splash = book.Keep(DrawSplash());
        Menu = book.Keep(DrawMenu());
        Logo = book.Keep(DrawLogo());
        Icon = book.Keep(DrawIcon());
        Fade = book.Keep(new SpriteSketch("fade", 64, 64).Rect(0, 0, 64, 64, 0, Colour.Black));
    }

    public Sprite Splash { get; }

    /// <summary>A shop front under a striped awning, with the sky left open for <see cref="Logo"/>.</summary>
    public Sprite Menu { get; }

    /// <summary>"TILL TIME" in painted capitals.</summary>
    public Sprite Logo { get; }

    /// <summary>The logo's capitals in two lines on a sky tile: the game's icon, for the window and the desktop.</summary>
    public Sprite Icon { get; }

    /// <summary>Plain black, stretched over the screen and faded by its alpha.</summary>
    public Sprite Fade { get; }

    private static SpriteSketch DrawSplash()
    {
        var s = new SpriteSketch("backdrop.splash", Width, Height);
        s.Rect(0, 0, Width, Height, 0, Brush.Fade(Colour.Hex("#ffd76a"), Colour.Hex("#f59a3c")));
        // Centre and radius of five pale discs. No two overlap: the big one and (980, 560, 80) are
        // 394 apart against radii of 340 together, so the faint white is not doubled anywhere.
        foreach (var (x, y, r) in new (float, float, float)[] { (160, 140, 90), (1100, 120, 120), (980, 560, 80), (260, 560, 120), (640, 360, 260) })
            s.Circle(x, y, r, new Paint(White.WithAlpha(0.14f)));
        return s;
    }

    private static SpriteSketch DrawMenu()
    {
        var s = new SpriteSketch("backdrop.menu", Width, Height);
        s.Rect(0, 0, Width, Height, 0, Brush.Fade(Colour.Hex("#7fcff5"), Colour.Hex("#cdeefc")));
        foreach (var (x, y, w) in new (float, float, float)[] { (140, 70, 170), (980, 110, 210), (560, 40, 130) })
            Cloud(s, x, y, w);
        // The wall ends at 692, two pixels below the top of the pavement, which is painted last
        // and hides the seam.
        s.Rect(80, 300, 1120, 392, 0, Brush.Rimmed(Colour.Hex("#f7e3c0"), 5));
        Awning(s, 60, 280, 1160, 80);
        foreach (var x in new[] { 140f, 820f })
        {
            s.Rect(x, 400, 320, 200, 12, Brush.Rimmed(Light(Sky, 0.3f), 5));
            s.Rect(x + 10, 500, 300, 12, 0, Wood);
            s.Poly(new Paint(White.WithAlpha(0.4f)), (x + 40, 410), (x + 110, 410), (x + 30, 590), (x + 14, 590), (x + 14, 470));
        }
        s.Rect(540, 400, 200, 290, 10, Brush.Rimmed(Teal, 5));
        s.Rect(560, 420, 160, 150, 8, Brush.Rimmed(Light(Sky, 0.3f), 4));
        s.Circle(700, 620, 9, Brush.Rimmed(Gold, 3));
        s.Rect(0, 690, Width, 30, 0, Brush.Fade(Grey, Steel));
        return s;
    }

    private static void Cloud(SpriteSketch s, float x, float y, float w)
    {
        // Every offset scales with w, and y is not the top: the higher puff rises 0.12 w above it,
        // about 20 pixels for a width of 170.
        var puff = new Paint(White.WithAlpha(0.9f));
        s.Oval(x + w / 2, y + w * 0.22f, w / 2, w * 0.16f, puff);
        s.Circle(x + w * 0.35f, y + w * 0.12f, w * 0.17f, puff).Circle(x + w * 0.6f, y + w * 0.08f, w * 0.2f, puff);
    }

    /// <summary>A red and white striped awning with a scalloped edge.</summary>
    private static void Awning(SpriteSketch s, float x, float y, float w, float h)
    {
        const int stripes = 16;
        // 1160 / 16 gives stripes 72.5 wide. The scallops hang another 30 pixels, to about 390,
        // just clear of the windows at 400.
        var stripe = w / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var colour = i % 2 == 0 ? Red : Paper;
            var left = x + i * stripe;
            s.Rect(left, y, stripe, h, 0, colour);
            s.Poly(Brush.Rimmed(colour, 4), Figures.Arc(left + stripe / 2, y + h, stripe / 2, stripe / 2.4f, 0, 180, 10));
        }
        s.Rect(x, y, w, h, 0, new Paint(Colour.Clear, Outline: Ink, OutlineWidth: 5));
        s.Rect(x - 10, y - 20, w + 20, 24, 8, Brush.Soft(Shade(Red, 0.2f), 5));
    }

    private static SpriteSketch DrawLogo()
    {
        var s = new SpriteSketch("logo", 860, 220);
        // Three passes share one text and one x, the middle of the canvas: shadow, body, then a
        // thinner highlight. Change text or x in all three, or the layers come apart.
        StrokeFont.Write(s, "TILL TIME", 430, 118, 128, 34, Ink.WithAlpha(0.3f), 6);
        StrokeFont.Write(s, "TILL TIME", 430, 106, 128, 34, Yellow, 6);
        StrokeFont.Write(s, "TILL TIME", 430, 98, 128, 10, Light(Yellow, 0.6f), 0);
        return s;
    }

    private static SpriteSketch DrawIcon()
    {
        const int Size = 256;
        var s = new SpriteSketch("icon", Size, Size);
        s.Rect(8, 8, Size - 16, Size - 16, 44, Brush.Rimmed(Sky, 8));
        // As large as the wider word fits the tile, with the logo's proportions of stroke to height.
        var height = 186 / StrokeFont.Measure("TIME", 1);
        var stroke = height * 34 / 128;
        foreach (var (word, y) in new[] { ("TILL", 84f), ("TIME", 178f) })
        {
            StrokeFont.Write(s, word, Size / 2, y + 8, height, stroke, Ink.WithAlpha(0.3f), 5);
            StrokeFont.Write(s, word, Size / 2, y, height, stroke, Yellow, 5);
            StrokeFont.Write(s, word, Size / 2, y - 6, height, stroke * 0.3f, Light(Yellow, 0.6f), 0);
        }
        return s;
    }
}
