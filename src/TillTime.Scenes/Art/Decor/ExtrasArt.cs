/*
 * Draws the playground's targets, fan and sparkles once and exposes them as finished sprites. The
 * constructor passes each SpriteSketch to the ArtBook and stores what Keep returns. Pieces that
 * move on their own, such as the bull's-eye and the fan's blades, are separate sprites from what
 * they sit on, so their centres must stay matched when either is redrawn.
 */
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>The extras playground's pictures: the blue and the red target, their bull's-eyes, a desk fan and a twinkle.</summary>
public sealed class ExtrasArt
{
    internal ExtrasArt(ArtBook book)
    {
        BlueTarget = book.Keep(DrawTarget("extras.target.blue", Blue));
        RedTarget = book.Keep(DrawTarget("extras.target.red", Red));
        BullsEye = book.Keep(new SpriteSketch("extras.bullseye", 40, 40).Circle(20, 20, 16, Brush.Soft(Yellow, 3)).Circle(16, 15, 5, new Paint(White.WithAlpha(0.7f))));
        Fan = book.Keep(DrawFan());
        FanStand = book.Keep(DrawFanStand());
        Twinkle = book.Keep(new SpriteSketch("extras.twinkle", 64, 64).Poly(Brush.Soft(Yellow, 3), Figures.Star(32, 32, 30, 10, 4)).Circle(32, 32, 6, new Paint(White.WithAlpha(0.8f))));
        Spark = book.Keep(new SpriteSketch("extras.spark", 32, 32).Poly(new Paint(White), Figures.Star(16, 16, 15, 4, 4)));
    }

    /// <summary>Rings of a target; its bull's-eye is a child of its own.</summary>
    public Sprite BlueTarget { get; }

    public Sprite RedTarget { get; }
    /// <summary>
    /// Radius 16, which leaves 11 px of the target's inner ring (radius 27) visible when it is
    /// centred there at the same scale.
    /// </summary>
    public Sprite BullsEye { get; }

    /// <summary>The fan's blades, turning about their middle.</summary>
    public Sprite Fan { get; }

    public Sprite FanStand { get; }
    public Sprite Twinkle { get; }

    /// <summary>A four-point spark, the shape of a burst's particles.</summary>
    public Sprite Spark { get; }

    /// <summary>
    /// Paints full discs from large to small, so each ring is what the next disc leaves uncovered.
    /// Reversing the order would hide the inner ones. The shadow is the same size as the target but
    /// 4 px lower, so only its bottom edge shows.
    /// </summary>
    private static SpriteSketch DrawTarget(string name, Colour colour)
    {
        var s = new SpriteSketch(name, 120, 120);
        s.Circle(60, 64, 54, Brush.Shadow);
        s.Circle(60, 60, 54, Brush.Soft(colour, 4));
        s.Circle(60, 60, 40, Brush.Soft(White, 3));
        s.Circle(60, 60, 27, Brush.Soft(colour, 3));
        s.Oval(46, 30, 18, 8, new Paint(White.WithAlpha(0.4f)));
        return s;
    }

    private static SpriteSketch DrawFan()
    {
        var s = new SpriteSketch("extras.fan", 160, 160);
        // The guard ring shares the centre (80, 80) with the blades and the canvas, so it seems to
        // stand still while the whole sprite turns.
        s.Circle(80, 80, 76, new Paint(Colour.Clear, Outline: Steel, OutlineWidth: 6));
        for (var i = 0; i < 4; i++)
        {
            var a = i * 90f;
            // Each blade is a wedge 42 degrees wide, leaving 48 degrees of gap before the next.
            // For i = 1 the arc runs from 70 to 112 degrees.
            var tip = Figures.Arc(80, 80, 62, 62, a - 20, a + 22, 8);
            // Even and odd blades take different blues, so opposite blades match. The hub is drawn
            // last to cover the point where all four wedges meet.
            s.Poly(Brush.Soft(i % 2 == 0 ? Sky : Light(Sky, 0.3f), 3), [new(80, 80), .. tip]);
        }
        s.Circle(80, 80, 14, Brush.Soft(Steel, 3));
        return s;
    }

    private static SpriteSketch DrawFanStand()
    {
        var s = new SpriteSketch("extras.fan.stand", 80, 120);
        s.Rect(32, 4, 16, 90, 6, Brush.Soft(Steel, 3));
        // The foot starts at y 92 and the post ends at y 94, so drawing the foot second hides the
        // post's end.
        s.Oval(40, 104, 36, 12, Brush.Soft(Shade(Steel, 0.2f), 3));
        return s;
    }
}
