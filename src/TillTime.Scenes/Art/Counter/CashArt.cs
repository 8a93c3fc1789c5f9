using System.Numerics;
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>The money of the counter: the register's drawer, the customer's wallet, the notes of 1, 2 and 5, a coin.</summary>
public sealed class CashArt
{
    /// <summary>The values of the notes, in the order of <see cref="Notes"/>.</summary>
    public static readonly IReadOnlyList<int> NoteValues = [1, 2, 5];

    private static readonly Colour[] NoteColours = [Green, Blue, Orange];
    private const int DrawerWidth = 460, DrawerHeight = 260;

    internal CashArt(ArtBook book)
    {
        DrawerClosed = book.Keep(DrawDrawer(open: false));
        DrawerOpen = book.Keep(DrawDrawer(open: true));
        Wallet = book.Keep(DrawWallet());
        Notes = [.. NoteValues.Select((value, i) => book.Keep(DrawNote(value, NoteColours[i])))];
        Coin = book.Keep(DrawCoin());
    }

    public Sprite DrawerClosed { get; }

    /// <summary>The drawer pulled out, the same size as <see cref="DrawerClosed"/> so one can replace the other.</summary>
    public Sprite DrawerOpen { get; }

    public Sprite Wallet { get; }

    /// <summary>The notes of 1, 2 and 5: green, blue and orange, each with its number painted on it.</summary>
    public IReadOnlyList<Sprite> Notes { get; }

    public Sprite Coin { get; }

    /// <summary>The open drawer's slots: three for the notes of 1, 2 and 5, the fourth the coin tray.</summary>
    private const float SlotLeft = 30, SlotPitch = 102, SlotTop = 56, SlotWidth = 92, SlotHeight = 120;

    /// <summary>The middle of a slot of the open drawer (0 to 2: the notes of 1, 2 and 5), from the drawer's centre.</summary>
    public static Vector2 DrawerSlot(int slot) =>
        new(SlotLeft + slot * SlotPitch + SlotWidth / 2f - DrawerWidth / 2f, SlotTop + SlotHeight / 2f - DrawerHeight / 2f);

    public static readonly Vector2 DrawerSlotSize = new(SlotWidth, SlotHeight);

    /// <summary>How much a note is scaled to stand upright in its slot.</summary>
    public const float NoteInSlotScale = 0.5f;

    private static SpriteSketch DrawDrawer(bool open)
    {
        var s = new SpriteSketch($"cash.drawer.{(open ? "open" : "closed")}", DrawerWidth, DrawerHeight);
        var body = Colour.Hex("#5d6a80");
        if (open)
        {
            s.Rect(14, 40, DrawerWidth - 28, 150, 14, Brush.Rimmed(Shade(body, 0.3f), 4));
            for (var i = 0; i < 4; i++)
            {
                var x = SlotLeft + i * SlotPitch;
                s.Rect(x, SlotTop, SlotWidth, SlotHeight, 8, Brush.Rimmed(Shade(body, 0.5f), 3));
                // The note slots stay empty: each note's own face, greyed while it is not to be given, lies in them.
                if (i == 3)
                    foreach (var y in new[] { 150f, 136f, 122f })
                        s.Oval(x + 46, y, 30, 10, Brush.Soft(Gold, 2.5f));
            }
        }
        var top = open ? 170f : 130f;
        s.Rect(2, top, DrawerWidth - 4, DrawerHeight - top - 2, 16, Brush.Soft(body, 4));
        s.Rect(DrawerWidth / 2f - 60, top + 26, 120, 18, 9, Brush.Rimmed(Shade(body, 0.45f), 3));
        s.Circle(DrawerWidth - 40, top + 34, 8, Brush.Rimmed(Gold, 3));
        return s;
    }

    private static SpriteSketch DrawWallet()
    {
        var s = new SpriteSketch("cash.wallet", 240, 170);
        s.Rect(44, 8, 150, 70, 6, Brush.Soft(Green, 3));
        s.Rect(60, 16, 150, 70, 6, Brush.Soft(Orange, 3));
        s.Rect(4, 40, 232, 126, 22, Brush.Soft(Brown, 4));
        var stitch = Light(Brown, 0.4f);
        for (var x = 22f; x < 220; x += 16)
        {
            s.Line(x, 54, x + 8, 54, 2.5f, stitch);
            s.Line(x, 152, x + 8, 152, 2.5f, stitch);
        }
        s.Poly(Brush.Soft(Shade(Brown, 0.2f), 4), (140, 40), (236, 40), (236, 124), (140, 124), (120, 82));
        s.Circle(150, 82, 10, Brush.Soft(Gold, 3));
        return s;
    }

    private static SpriteSketch DrawNote(int value, Colour colour)
    {
        var s = new SpriteSketch($"cash.note.{value}", 220, 110);
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        s.Rect(2, 2, 216, 106, 10, Brush.Soft(colour, 4));
        s.Rect(12, 12, 196, 86, 6, new Paint(Light(colour, 0.3f), Outline: Shade(colour, 0.3f), OutlineWidth: 2.5f));
        for (var i = 0; i < 3; i++)
            s.Strokes(2, Light(colour, 0.6f), Figures.Arc(110, 120 + i * 8, 90, 70, 215, 325, 20));
        s.Circle(110, 55, 34, Brush.Rimmed(Light(colour, 0.75f), 3));
        StrokeFont.Write(s, text, 110, 55, 38, 8, colour, 3);
        StrokeFont.Write(s, text, 34, 32, 20, 4, Shade(colour, 0.35f), 0);
        StrokeFont.Write(s, text, 186, 78, 20, 4, Shade(colour, 0.35f), 0);
        return s;
    }

    private static SpriteSketch DrawCoin()
    {
        var s = new SpriteSketch("cash.coin", 72, 72);
        s.Circle(36, 36, 33, Brush.Soft(Gold, 3.5f));
        s.Circle(36, 36, 24, new Paint(Light(Gold, 0.2f), Outline: Shade(Gold, 0.3f), OutlineWidth: 2.5f));
        s.Poly(new Paint(Shade(Gold, 0.2f)), Figures.Star(36, 37, 14, 6));
        s.Oval(24, 22, 6, 4, Brush.Gleam);
        return s;
    }
}
