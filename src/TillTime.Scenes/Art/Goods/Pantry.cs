/*
 * Draws packaged drinks and dry groceries for the shop counter, one picture per method, onto a
 * sketch handed in by the caller. ShopGoods holds these methods in its catalogue, creates the 96
 * by 96 sketch, paints a ground shadow and only then calls the drawing. Nearly all start from a
 * container shape, often one from Packaging, and add the label and details on top. Later shapes
 * cover earlier ones, so the order of statements is part of the picture.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>Drinks and the dry shelf, each drawn on a 96 px square.</summary>
internal static class Pantry
{
    private static readonly Colour Amber = Colour.Hex("#f0a530");
    private static readonly Colour Berry = Colour.Hex("#c8264a");

    public static void Juice(SpriteSketch s)
    {
        Packaging.Box(s, 20, 20, 44, 68, 12, Orange);
        s.Outline(4, Pink, [new(56, 28), new(60, 10), new(72, 5)], 2);
        s.Circle(42, 60, 13, Brush.Soft(Yellow));
        s.Poly(Brush.Soft(Green, 2), Figures.Leaf(44, 47, 56, 40, 7));
    }

    public static void Water(SpriteSketch s)
    {
        Packaging.Bottle(s, 48, 6, 88, 40, Light(Sky, 0.2f), Blue);
        Packaging.Band(s, 28, 52, 40, 16, Blue);
        s.Line(36, 76, 60, 76, 2, Shade(Sky, 0.2f)).Line(36, 82, 60, 82, 2, Shade(Sky, 0.2f));
    }

    public static void SodaCan(SpriteSketch s)
    {
        Packaging.Can(s, 48, 12, 88, 44, Red);
        // The upper edge runs left to right and the lower one returns 10 px below it, control
        // point included (40 and 50), so the stripe keeps the same height across the can.
        var wave = Path.From(27.5f, 50).Bend(48, 40, 68.5f, 50).To(68.5f, 60).Bend(48, 50, 27.5f, 60);
        s.Poly(White, wave.Points);
        s.Rect(31, 24, 5, 54, 2.5f, Brush.Gleam);
    }

    public static void Coffee(SpriteSketch s)
    {
        // The outline ends on its starting point (24, 20) and mirrors about x = 48 (24 and 72, 16
        // and 80), so move points in pairs.
        var pouch = Path.From(24, 20).To(72, 20).Curve(76, 50, 80, 76, 74, 88).To(22, 88).Curve(16, 76, 20, 50, 24, 20);
        s.Poly(Brush.Soft(Chocolate), pouch.Points);
        s.Rect(22, 10, 52, 12, 2, Brush.Soft(Shade(Chocolate, 0.2f)));
        s.Circle(48, 56, 15, Brush.Rimmed(Cream, 2.5f));
        s.Oval(48, 56, 7, 10, Brush.Soft(Brown, 2));
        s.Strokes(2, Ink, Path.From(48, 47).Bend(44, 56, 48, 65).Points);
    }

    public static void Tea(SpriteSketch s)
    {
        Packaging.Box(s, 14, 26, 56, 62, 10, Leaf);
        s.Line(50, 30, 82, 50, 1.5f, Ink);
        // The tag comes after the string, so it hides the string's end at (82, 50).
        s.Rect(76, 48, 13, 15, 2, Brush.Rimmed(White, 2));
        s.Rect(28, 52, 22, 20, 5, Brush.Rimmed(White, 2.5f));
        s.Circle(53, 61, 5, Brush.Rimmed(Leaf, 2.5f));
        s.Strokes(2.5f, White, Path.From(34, 48).Bend(30, 43, 35, 38).Points);
        s.Strokes(2.5f, White, Path.From(43, 48).Bend(39, 43, 44, 38).Points);
    }

    public static void Honey(SpriteSketch s)
    {
        Packaging.Jar(s, 48, 18, 88, 54, Amber, Wood);
        var drip = Path.From(30, 30).To(42, 30).To(42, 40).Curve(42, 46, 36, 46, 36, 40).To(36, 36).Bend(33, 36, 30, 30);
        s.Poly(Brush.Soft(Amber, 2), drip.Points);
        s.Rect(30, 50, 36, 22, 4, Brush.Rimmed(Cream, 2.5f));
        s.Poly(Brush.Rimmed(Yellow, 2), Figures.Arc(48, 61, 7, 7, 30, 390, 6));
    }

    public static void Jam(SpriteSketch s)
    {
        Packaging.Jar(s, 48, 24, 88, 50, Berry, Red);
        // The cloth's lower hem steps 8 px leftwards from x = 80 to 16, alternating between 37 and
        // about 41. The dots at y 33 end at 35.5, just above the notches.
        s.Poly(Brush.Soft(Red), (20, 28), (76, 28), (80, 40), (72, 37), (64, 41), (56, 37), (48, 41), (40, 37), (32, 41), (24, 37), (16, 40));
        foreach (var x in new[] { 28f, 40f, 52f, 64f })
            s.Circle(x, 33, 2.5f, White);
        s.Rect(31, 56, 34, 18, 4, Brush.Rimmed(Cream, 2.5f));
        s.Circle(48, 65, 5, Berry);
    }

    public static void Rice(SpriteSketch s)
    {
        Packaging.Sack(s, 16, 8, 64, 80, Colour.Hex("#f1e6cf"), Red);
        s.Circle(48, 62, 15, Brush.Rimmed(Leaf, 2.5f));
        foreach (var (x, y) in new (float, float)[] { (42, 58), (50, 56), (46, 65), (54, 64), (40, 66) })
            s.Oval(x, y, 2.2f, 3.5f, White);
    }

    public static void Pasta(SpriteSketch s)
    {
        var pack = Colour.Hex("#fff3c4");
        s.Rect(28, 10, 40, 78, 6, Brush.Soft(pack));
        // Six strands, at x = 34 to 59: a step of 5 with a width of 3 leaves gaps of 2 px.
        for (var x = 34f; x <= 62; x += 5)
            s.Line(x, 16, x, 82, 3, Colour.Hex("#f0bd48"));
        Packaging.Band(s, 28, 40, 40, 20, Blue);
        s.Rect(26, 6, 44, 8, 2, Brush.Soft(Blue));
        // The centre (48, 50) is visited twice, which pinches the outline into two triangles, a
        // bow.
        s.Poly(Brush.Rimmed(Yellow, 2), (38, 44), (48, 50), (58, 44), (58, 56), (48, 50), (38, 56));
    }

    public static void Cereal(SpriteSketch s)
    {
        Packaging.Box(s, 18, 8, 52, 80, 10, Yellow);
        Packaging.Band(s, 18, 24, 52, 14, Red);
        s.Oval(36, 58, 5, 3, Orange).Oval(46, 56, 5, 3, Orange).Oval(54, 59, 5, 3, Orange);
        // Y grows downwards, so 0 to 180 degrees is the lower half. The bowl's rim at y 60 covers
        // the bottoms of the outer two rings, which reach 61 and 62.
        s.Poly(Brush.Soft(Blue), Figures.Arc(44, 60, 17, 14, 0, 180));
    }
}
