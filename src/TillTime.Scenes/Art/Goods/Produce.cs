/*
 * Draws the fruit and vegetables of the shop counter, one per method, in coordinates fixed to a 96
 * px square. ShopGoods lists the methods in its catalogue and calls them on a sketch that already
 * carries a ground shadow; HospitalArt reuses some of the finished pictures by looking up the
 * goods' names. A drawing usually goes from back to front: parts that must disappear behind the
 * body first, then the body, then marks and highlights. The methods keep no state and don't depend
 * on each other.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>Fruit and vegetables, each drawn on a 96 px square.</summary>
internal static class Produce
{
    private static readonly Colour Stalk = Colour.Hex("#7a5232");

    public static void Apple(SpriteSketch s)
    {
        s.Outline(48, 28, 52, 12, 5, Stalk);
        // The outline starts and ends in the notch at (48, 28) and mirrors about x = 48: for every
        // point at 48 + d there is one at 48 - d. The underside rises from 86 to 84 in the middle,
        // which gives the two lobes.
        var body = Path.From(48, 28).Curve(58, 18, 84, 20, 84, 48).Curve(84, 70, 68, 88, 58, 86)
            .Curve(54, 85, 52, 84, 48, 84).Curve(44, 84, 42, 85, 38, 86).Curve(28, 88, 12, 70, 12, 48)
            .Curve(12, 20, 38, 18, 48, 28);
        s.Poly(Brush.Soft(Red), body.Points);
        s.Poly(Brush.Soft(Green), Figures.Leaf(53, 20, 74, 12, 11));
        s.Oval(30, 46, 6, 11, Brush.Gleam);
    }

    public static void Banana(SpriteSketch s)
    {
        // Back to front: the last banana, with no offset, lies lowest and overlaps the ones 8 and
        // 16 px higher.
        foreach (var dy in new[] { -16f, -8f, 0f })
        {
            // Out along a deep bend and back along a shallower one, so the shape is pointed at
            // both ends and thickest in the middle: with dy = 0 the edges there are at about y 75
            // and 59, so 16 px.
            var banana = Path.From(12, 50 + dy).Bend(48, 104 + dy, 86, 42 + dy).Bend(50, 72 + dy, 12, 50 + dy);
            s.Poly(Brush.Soft(Yellow), banana.Points);
            s.Circle(12, 50 + dy, 3, Stalk);
        }
        // One stem for the whole bunch, painted last so that it lies over the right ends, which
        // meet at x = 86.
        s.Outline(84, 44, 90, 28, 7, Stalk);
    }

    public static void Pear(SpriteSketch s)
    {
        s.Outline(48, 20, 52, 8, 5, Stalk);
        // Mirrored about x = 48 like the apple; the waist is at y 42, where the outline is 32 px
        // wide (32 to 64).
        var body = Path.From(48, 16).Curve(58, 16, 60, 34, 64, 42).Curve(82, 56, 82, 88, 48, 88)
            .Curve(14, 88, 14, 56, 32, 42).Curve(36, 34, 38, 16, 48, 16);
        s.Poly(Brush.Soft(Colour.Hex("#c6d84a")), body.Points);
        s.Poly(Brush.Soft(Green), Figures.Leaf(52, 14, 70, 8, 9));
        s.Oval(32, 62, 5, 10, Brush.Gleam);
    }

    public static void Grapes(SpriteSketch s)
    {
        s.Outline(50, 28, 54, 10, 5, Stalk);
        s.Poly(Brush.Soft(Green), Figures.Leaf(54, 16, 78, 12, 12));
        (float X, float Y)[] berries = [(30, 30), (50, 28), (70, 32), (24, 48), (44, 46), (64, 48), (34, 64), (54, 64), (44, 80)];
        // The berries are listed by rows of 3, 3, 2 and 1 from the top, so lower ones overlap
        // those above. Neighbours in a row stand about 20 px apart with a diameter of 22, which
        // leaves no gaps.
        foreach (var (x, y) in berries)
        {
            s.Circle(x, y, 11, Brush.Soft(Purple));
            s.Circle(x - 4, y - 4, 3, Brush.Gleam);
        }
    }

    public static void Watermelon(SpriteSketch s)
    {
        s.Poly(Brush.Soft(Leaf), Figures.Arc(48, 38, 42, 42, 0, 180));
        // The inner half-discs sit 1.5 px lower than the rind, so their flat edges at 39.5 meet
        // the lower side of the 3 px line drawn along y 38. At the bottom the radii leave 4.5 px
        // of rind (80 to 75.5) and 4 px of pale flesh (75.5 to 71.5).
        s.Poly(Colour.Hex("#e8f5c8"), Figures.Arc(48, 39.5f, 36, 36, 0, 180));
        s.Poly(Brush.Soft(Colour.Hex("#f25c62"), 0), Figures.Arc(48, 39.5f, 32, 32, 0, 180));
        s.Line(8, 38, 88, 38, 3, Ink);
        foreach (var (x, y) in new (float, float)[] { (34, 50), (48, 56), (62, 50), (40, 64), (56, 64) })
            s.Oval(x, y, 2.5f, 4, Ink);
    }

    public static void Lemon(SpriteSketch s)
    {
        s.Oval(13, 54, 7, 6, Brush.Soft(Yellow));
        s.Oval(83, 54, 7, 6, Brush.Soft(Yellow));
        // The body covers the inner parts of the two tips: the left one spans x 6 to 20 and the
        // body begins at 14, so 8 px stick out.
        s.Oval(48, 54, 34, 27, Brush.Soft(Yellow));
        s.Poly(Brush.Soft(Green), Figures.Leaf(56, 30, 78, 14, 11));
        s.Oval(34, 44, 10, 5, Brush.Gleam);
    }

    public static void Strawberry(SpriteSketch s)
    {
        var body = Path.From(48, 28).Curve(70, 20, 86, 34, 80, 52).Curve(74, 72, 58, 86, 48, 88)
            .Curve(38, 86, 22, 72, 16, 52).Curve(10, 34, 26, 20, 48, 28);
        s.Poly(Brush.Soft(Red), body.Points);
        foreach (var (x, y) in new (float, float)[] { (32, 44), (48, 42), (64, 44), (38, 58), (58, 58), (48, 72), (28, 58), (68, 58) })
            s.Oval(x, y, 1.8f, 2.8f, Yellow);
        // The leafy crown goes over the dip at (48, 28), where the outline starts and ends.
        s.Poly(Brush.Soft(Green), Figures.Star(48, 28, 18, 6));
        s.Outline(48, 22, 50, 10, 4, Leaf);
    }

    public static void Carrot(SpriteSketch s)
    {
        s.Poly(Brush.Soft(Green), Figures.Leaf(70, 24, 64, 4, 9));
        s.Poly(Brush.Soft(Green), Figures.Leaf(72, 24, 88, 8, 9));
        s.Poly(Brush.Soft(Green), Figures.Leaf(74, 26, 91, 26, 8));
        var body = Path.From(14, 86).Curve(30, 60, 44, 36, 52, 24).Curve(58, 16, 74, 14, 80, 22)
            .Curve(86, 30, 82, 42, 74, 48).Curve(60, 60, 36, 76, 14, 86);
        // The root is painted after the leaves to hide their lower ends around (72, 24).
        s.Poly(Brush.Soft(Orange), body.Points);
        var ridge = Shade(Orange, 0.45f);
        s.Line(44, 44, 52, 50, 2.5f, ridge).Line(32, 62, 39, 67, 2.5f, ridge).Line(58, 32, 64, 38, 2.5f, ridge);
    }

    public static void Tomato(SpriteSketch s)
    {
        s.Oval(48, 56, 36, 30, Brush.Soft(Red));
        s.Oval(32, 46, 7, 9, Brush.Gleam);
        s.Poly(Brush.Soft(Green), Figures.Star(48, 30, 15, 5));
        s.Outline(48, 28, 50, 18, 4, Leaf);
    }

    public static void Broccoli(SpriteSketch s)
    {
        var stalk = Colour.Hex("#a9d670");
        s.Poly(Brush.Soft(stalk), (40, 56), (56, 56), (60, 88), (36, 88));
        (float X, float Y, float R)[] florets = [(48, 30, 18), (28, 42, 16), (68, 42, 16), (38, 54, 15), (58, 54, 15)];
        // The florets come after the stalk and hide its top. Each highlight scales with its
        // floret: for (48, 30) with radius 18 it is centred at (42.6, 24.6) with radius 5.4.
        foreach (var (x, y, r) in florets)
        {
            s.Circle(x, y, r, Brush.Soft(Leaf));
            s.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.3f, Light(Leaf, 0.3f));
        }
    }

    public static void Corn(SpriteSketch s)
    {
        s.Oval(48, 46, 17, 36, Brush.Soft(Yellow));
        var kernel = Shade(Yellow, 0.2f);
        // Six rows of three kernels, at x = 40, 48 and 56 and y = 20 to 65.
        for (var row = 0; row < 6; row++)
            for (var col = -1; col <= 1; col++)
                s.Oval(48 + col * 8, 20 + row * 9, 2.6f, 3, kernel);
        // Both husk leaves grow from (48, 90) to tips 28 px either side of the middle, over the
        // cob and its lower kernels.
        s.Poly(Brush.Soft(Green), Figures.Leaf(48, 90, 20, 40, 22));
        s.Poly(Brush.Soft(Green), Figures.Leaf(48, 90, 76, 40, 22));
    }

    public static void Potato(SpriteSketch s)
    {
        var body = Path.From(20, 50).Curve(18, 30, 44, 24, 60, 30).Curve(80, 34, 88, 52, 80, 66)
            .Curve(72, 82, 40, 84, 26, 74).Curve(16, 68, 20, 60, 20, 50);
        var skin = Colour.Hex("#c99a5e");
        s.Poly(Brush.Soft(skin), body.Points);
        foreach (var (x, y) in new (float, float)[] { (40, 44), (62, 50), (48, 66), (30, 60), (70, 40) })
            s.Oval(x, y, 2.5f, 1.6f, Shade(skin, 0.45f));
        // Painted after the eyes, so the highlight also lies over part of the one at (40, 44).
        s.Oval(34, 42, 8, 4, Brush.Gleam);
    }
}
