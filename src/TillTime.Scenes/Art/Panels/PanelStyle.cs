/*
 * Paints the game's panel and button artwork once, in the constructor, and hands out the finished
 * sprites through get-only properties. Each private draw method builds one sketch in painter's
 * order, with shadow or lower body first, then the face, then the highlight, so the order of calls
 * inside it decides what covers what. The constructor passes each sketch to the art book, adding
 * edge widths for the pieces that stretch; the others go in without edges. Those widths must keep
 * matching the corner sizes drawn in the methods below.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>The look of every panel: the stretching panel and buttons, the title ribbon, stars, lock, level buttons and loading bar.</summary>
public sealed class PanelStyle
{
    internal PanelStyle(ArtBook book)
    {
        // The outer corner ends at x = 4 + 44 = 48 and the inner one at 20 + 30 = 50, so a left
        // edge of 56 holds both curves and only straight frame stretches.
        Panel = book.Keep(DrawPanel(), (56, 56, 56, 56));
        // The tails, folds and rounded band ends lie within 120 pixels of each side, which leaves
        // the plain band from 120 to 400 to stretch. The zeros give the ribbon no top or bottom
        // edge.
        Ribbon = book.Keep(DrawRibbon(), (120, 0, 120, 0));
        GreenButton = book.Keep(DrawButton("green", Green), ButtonEdges);
        BlueButton = book.Keep(DrawButton("blue", Blue), ButtonEdges);
        OrangeButton = book.Keep(DrawButton("orange", Orange), ButtonEdges);
        RedButton = book.Keep(DrawButton("red", Red), ButtonEdges);
        GreyButton = book.Keep(DrawButton("grey", Steel), ButtonEdges);
        // Both stars use the same canvas and points, so an earned star can take an empty one's
        // place without shifting.
        Star = book.Keep(DrawStar("star", Brush.Soft(Gold, 5), gleam: true));
        StarEmpty = book.Keep(DrawStar("star.empty", new Paint(Shade(Grey, 0.35f), Shade(Grey, 0.5f), Outline: Ink, OutlineWidth: 5), gleam: false));
        Leaf = book.Keep(DrawLeaf());
        Lock = book.Keep(DrawLock());
        LevelButton = book.Keep(DrawLevelButton("level-button", Blue));
        LevelButtonLocked = book.Keep(DrawLevelButton("level-button.locked", Steel));
        // The cap ends at x = 2 + 28 = 30 here and at x = 20 on the fill, which is where each edge
        // width comes from.
        LoadingFrame = book.Keep(DrawLoadingFrame(), (30, 0, 30, 0));
        LoadingFill = book.Keep(DrawLoadingFill(), (20, 0, 20, 0));
    }

    /// <summary>
    /// Left, top, right and bottom, shared by the five buttons. The bottom is deeper than the top
    /// because the darker lower body shows there. On the 240 x 100 sketch these widths leave a
    /// middle of 152 x 12 to stretch, and the highlight, which ends at y = 32, stays inside the top
    /// 40.
    /// </summary>
    private static readonly (int, int, int, int) ButtonEdges = (44, 40, 44, 48);

    /// <summary>A cream panel in an orange frame; stretches by its nine-slice edges.</summary>
    public Sprite Panel { get; }

    /// <summary>A red ribbon for a panel's title; stretches across its middle.</summary>
    public Sprite Ribbon { get; }

    public Sprite GreenButton { get; }
    public Sprite BlueButton { get; }
    public Sprite OrangeButton { get; }
    public Sprite RedButton { get; }

    /// <summary>A button that cannot do what it says now (a good too dear to buy): steel grey.</summary>
    public Sprite GreyButton { get; }

    public Sprite Star { get; }
    public Sprite StarEmpty { get; }
    public Sprite Lock { get; }

    /// <summary>The sign of relaxed play, on the clock and in place of stars: a green leaf on its stalk, 128 x 128.</summary>
    public Sprite Leaf { get; }

    /// <summary>The tile of an unlocked level, with room for its number and its stars.</summary>
    public Sprite LevelButton { get; }

    public Sprite LevelButtonLocked { get; }

    /// <summary>The loading bar's track; its fill goes 10 pixels in from the top left.</summary>
    public Sprite LoadingFrame { get; }

    public Sprite LoadingFill { get; }

    private static SpriteSketch DrawPanel()
    {
        var s = new SpriteSketch("panel", 200, 200);
        s.Rect(4, 12, 192, 186, 44, Brush.Shadow);
        s.Rect(4, 2, 192, 186, 44, Brush.Soft(Orange, 4));
        s.Rect(20, 18, 160, 154, 30, new Paint(Paper, Cream, Outline: Shade(Orange, 0.3f), OutlineWidth: 3));
        return s;
    }

    private static SpriteSketch DrawRibbon()
    {
        var s = new SpriteSketch("panel.ribbon", 520, 120);
        var tail = Brush.Soft(Shade(Red, 0.25f), 4);
        // Each tail is a rectangle whose outer side is notched: the fifth point, at x = 30 or 490,
        // pulls the middle of that side inwards.
        s.Poly(tail, (4, 34), (90, 34), (90, 104), (4, 104), (30, 69));
        s.Poly(tail, (516, 34), (430, 34), (430, 104), (516, 104), (490, 69));
        // The dark triangles are the folds between band and tail. The band is drawn later and
        // reaches y = 92, so it hides their top edge at y = 90.
        s.Poly(Brush.Rimmed(Shade(Red, 0.55f), 3), (60, 90), (90, 104), (90, 90));
        s.Poly(Brush.Rimmed(Shade(Red, 0.55f), 3), (460, 90), (430, 104), (430, 90));
        s.Rect(60, 8, 400, 84, 12, Brush.Soft(Red, 4));
        s.Rect(70, 16, 380, 10, 5, new Paint(White.WithAlpha(0.25f)));
        return s;
    }

    private static SpriteSketch DrawButton(string name, Colour colour)
    {
        var s = new SpriteSketch($"button.{name}", 240, 100);
        // The darker body sits 10 pixels below the face, so a 10-pixel lip shows under it and
        // gives the button its thickness.
        s.Rect(2, 12, 236, 86, 30, Brush.Rimmed(Shade(colour, 0.3f), 4));
        s.Rect(2, 2, 236, 86, 30, Brush.Soft(colour, 4));
        s.Rect(22, 10, 196, 22, 11, new Paint(White.WithAlpha(0.3f)));
        return s;
    }

    private static SpriteSketch DrawStar(string name, Paint paint, bool gleam)
    {
        var s = new SpriteSketch(name, 128, 128);
        s.Poly(paint, Figures.Star(64, 68, 60, 28));
        if (gleam)
            s.Poly(Brush.Gleam, Figures.Star(56, 58, 14, 6, 4));
        return s;
    }

    private static SpriteSketch DrawLeaf()
    {
        var s = new SpriteSketch("leaf", 128, 128);
        // Palette.Leaf is spelled out because plain Leaf means this class's sprite property here.
        var vein = Shade(Palette.Leaf, 0.15f);
        // The stalk comes first so that the blade, which starts at (28, 106), covers its upper
        // end.
        s.Outline(18, 114, 34, 98, 8, Shade(Palette.Leaf, 0.2f), 3.5f);
        s.Poly(Brush.Soft(Green, 5), Figures.Leaf(28, 106, 114, 14, 64));
        s.Strokes(5, vein, [new(38, 96), new(72, 60), new(104, 26)]);
        s.Strokes(4, vein, [new(60, 73), new(50, 52)]);
        s.Strokes(4, vein, [new(80, 52), new(98, 58)]);
        s.Poly(Brush.Gleam, Figures.Leaf(60, 48, 94, 24, 10));
        return s;
    }

    private static SpriteSketch DrawLock()
    {
        var s = new SpriteSketch("lock", 96, 112);
        // Angles run clockwise from the right because y grows downwards, so 180 to 360 is the
        // upper half. The shackle's ends stop at y = 46, where the body drawn next begins.
        s.Outline(12, Grey, Figures.Arc(48, 46, 24, 28, 180, 360, 16), 4);
        s.Rect(12, 46, 72, 60, 14, Brush.Soft(Gold, 4));
        s.Circle(48, 70, 9, Ink);
        s.Poly(Ink, (44, 72), (52, 72), (55, 92), (41, 92));
        return s;
    }

    private static SpriteSketch DrawLevelButton(string name, Colour colour)
    {
        var s = new SpriteSketch(name, 150, 150);
        // Built like the buttons, with a 10-pixel lip under the face, but kept at a fixed 150 x
        // 150 without stretching edges.
        s.Rect(4, 14, 142, 132, 32, Brush.Rimmed(Shade(colour, 0.3f), 4));
        s.Rect(4, 4, 142, 132, 32, Brush.Soft(colour, 4));
        s.Rect(18, 12, 114, 22, 11, new Paint(White.WithAlpha(0.28f)));
        return s;
    }

    private static SpriteSketch DrawLoadingFrame()
    {
        var s = new SpriteSketch("loading.frame", 640, 60);
        s.Rect(2, 2, 636, 56, 28, new Paint(Shade(Brown, 0.4f), Shade(Brown, 0.2f), Outline: Ink, OutlineWidth: 4));
        return s;
    }

    private static SpriteSketch DrawLoadingFill()
    {
        // The frame's 640 x 60 less 10 pixels on each side; change one size and the other must
        // follow.
        var s = new SpriteSketch("loading.fill", 620, 40);
        s.Rect(0, 0, 620, 40, 20, Brush.Fade(Light(Yellow, 0.2f), Orange));
        // Thirteen slanted stripes start at x = 30, 74 and so on up to 558. The last ends at 592,
        // short of the round cap that begins at 600, so no stripe spills over the bar's ends.
        for (var x = 30f; x < 600; x += 44)
            s.Poly(new Paint(White.WithAlpha(0.25f)), (x, 36), (x + 16, 4), (x + 34, 4), (x + 18, 36));
        return s;
    }
}
