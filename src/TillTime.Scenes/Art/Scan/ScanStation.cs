/*
 * Builds the fixed pictures of the scan station as lists of shapes. Each sketch method opens a
 * canvas of set size, adds shapes from back to front and returns the sketch, which ScanArt then
 * hands to the art book. Later shapes cover earlier ones, so the order of calls is part of the
 * picture. The methods keep no state between calls, but some share measurements: the sweep line is
 * sized to the scanner's glass, and the QR sketch has its cells filled in by the seeded generator
 * at the end.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>The fittings of the scan station: wall, counter, scanner, sweep line, glows, the QR on screen, the success mark.</summary>
internal static class ScanStation
{
    private static readonly Colour Glass = Colour.Hex("#1f3b4d");
    /// <summary>
    /// Shared by the scanner's rings, cross lines and lamp, the sweep line and the glow, so a
    /// change here recolours three sprites together.
    /// </summary>
    private static readonly Colour Beam = Colour.Hex("#5dfca0");

    public static SpriteSketch Wall()
    {
        var s = new SpriteSketch("scan.wall", 1280, 720);
        s.Rect(0, 0, 1280, 720, 0, Brush.Fade(Colour.Hex("#cfe9f2"), Colour.Hex("#a9d3e6")));
        for (var x = 0f; x < 1280; x += 160)
            s.Rect(x + 2, 0, 4, 720, 0, new Paint(White.WithAlpha(0.25f)));
        // Shelves of goods behind the customer, soft so they stay back; the shop's sign is a sprite of its own.
        foreach (var y in new[] { 330f })
        {
            s.Rect(40, y, 300, 16, 4, Brush.Soft(Wood, 2));
            s.Rect(940, y, 300, 16, 4, Brush.Soft(Wood, 2));
            for (var i = 0; i < 5; i++)
            {
                // With y at 330 the index starts at (0 + 33) % 5 = 3, so the row runs orange,
                // purple, red, yellow, green.
                var c = new[] { Red, Yellow, Green, Orange, Purple }[(i + (int)y / 10) % 5];
                // Goods are placed by their height above y (64 here, 52 on the right), so their
                // bottoms rest on the shelf's top edge.
                s.Rect(56 + i * 56, y - 64, 42, 64, 8, Brush.Soft(Light(c, 0.35f), 2));
                s.Rect(956 + i * 56, y - 52, 42, 52, 8, Brush.Soft(Light(c, 0.35f), 2));
            }
        }
        s.Circle(1100, 110, 46, Brush.Rimmed(Paper, 4));
        s.Line(1100, 110, 1100, 78, 5, new Paint(Ink));
        s.Line(1100, 110, 1124, 118, 5, new Paint(Ink));
        return s;
    }

    /// <summary>The sign, centred at 640, 165 of the wall: a card, a phone and an eye, the three ways to pay here.</summary>
    public static SpriteSketch Sign()
    {
        // The board's wall position 420, 120 becomes 4, 4 here, leaving a 4 pixel margin all
        // round. The canvas middle, 224, 49, matches wall point 640, 165, so offsets and canvas
        // size must change together.
        const float x = -416, y = -116; // the wall's coordinates, moved onto the sign's own canvas
        var s = new SpriteSketch("scan.sign", 448, 98);
        s.Rect(x + 420, y + 120, 440, 90, 20, Brush.Soft(Teal, 4));
        s.Rect(x + 490, y + 140, 80, 52, 8, Brush.Rimmed(Navy, 3)).Rect(x + 500, y + 152, 18, 13, 3, new Paint(Gold));
        s.Rect(x + 614, y + 128, 48, 76, 10, Brush.Rimmed(Colour.Hex("#2d3142"), 3)).Rect(x + 621, y + 138, 34, 54, 4, new Paint(White));
        s.Oval(x + 750, y + 165, 46, 24, Brush.Rimmed(White, 3)).Circle(x + 750, y + 165, 14, Brush.Rimmed(Navy, 2)).Circle(x + 754, y + 161, 4, new Paint(White));
        return s;
    }

    public static SpriteSketch Counter()
    {
        var s = new SpriteSketch("scan.counter", 1280, 300);
        s.Rect(0, 0, 1280, 236, 0, Brush.Fade(Colour.Hex("#e9c995"), Colour.Hex("#d9ad70")));
        for (var y = 30f; y < 230; y += 48)
            s.Line(2, y, 1278, y + 6, 2, new Paint(WoodDark.WithAlpha(0.18f)));
        s.Rect(0, 0, 1280, 10, 0, new Paint(Shade(Wood, 0.3f)));
        s.Rect(0, 230, 1280, 70, 0, Brush.Soft(Teal, 0));
        // Drawn after the top and the front, which overlap between 230 and 236, so this strip
        // hides their seam.
        s.Rect(0, 226, 1280, 12, 0, new Paint(Shade(Teal, 0.35f)));
        for (var x = 40f; x < 1160; x += 200)
            s.Rect(x, 252, 120, 30, 12, new Paint(Light(Teal, 0.25f)));
        return s;
    }

    public static SpriteSketch Scanner()
    {
        var s = new SpriteSketch("scan.scanner", 340, 240);
        s.Oval(170, 226, 160, 14, Brush.Shadow);
        s.Rect(6, 6, 328, 220, 40, Brush.Soft(Colour.Hex("#56607a"), 4));
        s.Rect(18, 16, 304, 196, 32, new Paint(Colour.Hex("#6d7893"), Colour.Hex("#4b5470"), true));
        // The glass, with rings the sweep line crosses.
        s.Circle(118, 114, 92, Brush.Rimmed(Colour.Hex("#30394f"), 3));
        s.Circle(118, 114, 82, new Paint(Light(Glass, 0.15f), Glass, true, Ink, 2));
        // Clear fills let the glass show through; the largest ring, 78, stays inside the glass
        // radius of 82.
        foreach (var r in new[] { 26f, 52f, 78f })
            s.Circle(118, 114, r, new Paint(Colour.Clear, Outline: Beam.WithAlpha(0.35f), OutlineWidth: 2));
        s.Line(36, 114, 200, 114, 1.5f, new Paint(Beam.WithAlpha(0.3f)));
        s.Line(118, 32, 118, 196, 1.5f, new Paint(Beam.WithAlpha(0.3f)));
        s.Oval(84, 64, 26, 12, new Paint(White.WithAlpha(0.18f)));
        // The screen, where the QR code shows, and the keys below it.
        s.Rect(228, 34, 86, 76, 10, Brush.Rimmed(Colour.Hex("#263140"), 3));
        s.Rect(236, 42, 70, 60, 6, new Paint(Colour.Hex("#d7f6e4"), Colour.Hex("#a9e6c4"), true));
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                s.Rect(234 + col * 26, 124 + row * 26, 20, 18, 5, Brush.Soft(row == 2 && col == 2 ? Green : Grey, 2));
        s.Circle(300, 206, 6, new Paint(Beam, Outline: Ink, OutlineWidth: 2));
        return s;
    }

    public static SpriteSketch SweepLine()
    {
        var s = new SpriteSketch("scan.sweep", 170, 170);
        // A wake that fades behind the line as it turns clockwise.
        for (var i = 0; i < 6; i++)
        {
            // Angles run clockwise with -90 straight up, so smaller angles lie behind the line.
            // The six slices cover -90 back to -138, and their alpha falls from 0.22 to 0.07.
            var from = -90f - i * 8f;
            // The centre point put before the arc turns each run of arc points into a pie slice.
            s.Poly(new Paint(Beam.WithAlpha(0.22f - i * 0.03f)), Figures.Arc(85, 85, 80, 80, from - 8f, from, 4).Prepend(new(85, 85)));
        }
        // Reaches 79 from the centre, just past the scanner's outermost ring and short of the
        // glass's edge.
        s.Line(85, 85, 85, 6, 5, new Paint(Beam));
        s.Circle(85, 85, 6, new Paint(Beam, Outline: Ink, OutlineWidth: 1.5f));
        return s;
    }

    public static SpriteSketch ScanGlow()
    {
        var s = new SpriteSketch("scan.glow", 190, 44);
        s.Rect(0, 8, 190, 28, 14, new Paint(Beam.WithAlpha(0.25f)));
        // The three bars share the centre line y = 22, so the band brightens evenly towards its
        // middle.
        s.Rect(6, 16, 178, 12, 6, new Paint(Beam.WithAlpha(0.6f)));
        s.Rect(10, 20, 170, 4, 2, new Paint(White.WithAlpha(0.9f)));
        return s;
    }

    public static SpriteSketch QrOnScreen()
    {
        var s = new SpriteSketch("scan.qr", 60, 60);
        s.Rect(0, 0, 60, 60, 4, new Paint(White));
        Qr.Draw(s, 4, 4, 52, seed: 7);
        return s;
    }

    public static SpriteSketch SuccessMark()
    {
        var s = new SpriteSketch("scan.success", 180, 180);
        s.Circle(90, 90, 84, new Paint(Green.WithAlpha(0.25f)));
        s.Circle(90, 90, 68, Brush.Soft(Green, 4));
        s.Oval(70, 56, 26, 14, Brush.Gleam);
        // The same path is drawn 20 wide in ink and then 13 wide in white, which leaves a 3.5
        // pixel rim on both sides.
        s.Strokes(20, Palette.Ink, [new(52, 92), new(80, 120), new(130, 64)]);
        s.Strokes(13, White, [new(52, 92), new(80, 120), new(130, 64)]);
        return s;
    }
}

/// <summary>A QR-like code: the three corner squares and a fixed scatter of cells, the same each time for one seed.</summary>
internal static class Qr
{
    private const int Cells = 21;

    /// <summary>
    /// Paints only the ink and the white rings of the corner squares, so the caller must lay a
    /// light ground first, as QrOnScreen does.
    /// </summary>
    public static void Draw(SpriteSketch s, float x, float y, float size, int seed)
    {
        var cell = size / Cells;
        var ink = new Paint(Ink);
        var state = (uint)seed * 2654435761u + 1u;
        for (var row = 0; row < Cells; row++)
            for (var col = 0; col < Cells; col++)
            {
                // A linear congruential step whose uint arithmetic wraps round. It runs for every
                // cell, even those skipped next, so the scatter depends only on the seed and the
                // row-by-row order.
                state = state * 1664525u + 1013904223u;
                // Shifting by 29 and taking the remainder tests one high bit, as the low bits of
                // such a generator repeat quickly.
                if (InFinder(row, col) || (state >> 29) % 2 == 0) continue;
                // The extra 0.3 makes neighbouring cells overlap, so no thin gaps show between
                // them.
                s.Rect(x + col * cell, y + row * cell, cell + 0.3f, cell + 0.3f, 0, ink);
            }
        // Pairs are row, column: top left, top right, bottom left. Nested squares of 7, 5 and 3
        // cells leave a white ring one cell wide.
        foreach (var (r, c) in new[] { (0, 0), (0, Cells - 7), (Cells - 7, 0) })
        {
            s.Rect(x + c * cell, y + r * cell, 7 * cell, 7 * cell, 0, ink);
            s.Rect(x + (c + 1) * cell, y + (r + 1) * cell, 5 * cell, 5 * cell, 0, new Paint(White));
            s.Rect(x + (c + 2) * cell, y + (r + 2) * cell, 3 * cell, 3 * cell, 0, ink);
        }
    }

    /// <summary>
    /// Tests blocks of 8 cells although the squares are 7 wide, which keeps a blank cell beside
    /// them: at top right the square starts at column 14 and column 13 stays empty.
    /// </summary>
    private static bool InFinder(int row, int col) =>
        (row < 8 && col < 8) || (row < 8 && col >= Cells - 8) || (row >= Cells - 8 && col < 8);
}
