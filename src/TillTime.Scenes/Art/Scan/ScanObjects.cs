/*
 * Builds the drawings of things held up to the scanner, and the red beam for the eye scan. Each
 * method opens a fresh named sheet, adds shapes from back to front and returns the sheet, which a
 * caller can still draw on or turn into a sprite with ToSprite. No state is kept between calls, so
 * their order is free. The phone pictures that show a code pass Qr the same seed, and the two
 * child pictures let Figure or Heads draw on their sheet through a Moved view.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>What the customer lays on the counter: phone, card, a child, and things that are no payment at all.</summary>
internal static class ScanObjects
{
    /// <summary>
    /// Fills the phone's body from the front and its camera plate on the back. The small phone on
    /// the sign in ScanStation.Wall repeats this value as a literal, so change both together.
    /// </summary>
    private static readonly Colour PhoneBody = Colour.Hex("#2d3142");

    public static SpriteSketch PhoneLying()
    {
        var s = new SpriteSketch("scan.phone.lying", 96, 168);
        s.Oval(50, 160, 40, 7, Brush.Shadow);
        s.Rect(4, 4, 88, 156, 16, Brush.Soft(PhoneBody, 3));
        s.Rect(11, 18, 74, 128, 6, new Paint(Colour.Hex("#f4fbff")));
        // Seed 7 is also used by PhoneScreen and ScanStation.QrOnScreen; a different seed here
        // would show another pattern than theirs.
        Qr.Draw(s, 18, 44, 60, seed: 7);
        s.Rect(34, 9, 28, 4, 2, new Paint(Grey));
        s.Rect(20, 116, 56, 18, 9, Brush.Soft(Green, 2));
        return s;
    }

    public static SpriteSketch PhoneFront()
    {
        var s = new SpriteSketch("scan.phone.front", 150, 260);
        s.Rect(4, 4, 142, 252, 24, Brush.Soft(PhoneBody, 4));
        // The dark screen is 122 by 212, exactly the sheet size of PhoneScreen, so that picture
        // covers it when laid with its corner at (14, 24).
        s.Rect(14, 24, 122, 212, 8, new Paint(Colour.Hex("#111522")));
        s.Rect(55, 12, 40, 6, 3, new Paint(Grey));
        s.Oval(40, 40, 16, 40, new Paint(White.WithAlpha(0.12f)));
        return s;
    }

    /// <summary>The app on the phone's screen: the shop's name, the code and the amount; it lies over <see cref="PhoneFront"/>.</summary>
    public static SpriteSketch PhoneScreen()
    {
        var s = new SpriteSketch("scan.phone.screen", 122, 212);
        s.Rect(0, 0, 122, 212, 6, new Paint(Colour.Hex("#f4fbff"), Colour.Hex("#d9eef9"), true));
        s.Rect(0, 0, 122, 34, 6, new Paint(Teal));
        s.Circle(22, 17, 9, new Paint(White)).Rect(38, 13, 60, 8, 4, new Paint(Light(Teal, 0.6f)));
        s.Rect(16, 50, 90, 90, 4, new Paint(White, Outline: Grey, OutlineWidth: 2));
        // An 80 px code at (21, 55) leaves 5 px of the white 90 px panel free on each side.
        Qr.Draw(s, 21, 55, 80, seed: 7);
        s.Rect(22, 162, 78, 28, 14, Brush.Soft(Green, 2));
        return s;
    }

    public static SpriteSketch PhoneBack()
    {
        var s = new SpriteSketch("scan.phone.back", 150, 260);
        // Same sheet size and body rectangle as PhoneFront, so swapping front for back leaves the
        // silhouette unchanged.
        s.Rect(4, 4, 142, 252, 24, Brush.Soft(Colour.Hex("#6a7bd8"), 4));
        s.Rect(18, 18, 50, 74, 14, Brush.Soft(PhoneBody, 3));
        s.Circle(43, 40, 12, new Paint(Colour.Hex("#0e1220"), Outline: Grey, OutlineWidth: 2.5f));
        s.Circle(43, 70, 10, new Paint(Colour.Hex("#0e1220"), Outline: Grey, OutlineWidth: 2.5f));
        s.Circle(75, 168, 22, new Paint(Light(Colour.Hex("#6a7bd8"), 0.3f), Outline: Light(Colour.Hex("#6a7bd8"), 0.6f), OutlineWidth: 3));
        s.Oval(110, 60, 14, 60, new Paint(White.WithAlpha(0.12f)));
        return s;
    }

    public static SpriteSketch Card()
    {
        var s = new SpriteSketch("scan.card", 172, 110);
        s.Oval(88, 104, 76, 6, Brush.Shadow);
        s.Rect(3, 3, 166, 100, 12, Brush.Soft(Navy, 3));
        s.Poly(new Paint(Light(Navy, 0.2f)), (92, 6), (160, 6), (166, 14), (166, 92), (158, 100), (42, 100));
        s.Rect(20, 30, 34, 26, 5, new Paint(Gold, Shade(Gold, 0.2f), true, Ink, 2));
        s.Line(20, 43, 54, 43, 1.5f, new Paint(Shade(Gold, 0.4f)));
        // Four bars stand for the number groups, 36 px apart and 28 wide, so 8 px stay free
        // between them; the last runs from 128 to 156.
        for (var i = 0; i < 4; i++)
            s.Rect(20 + i * 36, 68, 28, 8, 3, new Paint(Light(Navy, 0.55f)));
        s.Circle(132, 86, 10, new Paint(Red.WithAlpha(0.9f)));
        s.Circle(146, 86, 10, new Paint(Orange.WithAlpha(0.9f)));
        return s;
    }

    public static SpriteSketch Receipt()
    {
        var s = new SpriteSketch("scan.receipt", 92, 140);
        var edge = new List<System.Numerics.Vector2> { new(6, 4), new(86, 4) };
        // Walks the torn lower edge from right to left: x falls from 86 to 6 in tens, y is 132 on
        // even steps and 138 on odd ones. The last step is even, so the left side starts level
        // with the right.
        for (var i = 0; i <= 8; i++) edge.Add(new(86 - i * 10, 132 + (i % 2 == 0 ? 0 : 6)));
        s.Poly(Brush.Rimmed(Paper, 2.5f), edge);
        // Rows 2 and 5 stop at x 50 instead of 74, which breaks the text into two blocks of three.
        for (var i = 0; i < 6; i++)
            s.Line(16, 24 + i * 15, i % 3 == 2 ? 50 : 74, 24 + i * 15, 3, new Paint(Grey));
        s.Line(16, 116, 76, 116, 4, new Paint(Ink.WithAlpha(0.7f)));
        return s;
    }

    public static SpriteSketch Keys()
    {
        var s = new SpriteSketch("scan.keys", 124, 128);
        s.Circle(34, 34, 24, new Paint(Colour.Clear, Outline: Steel, OutlineWidth: 6));
        foreach (var (angle, colour) in new[] { (35f, Gold), (70f, Steel) })
        {
            // With y pointing down, positive angles turn clockwise, so both keys hang down to the
            // right. (dx, dy) is the unit vector along the key and (-dy, dx) the one across it.
            // The head sits 30 px from the ring's centre and the shaft ends 52 px further, so at
            // 70 degrees its end lies near (62, 111).
            var a = angle * float.Pi / 180f;
            var (dx, dy) = (float.Cos(a), float.Sin(a));
            var (bx, by) = (34 + dx * 30, 34 + dy * 30);
            s.Outline(bx, by, bx + dx * 52, by + dy * 52, 10, colour, 2.5f);
            s.Circle(bx, by, 14, Brush.Soft(colour, 2.5f));
            s.Line(bx + dx * 40 - dy * 9, by + dy * 40 + dx * 9, bx + dx * 40, by + dy * 40, 6, new Paint(colour));
        }
        s.Rect(4, 4, 34, 22, 8, Brush.Soft(Red, 2.5f));
        return s;
    }

    public static SpriteSketch Sweet()
    {
        var s = new SpriteSketch("scan.sweet", 124, 78);
        s.Poly(Brush.Soft(Pink, 2.5f), (10, 12), (38, 39), (10, 66));
        s.Poly(Brush.Soft(Pink, 2.5f), (114, 12), (86, 39), (114, 66));
        // Drawn after the wrapper ends: the oval spans x 32 to 92 and so hides their inner tips at
        // 38 and 86.
        s.Oval(62, 39, 30, 24, Brush.Soft(Red, 3));
        foreach (var x in new[] { 48f, 62f, 76f })
            s.Line(x - 6, 20, x + 6, 58, 4, new Paint(White.WithAlpha(0.7f)));
        s.Oval(54, 28, 8, 5, Brush.Gleam);
        return s;
    }

    /// <summary>A child, standing, three quarters of a grown-up's size on the same shape of picture.</summary>
    public static SpriteSketch Child(Look look)
    {
        var s = new SpriteSketch("scan.child." + look.Name, 120, 196);
        s.Oval(60, 190, 34, 5, Brush.Shadow);
        // The view shrinks Figure's drawing to 0.75 and lowers it by 1, so a point at (160, 260)
        // lands on (120, 196), the sheet's far corner. The shadow is drawn on the sheet itself and
        // is not scaled.
        Figure.Front(s.Moved(0, 1, 0.75f), look, 0, false);
        return s;
    }

    /// <summary>The child's face as the eye scanner shows it, in a rounded screen.</summary>
    public static SpriteSketch EyeCloseUp(Look look)
    {
        var s = new SpriteSketch("scan.eyes." + look.Name, 250, 210);
        s.Rect(3, 3, 244, 204, 26, Brush.Rimmed(Colour.Hex("#263140"), 4));
        s.Rect(14, 14, 222, 182, 18, new Paint(Colour.Hex("#1f3b4d"), Colour.Hex("#2d5a6b"), true));
        Heads.Front(s.Moved(118, 114, 2.1f), look, 0, 0, blink: false);
        // The rings go on the sheet, not the head's view, so the head's origin (118, 114) and
        // scale 2.1 are applied by hand: centres at x 94.9 and 141.1, y 118.2. Move or resize the
        // head and these must follow; the radius of 16 stays in sheet pixels.
        foreach (var x in new[] { 118 - 11 * 2.1f, 118 + 11 * 2.1f })
            s.Circle(x, 114 + 2 * 2.1f, 16, new Paint(Colour.Clear, Outline: Colour.Hex("#5dfca0"), OutlineWidth: 3));
        return s;
    }

    public static SpriteSketch EyeBeam()
    {
        var s = new SpriteSketch("scan.eyes.beam", 200, 18);
        // Halo and core share the middle line y 9 (2 + 7 and 7 + 2), so the glow is even above and
        // below.
        s.Rect(0, 2, 200, 14, 7, new Paint(Red.WithAlpha(0.35f)));
        s.Rect(4, 7, 192, 4, 2, new Paint(Colour.Hex("#ff6b6b")));
        return s;
    }
}
