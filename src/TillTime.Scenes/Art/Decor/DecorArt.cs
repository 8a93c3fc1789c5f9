/*
 * Draws the menu decorations once and holds them as ready sprites. The constructor runs each
 * static drawing method, hands the sketch to the ArtBook and stores the Sprite that Keep returns
 * in a get-only property. The drawing methods share no state: each fills its own canvas in pixels
 * with y growing downwards, and the order of calls is the layering, later shapes covering earlier
 * ones. Moving parts (tongue, clock hands) are sprites of their own, so callers can animate them
 * over a still picture.
 */
using System.Numerics;
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>
/// The things that liven up the menus: birds and butterflies flapping (facing right), a balloon, the shop cat
/// with its tongue, a wall clock with its hands, and a sunburst sticker.
/// </summary>
public sealed class DecorArt
{
    internal DecorArt(ArtBook book)
    {
        // The numbers are wing lifts in pixels, and a positive lift raises the tip. Frame 0 (-26)
        // therefore has the wings down, frame 1 level and frame 2 up.
        Bird = [.. new[] { -26f, 0f, 26f }.Select((wing, i) => book.Keep(DrawBird($"decor.bird.{i}", wing)))];
        Butterfly = [.. new[] { 1f, 0.45f }.Select((open, i) => book.Keep(DrawButterfly($"decor.butterfly.{i}", open)))];
        Balloon = book.Keep(DrawBalloon());
        Cat = book.Keep(DrawCat());
        Tongue = book.Keep(new SpriteSketch("decor.cat.tongue", 40, 44).Rect(4, 2, 32, 38, 16, Brush.Soft(Pink, 3)).Line(20, 6, 20, 26, 3, Shade(Pink, 0.35f)));
        ClockFace = book.Keep(DrawClockFace());
        HourHand = book.Keep(new SpriteSketch("decor.clock.hour", 16, 52).Rect(2, 2, 12, 48, 6, Brush.Rimmed(Ink, 0)));
        MinuteHand = book.Keep(new SpriteSketch("decor.clock.minute", 12, 72).Rect(2, 2, 8, 68, 4, Brush.Rimmed(Red, 0)));
        Sunburst = book.Keep(DrawSunburst());
    }

    /// <summary>Wings up, level and down: a flap loop when played there and back.</summary>
    public IReadOnlyList<Sprite> Bird { get; }

    public IReadOnlyList<Sprite> Butterfly { get; }
    public Sprite Balloon { get; }

    /// <summary>The shop cat, sitting, its mouth open a little for <see cref="Tongue"/>.</summary>
    public Sprite Cat { get; }

    /// <summary>Grows down from its top edge.</summary>
    public Sprite Tongue { get; }

    public Sprite ClockFace { get; }

    /// <summary>Both hands turn about a point near their bottom end.</summary>
    public Sprite HourHand { get; }

    public Sprite MinuteHand { get; }
    public Sprite Sunburst { get; }

    /// <summary>The sunburst's size in pixels, and the radius of the white ring a sticker's word keeps inside.</summary>
    public const int SunburstSize = 170;
    /// <summary>
    /// This radius also draws the ring, so changing it moves the picture and the room for the word
    /// together. Above 56 the ring would leave the red disc.
    /// </summary>
    public const float SunburstRingRadius = 48f;

    private static SpriteSketch DrawBird(string name, float wing)
    {
        var s = new SpriteSketch(name, 96, 72);
        var body = Brush.Soft(Blue, 3);
        // The far wing behind, the body, the near wing in front.
        Wing(s, 44, 36, wing * 0.8f, Shade(Blue, 0.25f));
        s.Oval(46, 40, 26, 15, body);
        s.Oval(44, 46, 16, 7, new Paint(Light(Sky, 0.5f)));
        s.Circle(70, 32, 13, body);
        s.Poly(Brush.Rimmed(Orange, 2.5f), (81, 29), (93, 33), (81, 37));
        s.Circle(73, 29, 3, Ink).Circle(74, 28, 1, White);
        s.Poly(Brush.Soft(Navy, 3), (22, 36), (4, 28), (8, 42), (4, 52), (22, 44));
        Wing(s, 48, 38, wing, Blue);
        return s;
    }

    /// <summary>
    /// Traces a wing from its rear root to the tip and back to its front root, with Poly closing
    /// the base. The control points scale with lift, so a negative lift bends the wing downwards.
    /// At lift 0 the tip is still 4 pixels above the root, which leaves a thin sliver instead of
    /// nothing.
    /// </summary>
    private static void Wing(SpriteSketch s, float x, float y, float lift, Colour colour)
    {
        var tip = new Vector2(x - 8, y - 4 - lift);
        s.Poly(Brush.Soft(colour, 3), Path.From(x - 14, y).Curve(x - 20, y - lift * 0.4f, tip.X - 8, tip.Y, tip.X, tip.Y).Curve(tip.X + 18, tip.Y + lift * 0.2f, x + 14, y - lift * 0.3f, x + 10, y).Points);
    }

    private static SpriteSketch DrawButterfly(string name, float open)
    {
        var s = new SpriteSketch(name, 100, 64);
        foreach (var side in new[] { -1f, 1f })
        {
            // Width and offset shrink together, so folded wings stay at the body. At open 1 a wing
            // reaches 50 + 20.8 + 26 = 96.8 of the 100 pixel canvas; at 0.45 it reaches about 71.
            var wide = 26 * open;
            s.Oval(50 + side * wide * 0.8f, 24, wide, 18, Brush.Soft(Pink, 3));
            s.Oval(50 + side * wide * 0.6f, 45, wide * 0.7f, 13, Brush.Soft(Purple, 3));
            s.Circle(50 + side * wide * 0.9f, 22, 5 * open + 1, new Paint(Yellow));
        }
        s.Oval(50, 36, 5, 18, Brush.Rimmed(Ink, 0));
        s.Line(48, 18, 40, 6, 2, Ink).Line(52, 18, 60, 6, 2, Ink);
        return s;
    }

    private static SpriteSketch DrawBalloon()
    {
        var s = new SpriteSketch("decor.balloon", 90, 160);
        // The string goes first so that the knot, drawn last over y 98 to 108, hides its upper end
        // at y 104.
        s.Strokes(2.5f, Ink, Path.From(45, 104).Curve(36, 120, 54, 136, 44, 156).Points);
        s.Oval(45, 52, 38, 48, Brush.Side(Red, 4));
        s.Oval(32, 34, 9, 14, new Paint(White.WithAlpha(0.55f)));
        s.Poly(Brush.Rimmed(Shade(Red, 0.2f), 3), (39, 98), (51, 98), (45, 108));
        return s;
    }

    private static SpriteSketch DrawCat()
    {
        var s = new SpriteSketch("decor.cat", 150, 150);
        var fur = Brush.Soft(Orange, 4);
        s.Oval(75, 140, 50, 8, Brush.Shadow);
        s.Strokes(14, Shade(Orange, 0.3f), Path.From(110, 128).Curve(150, 120, 140, 80, 128, 70).Points);
        s.Oval(75, 108, 44, 36, fur);
        s.Poly(fur, (34, 40), (44, 8), (64, 30));
        s.Poly(fur, (116, 40), (106, 8), (86, 30));
        s.Poly(new Paint(Pink), (42, 34), (46, 18), (56, 30));
        s.Poly(new Paint(Pink), (108, 34), (104, 18), (94, 30));
        // The head follows the ears to cover their bases: its top is at y 22, while the ears run
        // down to y 40.
        s.Oval(75, 58, 44, 36, fur);
        foreach (var x in new[] { 58f, 92f })
            s.Strokes(4, Ink, Figures.Arc(x, 54, 8, 6, 200, 340, 8));
        s.Circle(75, 66, 4, Brush.Rimmed(Pink, 2));
        // Arc angles run clockwise from the right, so 90 is the bottom and both curves sag. Their
        // inner ends, near x 74.6 and 75.4, meet under the nose.
        s.Strokes(3, Ink, Figures.Arc(68, 70, 7, 6, 20, 150, 6)).Strokes(3, Ink, Figures.Arc(82, 70, 7, 6, 30, 160, 6));
        s.Oval(75, 78, 8, 5, Ink);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Line(75 + side * 20, 66, 75 + side * 50, 60, 2, Ink);
            s.Line(75 + side * 20, 70, 75 + side * 50, 72, 2, Ink);
        }
        s.Oval(60, 134, 12, 8, fur).Oval(90, 134, 12, 8, fur);
        return s;
    }

    private static SpriteSketch DrawClockFace()
    {
        var s = new SpriteSketch("decor.clock", 140, 140);
        s.Circle(70, 74, 62, Brush.Shadow);
        s.Circle(70, 70, 62, Brush.Soft(Wood, 5));
        s.Circle(70, 70, 50, new Paint(Paper, Cream, Outline: Ink, OutlineWidth: 3));
        for (var i = 0; i < 12; i++)
        {
            // Angles start at twelve and run clockwise, hence sine for x and minus cosine for y: i
            // = 3 gives a tick from x 106 to 116 at y 70.
            var a = i * 30f * float.Pi / 180f;
            var r0 = i % 3 == 0 ? 36f : 41f;
            s.Line(70 + r0 * float.Sin(a), 70 - r0 * float.Cos(a), 70 + 46 * float.Sin(a), 70 - 46 * float.Cos(a), i % 3 == 0 ? 5 : 3, Ink);
        }
        s.Circle(70, 70, 6, Brush.Rimmed(Gold, 2));
        return s;
    }

    private static SpriteSketch DrawSunburst()
    {
        // The centre 85 below is half of SunburstSize, written out, so a new size needs new
        // coordinates too.
        var s = new SpriteSketch("decor.sunburst", SunburstSize, SunburstSize);
        s.Poly(Brush.Soft(Yellow, 4), Figures.Star(85, 85, 80, 62, 16));
        s.Circle(85, 85, 56, Brush.Soft(Red, 4));
        s.Circle(85, 85, SunburstRingRadius, new Paint(Colour.Clear, Outline: White.WithAlpha(0.8f), OutlineWidth: 3));
        return s;
    }
}
