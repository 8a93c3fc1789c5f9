/*
 * Draws the button pictures once, in the constructor, and keeps each in the art book. Round paints
 * the common button body and then calls the symbol delegate it was given, so a symbol lies on top
 * of the body and uses the same 120 x 120 coordinates. The key cap has its own canvas and does not
 * pass through Round.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>Round buttons with a white symbol, one per action of the menus and panels.</summary>
public sealed class Icons
{
    public const int Size = 120;
    /// <summary>
    /// The face sits 4 above the canvas middle to leave room for the darker disc 6 below it: the
    /// face spans 4 to 108 and the disc ends at 114.
    /// </summary>
    private const float Cx = 60, Cy = 56;
    private static readonly Paint Symbol = Brush.Rimmed(White, 3.5f);

    internal Icons(ArtBook book)
    {
        Pause = book.Keep(Round("pause", Blue, s => s.Rect(38, 32, 15, 48, 5, Symbol).Rect(67, 32, 15, 48, 5, Symbol)));
        // The triangle's box is centred on 66, but its corners average about 59, so its weight
        // falls near Cx.
        Play = book.Keep(Round("play", Green, s => s.Poly(Symbol, (46, 30), (86, 56), (46, 82))));
        Home = book.Keep(Round("home", Blue, DrawHome));
        Restart = book.Keep(Round("restart", Orange, DrawRestart));
        Next = book.Keep(Round("next", Green, s => s.Poly(Symbol, (38, 32), (70, 56), (38, 80)).Rect(72, 32, 13, 48, 4, Symbol)));
        Close = book.Keep(Round("close", Red, s => s.Outline(40, 36, 80, 76, 12, White).Outline(80, 36, 40, 76, 12, White)));
        Sound = book.Keep(Round("sound", Blue, s => DrawSound(s, on: true)));
        SoundOff = book.Keep(Round("sound-off", Steel, s => DrawSound(s, on: false)));
        Left = book.Keep(Round("left", Orange, s => s.Outline(14, White, [new(68, 32), new(46, 56), new(68, 80)])));
        // Left mirrored about x = 60: 68 becomes 52 and 46 becomes 74. Move both together.
        Right = book.Keep(Round("right", Orange, s => s.Outline(14, White, [new(52, 32), new(74, 56), new(52, 80)])));
        KeyCap = book.Keep(DrawKeyCap());
        Knob = book.Keep(Round("knob", Orange, _ => { }));
    }

    public Sprite Pause { get; }
    public Sprite Play { get; }
    public Sprite Home { get; }
    public Sprite Restart { get; }
    public Sprite Next { get; }
    public Sprite Close { get; }
    public Sprite Sound { get; }
    public Sprite SoundOff { get; }

    /// <summary>Paging arrows, for the shelves' Back and Next.</summary>
    public Sprite Left { get; }

    public Sprite Right { get; }

    /// <summary>The handle of a slider: a round button with nothing on it.</summary>
    public Sprite Knob { get; }

    /// <summary>A keyboard key seen from above, its face blank for the letter laid over it; 48 x 48.</summary>
    public Sprite KeyCap { get; }

    private static SpriteSketch Round(string name, Colour colour, Action<SpriteSketch> symbol)
    {
        var s = new SpriteSketch("icon." + name, Size, Size);
        // The darker disc shows only as a rim under the face, which gives the button its
        // thickness.
        s.Circle(Cx, Cy + 6, 52, Brush.Rimmed(Shade(colour, 0.3f), 4));
        s.Circle(Cx, Cy, 52, Brush.Soft(colour, 4));
        s.Oval(Cx, Cy - 28, 32, 12, new Paint(White.WithAlpha(0.28f)));
        symbol(s);
        return s;
    }

    private static SpriteSketch DrawKeyCap()
    {
        var s = new SpriteSketch("icon.key-cap", 48, 48);
        s.Rect(2, 4, 44, 42, 9, Brush.Rimmed(Steel, 2.5f));
        s.Rect(2, 2, 44, 37, 9, new Paint(White, Light(Grey, 0.4f), true, Ink, 2.5f));
        s.Rect(9, 6, 30, 6, 3, new Paint(White.WithAlpha(0.7f)));
        return s;
    }

    private static void DrawHome(SpriteSketch s)
    {
        s.Rect(40, 54, 40, 30, 4, Symbol);
        s.Poly(Symbol, (30, 58), (60, 28), (90, 58));
        // The door uses the Blue that Home passes to Round, so it reads as a hole in the house.
        // Recolouring the button means changing both.
        s.Rect(54, 66, 12, 18, 3, Brush.Rimmed(Blue, 2.5f));
    }

    private static void DrawRestart(SpriteSketch s)
    {
        // The arc runs from 40 to 300 degrees and ends near (71, 39), where the arrowhead is
        // placed by hand. A new radius or end angle needs new arrowhead corners.
        s.Outline(9, White, Figures.Arc(Cx, Cy + 2, 22, 22, 40, 300, 20));
        s.Poly(Symbol, (82, 47), (77, 29), (65, 49));
    }

    private static void DrawSound(SpriteSketch s, bool on)
    {
        s.Poly(Symbol, (30, 46), (44, 46), (60, 32), (60, 80), (44, 66), (30, 66));
        if (on)
        {
            s.Outline(6, White, Figures.Arc(62, 56, 12, 12, -45, 45, 8), 3);
            s.Outline(6, White, Figures.Arc(62, 56, 24, 24, -45, 45, 10), 3);
        }
        else
            s.Outline(70, 46, 88, 66, 7, White, 3).Outline(88, 46, 70, 66, 7, White, 3);
    }
}
