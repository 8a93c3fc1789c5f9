/*
 * Draws medical supplies and a bouquet for the hospital levels, one 96 px picture per public
 * method. HospitalArt keeps these methods in its lab list, and for each entry it makes a sketch,
 * paints the ground shadow, runs the method and keeps the result under a name derived from the
 * entry. The methods share the translucent glass paint and a helper for the red cross, and several
 * take their container or label from Packaging. Contents go on before glass, and hidden ends
 * before the shapes that cover them.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>The hospital lab's goods and the gift shop's flowers, each drawn on a 96 px square.</summary>
internal static class LabGoods
{
    /// <summary>
    /// Only 55 percent opaque, so whatever is painted beneath it shows through; liquids must
    /// therefore be drawn before the glass.
    /// </summary>
    private static readonly Paint Glass = new(White.WithAlpha(0.55f), Outline: Ink, OutlineWidth: Brush.Rim);

    /// <summary>The red cross of first aid.</summary>
    private static void Cross(SpriteSketch s, float cx, float cy, float size, Colour colour)
    {
        // Two bars a third as thick as they are long, crossing at the given centre: size 22 gives
        // bars of about 7.3 px.
        var bar = size / 3;
        s.Rect(cx - bar / 2, cy - size / 2, bar, size, 2, colour).Rect(cx - size / 2, cy - bar / 2, size, bar, 2, colour);
    }

    public static void PillBottle(SpriteSketch s)
    {
        s.Rect(28, 28, 40, 58, 8, Brush.Side(Orange));
        // The cap reaches down to y 32 and covers the top of the body, which starts at 28.
        s.Rect(24, 12, 48, 20, 5, Brush.Soft(White));
        Packaging.Band(s, 28, 46, 40, 24, White);
        Cross(s, 48, 58, 16, Red);
    }

    public static void Blister(SpriteSketch s)
    {
        s.Rect(16, 18, 64, 64, 8, Brush.Soft(Grey));
        // Four rows of two pills, at x = 36 and 60 and y = 30 to 72. Rows are 14 px apart and a
        // blister is 11 high, so 3 px stay free between them.
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 2; col++)
            {
                float x = 36 + col * 24, y = 30 + row * 14;
                s.Oval(x, y, 9, 5.5f, Brush.Rimmed(Light(Grey, 0.6f), 2));
                s.Oval(x, y, 6, 3, col == 0 ? Pink : Yellow);
            }
    }

    public static void Syringe(SpriteSketch s)
    {
        s.Line(24, 72, 10, 86, 2.5f, Steel);
        s.Outline(74, 22, 86, 10, 5, Grey);
        s.Outline(78, 6, 90, 18, 6, Grey);
        // Needle, plunger rod, barrel and liquid all lie on the diagonal where x + y = 96; shift
        // one and the syringe looks bent.
        s.Outline(26, 70, 66, 30, 18, Light(Sky, 0.5f));
        s.Line(30, 66, 50, 46, 10, Sky);
        // Here t is the position along the barrel, and the tick crosses it at a right angle: t =
        // 0.5 gives the point (46, 50) and a tick from (43, 47) to (48, 52).
        foreach (var t in new[] { 0.3f, 0.5f, 0.7f })
            s.Line(26 + 40 * t - 3, 70 - 40 * t - 3, 26 + 40 * t + 2, 70 - 40 * t + 2, 2, Ink);
    }

    public static void Thermometer(SpriteSketch s)
    {
        s.Outline(30, 70, 72, 22, 14, White);
        s.Line(30, 70, 54, 43, 5, Red);
        s.Circle(28, 72, 11, Brush.Soft(Red));
        // The marks follow the tube's own slope, 42 across and 48 up, and start on its middle
        // line: t = 0.45 gives (48.9, 48.4) to (53.9, 52.4).
        foreach (var t in new[] { 0.45f, 0.6f, 0.75f })
            s.Line(30 + 42 * t, 70 - 48 * t, 35 + 42 * t, 74 - 48 * t, 2, Ink);
    }

    public static void Bandage(SpriteSketch s)
    {
        s.Poly(Brush.Soft(Cream), (52, 76), (86, 70), (88, 86), (52, 86));
        // The roll is painted over the loose end, so the strip seems to come out from behind it.
        s.Circle(46, 52, 32, Brush.Soft(Cream));
        // Stopping at 300 degrees leaves a gap of 60, so the line reads as a winding and not as a
        // closed ring.
        s.Strokes(2, Shade(Cream, 0.2f), Figures.Arc(46, 52, 24, 24, 0, 300, 20));
        s.Circle(46, 52, 12, Brush.Rimmed(Shade(Cream, 0.25f)));
    }

    public static void Plaster(SpriteSketch s)
    {
        var skin = Colour.Hex("#f0c08e");
        s.Outline(20, 72, 76, 24, 28, skin);
        // Strip and pad share the centre (48, 48), which leaves equal ends for the pairs of holes.
        s.Outline(38, 57, 58, 39, 20, Light(skin, 0.45f), 2);
        foreach (var (x, y) in new (float, float)[] { (26, 62), (32, 70), (64, 26), (70, 34) })
            s.Circle(x, y, 2, Shade(skin, 0.3f));
    }

    public static void TestTubes(SpriteSketch s)
    {
        foreach (var (x, liquid) in new (float, Colour)[] { (28, Green), (50, Purple) })
        {
            // Here x is the tube's left edge. Liquid and glass both end at y 82 with a corner
            // radius of 9, half the width of 18, so their round bottoms coincide.
            s.Rect(x, 44, 18, 38, 9, Brush.Soft(liquid));
            s.Rect(x, 12, 18, 70, 9, Glass);
            s.Rect(x - 3, 10, 24, 6, 3, Brush.Rimmed(White, 2.5f));
        }
        // The rack follows the loop so that its bar passes in front of both tubes.
        s.Rect(16, 56, 64, 10, 3, Brush.Soft(Wood));
        s.Rect(18, 64, 6, 24, 2, Brush.Soft(Wood)).Rect(72, 64, 6, 24, 2, Brush.Soft(Wood));
    }

    public static void Flask(SpriteSketch s)
    {
        // The liquid's upper corners lie on the glass walls: at y 62 the right wall is at about x
        // 68.5, and the liquid reaches 69. Change the flask's slope and these must follow.
        s.Poly(Brush.Soft(Teal, 0), (27, 62), (69, 62), (80, 84), (16, 84));
        s.Poly(Glass, (40, 16), (56, 16), (56, 38), (80, 84), (16, 84), (40, 38));
        s.Rect(36, 10, 24, 9, 3, Brush.Rimmed(White, 2.5f));
        s.Circle(40, 72, 4, White.WithAlpha(0.7f)).Circle(52, 68, 3, White.WithAlpha(0.7f));
    }

    public static void Syrup(SpriteSketch s)
    {
        Packaging.Bottle(s, 48, 8, 88, 42, Colour.Hex("#a4532d"), White);
        Packaging.Band(s, 27, 48, 42, 26, White);
        Cross(s, 48, 61, 14, Red);
    }

    public static void EyeDrops(SpriteSketch s)
    {
        s.Poly(Brush.Soft(White), (42, 42), (54, 42), (50, 22), (46, 22));
        // The body starts at y 40 and covers the foot of the nozzle at 42.
        s.Rect(34, 40, 28, 48, 8, Brush.Side(Sky));
        Packaging.Band(s, 34, 54, 28, 18, White);
        s.Oval(48, 63, 7, 4, Blue).Circle(48, 63, 2, Ink);
        s.Poly(Brush.Soft(Blue, 2), Path.From(48, 4).Curve(52, 10, 54, 12, 54, 14).Curve(54, 19, 42, 19, 42, 14).Curve(42, 12, 44, 10, 48, 4).Points);
    }

    public static void FaceMask(SpriteSketch s)
    {
        // The ear loops are half ovals centred on the mask's side edges, x = 18 and 78, opening
        // inwards: 90 to 270 degrees is the left half, -90 to 90 the right.
        s.Strokes(3, Ink, Figures.Arc(18, 52, 10, 14, 90, 270, 10));
        s.Strokes(3, Ink, Figures.Arc(78, 52, 10, 14, -90, 90, 10));
        s.Rect(18, 32, 60, 40, 14, Brush.Soft(Light(Sky, 0.3f)));
        foreach (var y in new[] { 44f, 52f, 60f })
            s.Line(24, y, 72, y, 2, Shade(Sky, 0.2f));
    }

    public static void Glove(SpriteSketch s)
    {
        var latex = Colour.Hex("#6fa8f0");
        s.Outline(34, 62, 18, 44, 13, latex);
        // Four fingers side by side, 11 px wide with a corner radius of half that for round tips.
        // The outer two start at y 20 instead of 12; all reach below y 40, where the palm covers
        // their ends.
        for (var i = 0; i < 4; i++)
            s.Rect(30 + i * 11, 12 + (i == 0 || i == 3 ? 8 : 0), 11, 44, 5.5f, Brush.Soft(latex));
        s.Rect(28, 40, 48, 40, 12, Brush.Soft(latex));
        s.Rect(30, 76, 44, 12, 4, Brush.Soft(Light(latex, 0.4f)));
    }

    public static void FirstAidKit(SpriteSketch s)
    {
        s.Outline(6, Shade(Red, 0.3f), [new(36, 32), new(36, 20), new(60, 20), new(60, 32)]);
        // The case covers the handle's ends, which reach y 32, 2 px below its top edge.
        s.Rect(12, 30, 72, 56, 10, Brush.Soft(Red));
        s.Circle(48, 58, 17, White);
        Cross(s, 48, 58, 22, Red);
    }

    public static void Stethoscope(SpriteSketch s)
    {
        // Two mirrored bends meet at (48, 64), where the single tube begins; the chest piece
        // painted later hides that tube's lower end.
        s.Outline(5, Steel, Path.From(30, 14).Bend(18, 62, 48, 64).Bend(78, 62, 66, 14).Points, 2);
        s.Outline(48, 64, 48, 74, 5, Steel, 2);
        s.Circle(30, 13, 5, Ink).Circle(66, 13, 5, Ink);
        s.Circle(48, 80, 11, Brush.Soft(Grey));
        s.Circle(48, 80, 5, Light(Grey, 0.5f));
    }

    public static void Vitamins(SpriteSketch s)
    {
        Packaging.Jar(s, 48, 22, 88, 52, Orange, White);
        s.Rect(30, 48, 36, 26, 4, Brush.Rimmed(White, 2.5f));
        s.Circle(48, 61, 9, Brush.Soft(Orange, 2));
        s.Line(48, 53, 48, 69, 1.5f, Light(Orange, 0.5f)).Line(40, 61, 56, 61, 1.5f, Light(Orange, 0.5f));
    }

    public static void Flowers(SpriteSketch s)
    {
        // The stems fan out from (48, 70) and stop 2 px below the blooms' centres, so flowers and
        // wrapping hide both ends.
        foreach (var (x, y) in new (float, float)[] { (30, 32), (48, 24), (66, 32) })
            s.Line(48, 70, x, y, 3, Leaf);
        foreach (var (x, y, c) in new (float, float, Colour)[] { (30, 30, Pink), (66, 30, Yellow), (48, 22, Red) })
        {
            // Steps of 72 degrees give five petals, 8 px from the centre; for the bloom at (30,
            // 30) the first is at (38, 30). With a radius of 7 they overlap, and the gold centre
            // goes on last to cover where they meet.
            for (var a = 0; a < 360; a += 72)
                s.Circle(x + 8 * float.Cos(a * float.Pi / 180), y + 8 * float.Sin(a * float.Pi / 180), 7, Brush.Soft(c, 2.5f));
            s.Circle(x, y, 5, Brush.Rimmed(Gold, 2));
        }
        s.Poly(Brush.Soft(Purple), (26, 52), (70, 52), (54, 88), (42, 88));
        s.Rect(38, 60, 20, 8, 3, Brush.Soft(Yellow, 2));
    }
}
