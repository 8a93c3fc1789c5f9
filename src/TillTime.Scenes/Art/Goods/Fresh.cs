/*
 * Paints fresh and frozen goods, one method per product, onto a sketch the caller supplies. The
 * methods return nothing and don't depend on each other, so they can be called in any order, one
 * sketch each. Within a method the order is fixed: parts at the back come first and later shapes
 * cover their ends. Coordinates are absolute pixels, so the sketch must offer the full 96 px
 * square.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>Dairy, bakery, meat, fish and the freezer, each drawn on a 96 px square.</summary>
internal static class Fresh
{
    private static readonly Colour Crust = Colour.Hex("#dc9a4e");
    private static readonly Colour Cheddar = Colour.Hex("#f7c744");

    public static void Milk(SpriteSketch s)
    {
        Packaging.Carton(s, 26, 8, 44, 80, Paper, Blue);
        // The band repeats the carton's x and width (26 and 44) so that their rims line up. It
        // covers y 50 to 70, and both the drop and the gleam are placed around that range.
        Packaging.Band(s, 26, 50, 44, 20, Blue);
        var drop = Path.From(48, 52).Curve(54, 60, 56, 62, 56, 64).Curve(56, 70, 40, 70, 40, 64).Curve(40, 62, 42, 60, 48, 52);
        s.Poly(White, drop.Points);
        s.Rect(31, 32, 5, 14, 2.5f, Brush.Gleam);
    }

    public static void Cheese(SpriteSketch s)
    {
        s.Poly(Brush.Soft(Light(Cheddar, 0.35f)), (12, 48), (66, 26), (86, 42));
        s.Poly(Brush.Soft(Cheddar), (12, 48), (86, 42), (86, 76), (12, 80));
        var hole = Shade(Cheddar, 0.22f);
        // The last hole lies on the pale top face, so it is flattened to suit the slant; the other
        // four are on the front.
        s.Oval(30, 62, 6, 5, hole).Oval(56, 58, 8, 6, hole).Oval(74, 68, 4, 4, hole).Oval(44, 72, 3, 3, hole).Oval(60, 36, 5, 2.5f, hole);
    }

    public static void EggBox(SpriteSketch s)
    {
        var shell = Colour.Hex("#fbe6c4");
        // The eggs reach down to y 55 but the box starts at y 46, so drawing the box afterwards
        // makes them sit in it. Its creases at x 39 and 57 fall midway between the eggs.
        foreach (var x in new[] { 30f, 48f, 66f })
        {
            s.Oval(x, 38, 12, 17, Brush.Soft(shell));
            s.Oval(x - 4, 32, 3, 5, Brush.Gleam);
        }
        var card = Colour.Hex("#c7ad82");
        s.Poly(Brush.Soft(card), (8, 46), (88, 46), (82, 82), (14, 82));
        s.Line(39, 50, 38, 78, 2.5f, Shade(card, 0.35f)).Line(57, 50, 58, 78, 2.5f, Shade(card, 0.35f));
        s.Rect(22, 56, 52, 14, 4, Brush.Rimmed(Cream, 2));
    }

    public static void Bread(SpriteSketch s)
    {
        // Runs from the bottom left up over the dome to the bottom right; the polygon's closing
        // edge makes the flat base.
        var loaf = Path.From(18, 84).Bend(12, 84, 12, 76).To(12, 56).Curve(4, 20, 92, 20, 84, 56)
            .To(84, 76).Bend(84, 84, 78, 84);
        s.Poly(Brush.Soft(Crust), loaf.Points);
        var score = Light(Crust, 0.6f);
        s.Line(28, 46, 38, 34, 5, score).Line(44, 44, 54, 32, 5, score).Line(60, 46, 70, 34, 5, score);
    }

    public static void Fish(SpriteSketch s)
    {
        // Tail and fin are drawn first so that the body oval covers their roots. The fish faces
        // left, with its eye at x 24.
        s.Poly(Brush.Soft(Blue), (66, 50), (90, 30), (84, 50), (90, 70));
        s.Poly(Brush.Soft(Blue), (28, 36), (44, 22), (58, 36));
        s.Oval(42, 50, 32, 20, Brush.Soft(Sky));
        s.Strokes(2.5f, Shade(Sky, 0.4f), Figures.Arc(20, 50, 14, 14, -50, 50, 8));
        s.Circle(24, 46, 5, Brush.Rimmed(White, 2)).Circle(23, 46, 2.5f, Ink);
        s.Oval(48, 58, 10, 3, Light(Sky, 0.5f));
    }

    public static void Chicken(SpriteSketch s)
    {
        var bone = Cream;
        s.Outline(52, 60, 74, 78, 10, bone);
        s.Circle(74, 86, 6.5f, Brush.Soft(bone)).Circle(84, 76, 6.5f, Brush.Soft(bone));
        // A plain stroke, 8 wide inside the 10 wide shaft, paints over the knobs' edges where they
        // cross the bone, so the pieces read as one. The meat follows and hides the shaft's upper
        // end.
        s.Line(70, 74, 78, 80, 8, bone);
        var meat = Path.From(30, 14).Curve(50, 8, 70, 24, 66, 44).Curve(64, 54, 58, 60, 52, 64)
            .Curve(44, 60, 30, 56, 20, 48).Curve(8, 38, 12, 18, 30, 14);
        s.Poly(Brush.Soft(Colour.Hex("#c8773d")), meat.Points);
        s.Oval(30, 28, 8, 5, Brush.Gleam);
    }

    public static void Sausage(SpriteSketch s)
    {
        var skin = Colour.Hex("#d9735a");
        foreach (var y in new[] { 40f, 68f })
        {
            // The bend's control point is 22 above the ends, so the middle of the sausage rises by
            // half that, 11 px. The highlight's middle lies 16 above y, 5 px over the centre line
            // and well within the skin's half width of 9.
            s.Outline(18, skin, Path.From(16, y).Bend(48, y - 22, 80, y).Points);
            s.Strokes(4, Light(skin, 0.4f), Path.From(26, y - 8).Bend(48, y - 24, 70, y - 8).Points);
            s.Circle(14, y + 1, 3, Shade(skin, 0.4f)).Circle(82, y + 1, 3, Shade(skin, 0.4f));
        }
    }

    public static void Pizza(SpriteSketch s)
    {
        var top = Path.From(14, 24).Bend(48, 12, 82, 24);
        // The slice's top edge repeats the curve in top, which the crust then follows. Change both
        // together or the crust leaves the edge.
        s.Poly(Brush.Soft(Colour.Hex("#f9cf55")), Path.From(14, 24).Bend(48, 12, 82, 24).To(48, 88).Points);
        s.Outline(11, Colour.Hex("#e0a458"), top.Points);
        s.Circle(38, 38, 7, Brush.Soft(Red)).Circle(58, 40, 7, Brush.Soft(Red)).Circle(48, 60, 6, Brush.Soft(Red));
        s.Poly(Brush.Soft(Green, 2), Figures.Leaf(42, 50, 34, 52, 6));
    }

    public static void IceCream(SpriteSketch s)
    {
        var cone = Colour.Hex("#e4a95c");
        s.Poly(Brush.Soft(cone), (28, 52), (68, 52), (48, 90));
        var waffle = Shade(cone, 0.3f);
        // Two pairs of lines mirrored about x 48, stopping just inside the cone: at y 74 its right
        // edge is near x 56.4 and the line ends at 55.
        s.Line(36, 56, 55, 74, 2, waffle).Line(50, 56, 59, 65, 2, waffle).Line(60, 56, 41, 74, 2, waffle).Line(46, 56, 37, 65, 2, waffle);
        // Scoops come after the cone to hide its flat top at y 52; they reach down to y 61.
        s.Circle(36, 46, 15, Brush.Soft(Colour.Hex("#8fe0c0")));
        s.Circle(60, 46, 15, Brush.Soft(Pink));
        s.Circle(48, 30, 16, Brush.Soft(Colour.Hex("#fff0c8")));
        s.Outline(48, 14, 54, 6, 2.5f, Leaf, 1.5f);
        s.Circle(48, 15, 6, Brush.Soft(Red));
    }
}
