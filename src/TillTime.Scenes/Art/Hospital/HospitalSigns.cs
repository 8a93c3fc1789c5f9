using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>
/// The hospital's signs and walking aids: door plates, the store's signs, windows, the on-screen stick and the
/// overhead map's marks, the basket the player carries back to the doctor.
/// </summary>
public sealed class HospitalSigns
{
    internal HospitalSigns(ArtBook book)
    {
        Mart = book.Keep(Plate("hospital.sign.mart", "MART", Green));
        Lab = book.Keep(Plate("hospital.sign.lab", "LAB", Blue));
        Reception = book.Keep(Plate("hospital.sign.reception", "RECEPTION", Teal));
        Rooms = RoomPlates(book);
        Window = book.Keep(DrawWindow());
        StickBase = book.Keep(DrawStickBase());
        StickKnob = book.Keep(DrawStickKnob());
        MapPlayer = book.Keep(DrawMapPlayer());
        MapGoal = book.Keep(DrawMapGoal());
        Basket = book.Keep(DrawBasket());
        Cross = book.Keep(DrawCross());
        MapRooms = [.. Enumerable.Range(1, 10).Select(n => book.Keep(DrawMapRoom(n)))];
        SoftPatch = book.Keep(DrawSoftPatch());
    }

    /// <summary>A round patch, white to be tinted, dense in the middle and fading to nothing: a shadow or a pool of light on the floor.</summary>
    public Sprite SoftPatch { get; }

    private static SpriteSketch DrawSoftPatch()
    {
        var s = new SpriteSketch("hospital.soft-patch", 128, 128);
        // Rings from the rim inwards, each denser than the last, whether they lay over one another or not.
        for (var ring = 0; ring < 6; ring++)
        {
            var r = 62f - ring * 10f;
            s.Oval(64, 64, r, r, new Paint(White.WithAlpha(0.1f + ring * 0.1f)));
        }
        return s;
    }

    /// <summary>The rooms' numbers on the overhead map, 1 to 10 by errand point: white on a navy disc.</summary>
    public IReadOnlyList<Sprite> MapRooms { get; }

    public Sprite Mart { get; }
    public Sprite Lab { get; }
    public Sprite Reception { get; }

    /// <summary>The door plates of rooms 1 to 10, by errand point.</summary>
    public IReadOnlyList<RoomSign> Rooms { get; }

    /// <summary>A window onto a blue sky, framed in white.</summary>
    public Sprite Window { get; }

    public Sprite StickBase { get; }
    public Sprite StickKnob { get; }

    /// <summary>The player on the overhead map: a dot with a wedge pointing ahead (up).</summary>
    public Sprite MapPlayer { get; }

    /// <summary>Where to go, on the overhead map: a red pin, its point at the middle of the picture.</summary>
    public Sprite MapGoal { get; }

    public Sprite Basket { get; }

    /// <summary>The hospital's red cross, for the walls.</summary>
    public Sprite Cross { get; }

    private const float Letters = 46, TextY = 46;
    private const int PlateHeight = 90;

    private static int PlateWidth(string text) => (int)float.Ceiling(StrokeFont.Measure(text, Letters) + 70);

    private static SpriteSketch Plate(string name, string text, Colour colour)
    {
        var s = PlateBack(name, PlateWidth(text), colour);
        StrokeFont.Write(s, text, s.Width / 2f, TextY, Letters, 7, White);
        return s;
    }

    private static SpriteSketch PlateBack(string name, int width, Colour colour)
    {
        var s = new SpriteSketch(name, width, PlateHeight);
        s.Rect(4, 4, width - 8, PlateHeight - 8, 18, Brush.Soft(colour, 5));
        s.Rect(14, 12, width - 28, 12, 6, Brush.Gleam);
        return s;
    }

    /// <summary>
    /// Ten plates read "ROOM 1" to "ROOM 10", but they share two pictures, one for a number of one digit and one for
    /// ten, with "ROOM" where it stands on the whole plate; each number is a picture of its own, on a canvas of the
    /// plate's size with the number where it goes, so it lies on the plate with their centres together. Only the
    /// number's own pixels take texels.
    /// </summary>
    private static RoomSign[] RoomPlates(ArtBook book)
    {
        var word = StrokeFont.Measure("ROOM", Letters);
        var plates = new Dictionary<int, Sprite>();
        var signs = new RoomSign[10];
        for (var n = 1; n <= 10; n++)
        {
            var digits = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A one-digit number gets the room of the widest digit, so every one-digit plate is one picture.
            var slot = new string('0', digits.Length);
            var whole = StrokeFont.Measure("ROOM " + slot, Letters);
            var width = PlateWidth("ROOM " + slot);
            var left = width / 2f - whole / 2f;
            if (!plates.TryGetValue(digits.Length, out var plate))
            {
                var s = PlateBack("hospital.sign.room" + (digits.Length == 1 ? "" : "-wide"), width, Navy);
                StrokeFont.Write(s, "ROOM", left + word / 2f, TextY, Letters, 7, White);
                plates[digits.Length] = plate = book.Keep(s);
            }
            // The number stands centred where the whole text's writing puts its last characters.
            var number = new SpriteSketch("hospital.sign.room-number-" + digits, width, PlateHeight);
            StrokeFont.Write(number, digits, left + whole - StrokeFont.Measure(slot, Letters) / 2f, TextY, Letters, 7, White);
            signs[n - 1] = new RoomSign(plate, book.Keep(number));
        }
        return signs;
    }

    private static SpriteSketch DrawWindow()
    {
        var s = new SpriteSketch("hospital.window", 200, 140);
        s.Rect(4, 4, 192, 132, 10, Brush.Rimmed(White, 4));
        s.Rect(16, 16, 168, 108, 4, Brush.Fade(Sky, Light(Sky, 0.6f)));
        s.Oval(60, 50, 26, 12, White.WithAlpha(0.9f)).Oval(84, 46, 20, 12, White.WithAlpha(0.9f));
        s.Oval(150, 116, 40, 16, Leaf).Oval(40, 120, 36, 12, Green);
        s.Rect(96, 16, 8, 108, 2, White).Rect(16, 66, 168, 8, 2, White);
        return s;
    }

    private static SpriteSketch DrawStickBase()
    {
        var s = new SpriteSketch("hospital.stick-base", 220, 220);
        s.Circle(110, 110, 104, new Paint(Ink.WithAlpha(0.28f), Outline: White.WithAlpha(0.85f), OutlineWidth: 6));
        foreach (var (x1, y1, x2, y2, x3, y3) in new[] { (110f, 22f, 96f, 40f, 124f, 40f), (110f, 198f, 96f, 180f, 124f, 180f), (22f, 110f, 40f, 96f, 40f, 124f), (198f, 110f, 180f, 96f, 180f, 124f) })
            s.Poly(new Paint(White.WithAlpha(0.8f)), (x1, y1), (x2, y2), (x3, y3));
        return s;
    }

    private static SpriteSketch DrawStickKnob()
    {
        var s = new SpriteSketch("hospital.stick-knob", 100, 100);
        s.Circle(50, 50, 44, Brush.Soft(Light(Teal, 0.2f), 5));
        s.Oval(38, 34, 14, 9, Brush.Gleam);
        return s;
    }

    private static SpriteSketch DrawMapPlayer()
    {
        var s = new SpriteSketch("hospital.map-player", 100, 100);
        s.Poly(Brush.Soft(Yellow, 4), (50, 4), (76, 44), (24, 44));
        s.Circle(50, 58, 30, Brush.Soft(Blue, 5));
        return s;
    }

    private static SpriteSketch DrawMapGoal()
    {
        var s = new SpriteSketch("hospital.map-goal", 100, 200);
        s.Oval(50, 100, 16, 7, new Paint(Ink.WithAlpha(0.3f)));
        s.Poly(Brush.Soft(Red, 5), (50, 100), (20, 50), (80, 50));
        s.Circle(50, 38, 32, Brush.Soft(Red, 5));
        s.Circle(50, 38, 13, new Paint(White));
        return s;
    }

    private static SpriteSketch DrawBasket()
    {
        var s = new SpriteSketch("hospital.basket", 120, 100);
        s.Outline(12, Brown, [new(28, 44), new(34, 14), new(86, 14), new(92, 44)]);
        s.Poly(Brush.Side(Wood), (8, 40), (112, 40), (98, 94), (22, 94));
        s.Oval(34, 38, 14, 10, Red).Oval(60, 34, 14, 12, Yellow).Oval(84, 38, 12, 10, Green);
        s.Rect(8, 36, 104, 10, 4, Brush.Rimmed(WoodDark, 3));
        return s;
    }

    private static SpriteSketch DrawMapRoom(int n)
    {
        var s = new SpriteSketch("hospital.map-room-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 100, 100);
        s.Circle(50, 50, 46, Brush.Soft(Navy, 4));
        StrokeFont.Write(s, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, 52, 50, 8, White);
        return s;
    }

    private static SpriteSketch DrawCross()
    {
        var s = new SpriteSketch("hospital.cross", 120, 120);
        s.Circle(60, 60, 56, Brush.Rimmed(White, 4));
        s.Rect(48, 20, 24, 80, 5, Red).Rect(20, 48, 80, 24, 5, Red);
        return s;
    }
}

/// <summary>A room's door plate: the plate with "ROOM" on it, and the room's number to lay on it, centre on centre.</summary>
public sealed record RoomSign(Sprite Plate, Sprite Number);
