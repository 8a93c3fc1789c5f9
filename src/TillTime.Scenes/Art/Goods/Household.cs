/*
 * Paints household goods onto a 96 px sketch supplied by the caller, one independent method per
 * product. Each builds its picture from back to front, letting later shapes hide the joins of
 * earlier ones. Bubble serves Soap alone, and Tissue takes its carton from Packaging.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>The household aisle, each drawn on a 96 px square.</summary>
internal static class Household
{
    public static void Soap(SpriteSketch s)
    {
        s.Rect(14, 46, 68, 38, 16, Brush.Soft(Pink));
        s.Rect(22, 50, 52, 24, 11, Light(Pink, 0.35f));
        Bubble(s, 28, 30, 10);
        Bubble(s, 50, 20, 7);
        Bubble(s, 68, 34, 9);
    }

    /// <summary>
    /// The highlight scales with the bubble: for r 10 it sits 3.5 px up and left of the centre with
    /// radius 2.5. The fill is partly transparent, so whatever is behind shows through.
    /// </summary>
    private static void Bubble(SpriteSketch s, float cx, float cy, float r)
    {
        s.Circle(cx, cy, r, new Paint(Light(Sky, 0.5f).WithAlpha(0.7f), Outline: Shade(Sky, 0.3f), OutlineWidth: 2));
        s.Circle(cx - r * 0.35f, cy - r * 0.35f, r * 0.25f, White);
    }

    public static void Shampoo(SpriteSketch s)
    {
        s.Rect(40, 6, 9, 10, 2, Brush.Soft(White));
        s.Rect(36, 12, 24, 20, 5, Brush.Soft(White));
        // Starts at y 28 while the cap ends at y 32, so the bottle covers the cap's lower edge.
        s.Rect(24, 28, 48, 60, 16, Brush.Side(Purple));
        s.Rect(31, 46, 34, 26, 6, Brush.Rimmed(White, 2.5f));
        s.Poly(Brush.Soft(Sky, 2), Path.From(48, 50).Curve(56, 58, 56, 68, 48, 68).Curve(40, 68, 40, 58, 48, 50).Points);
        s.Rect(30, 36, 5, 10, 2.5f, Brush.Gleam);
    }

    public static void Toothpaste(SpriteSketch s)
    {
        s.Rect(72, 38, 8, 20, 2, Brush.Soft(Grey));
        s.Rect(78, 35, 12, 26, 3, Brush.Soft(Blue));
        s.Poly(Brush.Soft(White), (16, 28), (72, 38), (72, 58), (16, 68));
        // Both stripes narrow with the tube. At x 34 the tube spans about y 31 to 65 and the
        // stripe 33 to 63, so the white rim stays clear.
        s.Poly(Red, (34, 33), (46, 35), (46, 61), (34, 63));
        s.Poly(Blue, (50, 36), (58, 37), (58, 59), (50, 60));
        s.Rect(6, 26, 12, 44, 2, Brush.Soft(Light(Grey, 0.3f)));
        // Five crimp lines, at y 32, 40, 48, 56 and 64; the end value is included.
        for (var y = 32f; y <= 64; y += 8)
            s.Line(8, y, 16, y, 1.5f, Steel);
    }

    public static void Tissue(SpriteSketch s)
    {
        Packaging.Box(s, 12, 40, 62, 46, 12, Sky);
        // The slot is at the centre of the box's top face. The tissue's base, x 36 to 64, must
        // stay inside the slot's x 33 to 65.
        s.Oval(49, 46, 16, 3, Shade(Sky, 0.5f));
        var tissue = Path.From(36, 46).Curve(28, 28, 40, 12, 50, 22).Curve(58, 10, 74, 16, 64, 46);
        s.Poly(Brush.Soft(White), tissue.Points);
        foreach (var (x, y) in new (float, float)[] { (24, 62), (40, 72), (56, 62), (30, 78), (62, 78) })
            s.Circle(x, y, 3, White);
    }

    public static void Candle(SpriteSketch s)
    {
        s.Oval(48, 82, 32, 8, Brush.Soft(Gold));
        s.Rect(35, 32, 26, 50, 6, Brush.Side(Cream));
        s.Oval(41, 36, 3, 7, Light(Cream, 0.6f));
        s.Line(48, 32, 48, 25, 2.5f, Ink);
        var flame = Path.From(48, 4).Curve(56, 14, 58, 20, 58, 24).Curve(58, 31, 38, 31, 38, 24).Curve(38, 20, 40, 14, 48, 4);
        // Painted after the wick to cover its tip, leaving only a short piece visible above the
        // wax.
        s.Poly(Brush.Soft(Orange, 2.5f), flame.Points);
        s.Oval(48, 24, 4, 5, Yellow);
    }
}
