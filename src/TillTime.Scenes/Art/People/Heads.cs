/*
 * Draws a head in layers around a centre point given by the caller, in one of three views. Each
 * view puts down what lies behind the skull first, then the skull, then the hair on top of it; the
 * two views with a face add the features last, so hair cannot hide them. The hair style picks the
 * shapes in each view, and the balding style also brings glasses and a moustache, which move or
 * replace the mouth. Angles are in degrees with y growing downwards: 0 is right, 90 down, 180 left
 * and 270 up. Nothing is remembered between calls.
 */
using System.Numerics;
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>A customer's head, facing the player, facing right or from behind, with the hair of their look.</summary>
internal static class Heads
{
    /// <summary>
    /// Sizes the skull and places the front and back ears. Hair arcs and facial features use their
    /// own numbers, such as 35 for hair lying 3 pixels outside the skull, so a new radius needs
    /// those changed too.
    /// </summary>
    public const float Radius = 32;
    /// <summary>
    /// Partly transparent, so the cheeks tint the skin colour beneath instead of replacing it.
    /// </summary>
    private static readonly Paint Blush = new(Pink.WithAlpha(0.45f));
    private static readonly Paint Flush = new(Red.WithAlpha(0.55f));
    /// <summary>
    /// The fill is clear so that the eye, drawn before the glasses, stays visible through the lens.
    /// </summary>
    private static readonly Paint Lens = new(Colour.Clear, Outline: Ink, OutlineWidth: 2.5f);

    public static void Front(SpriteSketch s, Look look, float cx, float cy, bool blink, Mood mood = Mood.Content)
    {
        var hair = Brush.Soft(look.Hair);
        // The tail and its bobble go down before the skull, which then overlaps their inner side.
        if (look.Style == HairStyle.Ponytail)
        {
            s.Oval(cx + 38, cy + 12, 12, 26, hair);
            s.Circle(cx + 33, cy - 12, 6, Brush.Soft(Pink));
        }
        // Nine curls from 150 to 390 degrees, which is 30 after a full turn: they run from the
        // lower left over the top to the lower right and leave the chin free. The skull covers
        // their inner halves.
        if (look.Style == HairStyle.Curly)
            for (var a = 150f; a <= 390; a += 30)
                s.Circle(cx + 34 * Cos(a), cy - 6 + 30 * Sin(a), 16, hair);
        // The ears are centred on the skull's rim and drawn before it, so only their outer part
        // shows.
        s.Circle(cx - Radius, cy + 4, 7, Brush.Soft(look.Skin)).Circle(cx + Radius, cy + 4, 7, Brush.Soft(look.Skin));
        s.Circle(cx, cy, Radius, Brush.Soft(look.Skin));
        switch (look.Style)
        {
            case HairStyle.Ponytail:
                // The arc runs left to right over the crown and the added points return right to
                // left along the hairline. Keep these opposite directions, or the outline crosses
                // itself.
                s.Poly(hair, Figures.Arc(cx, cy, 35, 35, 175, 365).Concat([new(cx + 28, cy - 10), new(cx + 6, cy - 20), new(cx - 18, cy - 14), new(cx - 30, cy + 4)]));
                break;
            case HairStyle.Short:
                s.Poly(hair, Figures.Arc(cx, cy, 35, 35, 180, 360).Concat(Fringe(cx, cy - 18, 32)));
                break;
            case HairStyle.Balding:
                s.Oval(cx - 30, cy - 8, 8, 13, hair).Oval(cx + 30, cy - 8, 8, 13, hair);
                break;
            case HairStyle.Curly:
                foreach (var (dx, dy, r) in new (float, float, float)[] { (-22, -22, 12), (-6, -28, 13), (12, -28, 13), (26, -18, 11) })
                    s.Circle(cx + dx, cy + dy, r, hair);
                break;
        }
        // Eyes, cheeks and brows follow the hair because a fringe reaches down to cy - 10, the
        // height of the brows.
        Eyes(s, cx, cy + 2, blink);
        var cheeks = mood == Mood.Cross ? Flush : Blush;
        s.Oval(cx - 19, cy + 13, 6, 4, cheeks).Oval(cx + 19, cy + 13, 6, 4, cheeks);
        s.Oval(cx, cy + 9, 3.5f, 2.5f, Shade(look.Skin, 0.2f));
        Brows(s, cx, cy, mood);
        var balding = look.Style == HairStyle.Balding;
        if (balding)
        {
            // The moustache ends at cy + 19, which is why the mouth of a balding head moves down
            // to cy + 24.
            s.Poly(Brush.Soft(look.Hair, 2), (cx - 12, cy + 17), (cx, cy + 12), (cx + 12, cy + 17), (cx, cy + 19));
            s.Circle(cx - 11, cy + 2, 9, Lens).Circle(cx + 11, cy + 2, 9, Lens).Line(cx - 3, cy + 1, cx + 3, cy + 1, 2.5f, Ink);
        }
        // The mouth follows the mood; under a moustache only the frown shows.
        var mouthY = balding ? cy + 24 : cy + 15;
        // A case without a match draws no mouth: a balding head that is content or waiting shows
        // the moustache alone. The smile takes the lower part of an arc (20 to 160 degrees), the
        // frown the upper part (200 to 340).
        switch (mood)
        {
            case Mood.Content when !balding:
                s.Strokes(3, Ink, Figures.Arc(cx, cy + 12, 9, 7, 20, 160, 8));
                break;
            case Mood.Waiting when !balding:
                s.Line(cx - 7, mouthY + 2, cx + 7, mouthY + 2, 3, Ink);
                break;
            case Mood.Cross:
                s.Strokes(3, Ink, Figures.Arc(cx, mouthY + 6, 9, 6, 200, 340, 8));
                break;
        }
    }

    /// <summary>Brows show only when the customer is no longer content: level while waiting, knitted when cross.</summary>
    private static void Brows(SpriteSketch s, float cx, float cy, Mood mood)
    {
        if (mood == Mood.Content) return;
        // Added to y, so it lowers the inner ends: a cross brow slants from cy - 11 at the outside
        // to cy - 7 beside the nose, while a waiting one stays level.
        var inner = mood == Mood.Cross ? 4f : 0f;
        s.Line(cx - 17, cy - 11, cx - 5, cy - 11 + inner, 3, Ink).Line(cx + 5, cy - 11 + inner, cx + 17, cy - 11, 3, Ink);
    }

    /// <summary>
    /// Only the cross mood changes the profile; content and waiting give the same picture. There is
    /// no blink in this view.
    /// </summary>
    public static void Side(SpriteSketch s, Look look, float cx, float cy, Mood mood = Mood.Content)
    {
        var hair = Brush.Soft(look.Hair);
        if (look.Style == HairStyle.Ponytail)
        {
            s.Oval(cx - 36, cy + 10, 11, 24, hair);
            s.Circle(cx - 30, cy - 10, 6, Brush.Soft(Pink));
        }
        // Eight curls from 100 to 310 degrees pass from below, round the back and over the top,
        // leaving the face on the right bare.
        if (look.Style == HairStyle.Curly)
            for (var a = 100f; a <= 310; a += 30)
                s.Circle(cx - 6 + 32 * Cos(a), cy - 4 + 30 * Sin(a), 16, hair);
        // The nose is drawn before the skull, so only its tip stands out past the rim.
        s.Oval(cx + 31, cy + 7, 5, 4.5f, Brush.Soft(look.Skin));
        s.Circle(cx, cy, Radius, Brush.Soft(look.Skin));
        switch (look.Style)
        {
            // Both styles share this cap of hair, and the tail drawn earlier is what tells them
            // apart.
            case HairStyle.Ponytail or HairStyle.Short:
                s.Poly(hair, Figures.Arc(cx, cy, 35, 35, 110, 300).Concat([new(cx + 10, cy - 20), new(cx - 4, cy - 16), new(cx - 14, cy - 4), new(cx - 16, cy + 14)]));
                break;
            case HairStyle.Balding:
                // The outer arc goes one way and the inner one comes back, closing a band 12
                // pixels wide at the back of the head.
                s.Poly(hair, Figures.Arc(cx, cy, 34, 34, 140, 220, 8).Concat(Figures.Arc(cx, cy, 22, 22, 220, 140, 8)));
                break;
            case HairStyle.Curly:
                foreach (var (dx, dy, r) in new (float, float, float)[] { (-16, -22, 13), (2, -28, 13), (18, -22, 11) })
                    s.Circle(cx + dx, cy + dy, r, hair);
                break;
        }
        // The near ear goes over the hair, unlike in the other views, where the ears lie behind
        // the skull.
        s.Circle(cx - 7, cy + 5, 7, Brush.Soft(look.Skin));
        s.Oval(cx + 17, cy, 3.5f, 4.5f, Ink);
        var cross = mood == Mood.Cross;
        s.Oval(cx + 12, cy + 13, 5, 3.5f, cross ? Flush : Blush);
        if (cross) s.Line(cx + 11, cy - 12, cx + 23, cy - 7, 3, Ink);
        var balding = look.Style == HairStyle.Balding;
        if (balding)
        {
            s.Oval(cx + 26, cy + 15, 7, 3.5f, Brush.Soft(look.Hair, 2));
            // The arm of the glasses runs from the lens's rear rim, at cx + 17 - 8 = cx + 9, back
            // to the ear.
            s.Circle(cx + 17, cy, 8, Lens).Line(cx + 9, cy - 1, cx - 2, cy + 1, 2.5f, Ink);
        }
        if (cross)
            s.Strokes(3, Ink, Figures.Arc(cx + 21, cy + (balding ? 25 : 19), 6, 4, 220, 320, 6));
        else if (!balding)
            s.Strokes(3, Ink, Figures.Arc(cx + 20, cy + 12, 6, 5, 40, 120, 6));
    }

    /// <summary>The back of the head: the ears, and the hair over nearly all of it.</summary>
    public static void Back(SpriteSketch s, Look look, float cx, float cy)
    {
        var hair = Brush.Soft(look.Hair);
        s.Circle(cx - Radius, cy + 4, 7, Brush.Soft(look.Skin)).Circle(cx + Radius, cy + 4, 7, Brush.Soft(look.Skin));
        s.Circle(cx, cy, Radius, Brush.Soft(look.Skin));
        switch (look.Style)
        {
            case HairStyle.Ponytail:
                // A radius of 34 hides the skull's 32 completely. The tail's top is at cy + 30 -
                // 24 = cy + 6, exactly where the bobble drawn last covers the join.
                s.Circle(cx, cy - 2, 34, hair);
                s.Oval(cx, cy + 30, 11, 24, hair);
                s.Circle(cx, cy + 6, 6, Brush.Soft(Pink));
                break;
            case HairStyle.Short:
                // The arc passes 20 degrees below the middle on both sides, and the jagged edge
                // closes it across the nape.
                s.Poly(hair, Figures.Arc(cx, cy, 35, 35, 160, 380).Concat(Fringe(cx, cy + 20, 30)));
                break;
            case HairStyle.Balding:
                // A band over the lower half only, 34 out and 20 in, so the crown stays bare.
                s.Poly(hair, Figures.Arc(cx, cy, 34, 34, 0, 180, 10).Concat(Figures.Arc(cx, cy, 20, 20, 180, 0, 10)));
                break;
            case HairStyle.Curly:
                for (var a = 0f; a < 360; a += 36)
                    s.Circle(cx + 22 * Cos(a), cy - 2 + 22 * Sin(a), 16, hair);
                // Ten curls of radius 16 sit 22 from the middle and leave a gap of about 6 there,
                // which this circle fills.
                s.Circle(cx, cy - 2, 18, hair);
                break;
        }
    }

    private static void Eyes(SpriteSketch s, float cx, float cy, bool blink)
    {
        foreach (var x in new[] { cx - 11, cx + 11 })
        {
            // A closed eye is the lower part of a small arc; an open one gets a white glint up and
            // to the right.
            if (blink)
                s.Strokes(3, Ink, Figures.Arc(x, cy - 1, 5, 3, 20, 160, 6));
            else
                s.Oval(x, cy, 3.5f, 4.5f, Ink).Circle(x + 1, cy - 1.5f, 1.3f, White);
        }
    }

    /// <summary>The jagged lower edge of a fringe, right to left.</summary>
    private static IEnumerable<Vector2> Fringe(float cx, float y, float half)
    {
        // Seven points, with even ones 8 pixels lower, so both ends are low tips. With half = 32
        // they step from cx + 32 to cx - 32 by about 10.7, ready to follow an arc that ends on the
        // right.
        for (var i = 0; i <= 6; i++)
            yield return new Vector2(cx + half - 2 * half * i / 6, y + (i % 2 == 0 ? 8 : 0));
    }

    /// <summary>
    /// Takes degrees, so that curl loops use the same angles as the arcs.
    /// </summary>
    private static float Cos(float degrees) => float.Cos(degrees * float.Pi / 180);
    private static float Sin(float degrees) => float.Sin(degrees * float.Pi / 180);
}
