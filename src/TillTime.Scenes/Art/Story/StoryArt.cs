using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>
/// The story's pictures: the child and the mother (standing, and their faces for the speech bubbles), the bubble
/// and its tails, and the backdrops of the hospital and of the scan station (the shop's is the menu's shop front).
/// </summary>
public sealed class StoryArt
{
    internal static readonly Look ChildLook =
        new("child", Colour.Hex("#f2c6a0"), Colour.Hex("#5a3a22"), HairStyle.Short, Orange, Blue, Red);

    internal static readonly Look MotherLook =
        new("mother", Colour.Hex("#e3ad86"), Colour.Hex("#3a2418"), HairStyle.Curly, Teal, Colour.Hex("#7a4f9a"), Chocolate, Purple);

    public const int FaceSize = 112;

    internal StoryArt(ArtBook book)
    {
        Child = Customers.Paint(book, ChildLook, "story.child");
        Mother = Customers.Paint(book, MotherLook, "story.mother");
        ChildFace = book.Keep(Face("story.face.child", ChildLook, Light(Orange, 0.5f)));
        MotherFace = book.Keep(Face("story.face.mother", MotherLook, Light(Teal, 0.5f)));
        Bubble = book.Keep(DrawBubble(), (44, 44, 44, 44));
        TailLeft = book.Keep(DrawTail("story.tail.left", mirror: false));
        TailRight = book.Keep(DrawTail("story.tail.right", mirror: true));
        Hospital = book.Keep(DrawHospital());
        ScanStation = book.Keep(DrawScanStation());
    }

    /// <summary>The child's idle loop faces the player; its first frame is the standing picture.</summary>
    public CustomerLook Child { get; }

    public CustomerLook Mother { get; }
    public Sprite ChildFace { get; }
    public Sprite MotherFace { get; }

    /// <summary>A cream speech bubble that stretches by its nine-slice edges.</summary>
    public Sprite Bubble { get; }

    /// <summary>The bubble's tail pointing down to a speaker on the left, and on the right.</summary>
    public Sprite TailLeft { get; }

    public Sprite TailRight { get; }

    /// <summary>A bright hospital hall with doors, a red cross and a bench.</summary>
    public Sprite Hospital { get; }

    /// <summary>The shop's new till with its scanner glowing, shelves behind.</summary>
    public Sprite ScanStation { get; }

    private static SpriteSketch Face(string name, Look look, Colour ring)
    {
        var s = new SpriteSketch(name, FaceSize, FaceSize);
        s.Circle(56, 58, 52, Brush.Rimmed(ring, 4));
        Heads.Front(s.Moved(56, 66, 1.05f), look, 0, 0, blink: false);
        return s;
    }

    private static SpriteSketch DrawBubble()
    {
        var s = new SpriteSketch("story.bubble", 200, 150);
        s.Rect(6, 14, 188, 130, 44, Brush.Shadow);
        s.Rect(4, 4, 192, 134, 44, new Paint(Paper, Cream, Outline: Ink, OutlineWidth: 5));
        s.Rect(30, 16, 140, 14, 7, new Paint(White.WithAlpha(0.7f)));
        return s;
    }

    private static SpriteSketch DrawTail(string name, bool mirror)
    {
        var s = new SpriteSketch(name, 80, 70);
        float X(float x) => mirror ? 80 - x : x;
        s.Poly(new Paint(Cream, Outline: Ink, OutlineWidth: 5), (X(18), 3), (X(62), 3), (X(10), 64));
        s.Rect(mirror ? 16 : 18, 0, 46, 9, 0, Cream);
        return s;
    }

    private static SpriteSketch DrawHospital()
    {
        var s = new SpriteSketch("backdrop.hospital", Backdrops.Width, Backdrops.Height);
        s.Rect(0, 0, 1280, 720, 0, Brush.Fade(Colour.Hex("#e6f6f1"), Colour.Hex("#c5e8de")));
        s.Rect(0, 432, 1280, 22, 0, Light(Teal, 0.3f));
        s.Rect(0, 560, 1280, 160, 0, Colour.Hex("#d3dfe7"));
        for (var x = 0; x < 1280; x += 80)
            for (var y = 560; y < 720; y += 54)
                if ((x / 80 + y / 54) % 2 == 0) s.Rect(x, y, 80, float.Min(54, 720 - y), 0, Colour.Hex("#c4d2dc"));
        s.Rect(0, 552, 1280, 12, 0, Steel);
        foreach (var x in new[] { 150f, 930f })
        {
            s.Rect(x, 250, 200, 306, 10, Brush.Rimmed(Light(Sky, 0.15f), 5));
            s.Rect(x + 96, 262, 8, 290, 0, Shade(Sky, 0.3f));
            s.Rect(x + 20, 280, 64, 90, 6, Brush.Rimmed(Light(Sky, 0.6f), 3));
            s.Rect(x + 116, 280, 64, 90, 6, Brush.Rimmed(Light(Sky, 0.6f), 3));
            s.Rect(x + 70, 400, 12, 40, 5, Brush.Rimmed(Steel, 2.5f)).Rect(x + 118, 400, 12, 40, 5, Brush.Rimmed(Steel, 2.5f));
        }
        // The sign over the middle: a red cross on a white board.
        s.Rect(540, 60, 200, 150, 22, Brush.Soft(White, 5));
        s.Rect(618, 82, 44, 106, 8, Brush.Soft(Red, 4)).Rect(587, 113, 106, 44, 8, Brush.Soft(Red, 4));
        s.Rect(618 + 4, 113 + 4, 36, 36, 4, Red);
        // A window with the sky and a cloud.
        s.Rect(470, 250, 340, 160, 16, Brush.Rimmed(Light(Sky, 0.2f), 5));
        s.Oval(560, 310, 50, 20, new Paint(White.WithAlpha(0.9f))).Circle(585, 295, 24, new Paint(White.WithAlpha(0.9f)));
        s.Rect(636, 254, 8, 152, 0, White);
        // A bench and a potted plant.
        s.Rect(500, 470, 280, 26, 10, Brush.Soft(Wood, 4));
        s.Rect(520, 494, 16, 60, 4, Brush.Rimmed(WoodDark, 3)).Rect(744, 494, 16, 60, 4, Brush.Rimmed(WoodDark, 3));
        s.Rect(1180, 470, 70, 86, 10, Brush.Soft(Orange, 4));
        foreach (var (x1, y1, x2, y2) in new (float, float, float, float)[] { (1215, 470, 1170, 380), (1215, 470, 1215, 350), (1215, 470, 1262, 384) })
            s.Poly(Brush.Soft(Green, 3), Figures.Leaf(x1, y1, x2, y2, 34));
        return s;
    }

    private static SpriteSketch DrawScanStation()
    {
        var s = new SpriteSketch("backdrop.scan", Backdrops.Width, Backdrops.Height);
        s.Rect(0, 0, 1280, 720, 0, Brush.Fade(Colour.Hex("#fff1d6"), Colour.Hex("#ffd9a8")));
        // Shelves of goods along the back wall.
        foreach (var y in new[] { 120f, 250f })
        {
            s.Rect(40, y + 90, 1200, 22, 6, Brush.Soft(Wood, 4));
            for (var x = 70f; x < 1220f; x += 74f)
            {
                var colour = ((int)(x / 74f + y) % 5) switch { 0 => Red, 1 => Yellow, 2 => Green, 3 => Blue, _ => Pink };
                s.Rect(x, y + 28, 50, 62, 10, Brush.Soft(colour, 3));
                s.Rect(x + 10, y + 44, 30, 16, 4, new Paint(White.WithAlpha(0.7f)));
            }
        }
        s.Rect(0, 560, 1280, 160, 0, Brush.Fade(Colour.Hex("#d9b48a"), Colour.Hex("#c29a6e")));
        // The new till: a counter, the scanner's glass with its red beam, and a screen showing a code.
        s.Rect(390, 430, 500, 150, 18, Brush.Soft(Teal, 5));
        s.Rect(410, 446, 460, 20, 8, new Paint(White.WithAlpha(0.3f)));
        s.Rect(470, 404, 170, 40, 10, Brush.Soft(Steel, 4));
        s.Rect(490, 412, 130, 22, 6, new Paint(Colour.Hex("#3a4758"), Outline: Ink, OutlineWidth: 3));
        s.Line(500, 423, 610, 423, 5, new Paint(Red.WithAlpha(0.9f)));
        s.Rect(690, 250, 150, 170, 16, Brush.Soft(Navy, 5));
        s.Rect(705, 266, 120, 120, 8, new Paint(Colour.Hex("#dff7ff")));
        for (var i = 0; i < 6; i++)
            for (var j = 0; j < 6; j++)
                if ((i * 7 + j * 3 + i * j) % 3 != 0 || (i < 2 && j < 2) || (i > 3 && j < 2) || (i < 2 && j > 3))
                    s.Rect(713 + i * 18, 274 + j * 18, 16, 16, 2, Ink);
        s.Rect(752, 420, 26, 20, 4, Brush.Rimmed(Steel, 3));
        // A card on the counter.
        s.Rect(430, 470, 90, 56, 8, Brush.Soft(Gold, 3));
        s.Rect(442, 484, 24, 18, 3, Brush.Rimmed(Yellow, 2));
        return s;
    }
}
