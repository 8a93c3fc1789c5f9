/*
 * Draws the sweets and bakes of the shop counter, each public method painting one picture on a 96
 * px sketch that ShopGoods has prepared with a shadow. Two private helpers serve single drawings:
 * one paints a biscuit at a given place and size, the other yields the torn edge of foil and
 * wrapper. Shapes are layered from back to front, so swapping statements changes what is hidden.
 */
using System.Numerics;
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>Sweets and bakes, each drawn on a 96 px square.</summary>
internal static class Treats
{
    private static readonly Colour Biscuit = Colour.Hex("#d9a35b");
    private static readonly Colour Sponge = Colour.Hex("#f6d9a8");

    public static void Cookies(SpriteSketch s)
    {
        Cookie(s, 58, 40, 26);
        Cookie(s, 40, 58, 28);
    }

    private static void Cookie(SpriteSketch s, float cx, float cy, float r)
    {
        s.Circle(cx, cy, r, Brush.Soft(Biscuit));
        // Chips are placed as fractions of the radius, so they follow the biscuit's size: with
        // centre (58, 40) and radius 26 the first lands at (47.6, 30.9). The colour needs its
        // class name because the method Chocolate hides the imported one.
        foreach (var (dx, dy) in new (float, float)[] { (-0.4f, -0.35f), (0.3f, -0.4f), (0.45f, 0.15f), (-0.1f, 0.1f), (-0.45f, 0.35f), (0.15f, 0.5f) })
            s.Oval(cx + dx * r, cy + dy * r, r * 0.11f, r * 0.09f, Palette.Chocolate);
    }

    public static void Chocolate(SpriteSketch s)
    {
        s.Rect(24, 10, 48, 46, 4, Brush.Soft(Palette.Chocolate));
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                s.Rect(29 + col * 14, 15 + row * 13, 10, 9, 2, Light(Palette.Chocolate, 0.15f));
        // The zigzag ends on the right, so the right corner must be appended before the left one;
        // swapped, the outline would cross itself. The foil is painted before the wrapper and
        // shows only above the wrapper's edge.
        s.Poly(Brush.Rimmed(Grey, 2), Zigzag(22, 74, 44, 52).Append(new(74, 56)).Append(new(22, 56)));
        s.Poly(Brush.Soft(Purple), Zigzag(22, 74, 50, 56).Append(new(74, 88)).Append(new(22, 88)));
        s.Rect(22, 66, 52, 8, 0, Light(Purple, 0.45f));
    }

    /// <summary>A torn edge from left to right, alternating between two heights.</summary>
    private static IEnumerable<Vector2> Zigzag(float left, float right, float high, float low)
    {
        const int teeth = 8;
        // Nine points for eight steps; even ones are low, so both ends are low. From 22 to 74 a
        // step is 6.5 px: (22, 52), (28.5, 44) and so on for the foil.
        for (var i = 0; i <= teeth; i++)
            yield return new Vector2(left + (right - left) * i / teeth, i % 2 == 0 ? low : high);
    }

    public static void Lollipop(SpriteSketch s)
    {
        s.Outline(48, 60, 48, 90, 6, White);
        s.Circle(48, 38, 28, Brush.Soft(Pink));
        var swirl = new List<Vector2>();
        // The angle grows to 4.5 pi, two and a quarter turns, while the radius grows from 3 to 24,
        // which keeps the 5 px stroke inside the candy's 28.
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f;
            var a = t * float.Pi * 4.5f;
            swirl.Add(new Vector2(48 + float.Cos(a) * (3 + t * 21), 38 + float.Sin(a) * (3 + t * 21)));
        }
        s.Strokes(5, White, swirl);
        s.Oval(36, 26, 6, 4, Brush.Gleam);
    }

    public static void Cake(SpriteSketch s)
    {
        s.Oval(48, 84, 40, 7, Brush.Rimmed(White));
        s.Rect(14, 42, 68, 42, 8, Brush.Soft(Sponge));
        s.Rect(15.5f, 62, 65, 6, 0, Pink);
        // The drips hang to between y 55 and 58, short of the filling at 62; the icing painted
        // next hides their tops.
        foreach (var (x, h) in new (float, float)[] { (24, 7), (38, 10), (56, 7), (72, 9) })
            s.Oval(x, 48, 5, h, Pink);
        s.Oval(48, 42, 34, 11, Brush.Soft(Pink));
        s.Poly(Brush.Soft(Green, 2), Figures.Leaf(48, 24, 58, 16, 6));
        s.Circle(48, 32, 8, Brush.Soft(Red));
    }

    public static void Donut(SpriteSketch s)
    {
        s.Oval(48, 54, 40, 28, Brush.Soft(Colour.Hex("#e1a860")));
        var icing = Path.From(12, 50).Curve(12, 28, 84, 28, 84, 50).Curve(84, 62, 76, 66, 70, 62)
            .Curve(64, 70, 56, 72, 50, 68).Curve(42, 74, 30, 70, 26, 64).Curve(16, 66, 12, 60, 12, 50);
        s.Poly(Brush.Soft(Pink), icing.Points);
        // The hole is a darker oval painted over the icing, not an opening in the picture.
        s.Oval(48, 49, 11, 6, Brush.Rimmed(Shade(Colour.Hex("#e1a860"), 0.3f), 2.5f));
        (float X, float Y, float DX, float DY, Colour C)[] sprinkles =
            [(26, 44, 5, 2, Yellow), (34, 58, 4, -3, Sky), (64, 40, -4, 3, Green), (70, 52, 5, 1, Yellow), (52, 62, 5, -2, White), (40, 38, 4, 3, Sky), (58, 36, 5, -1, White)];
        // Sprinkles are stored as a start and an offset: (26, 44, 5, 2) runs to (31, 46).
        foreach (var (x, y, dx, dy, c) in sprinkles)
            s.Line(x, y, x + dx, y + dy, 3, c);
    }
}
