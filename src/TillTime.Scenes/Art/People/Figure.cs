using System.Numerics;
using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>
/// A customer's whole body on a 160 x 260 canvas, standing on the bottom edge: seen from the front, from behind, or from the
/// side walking right. Bodies hang from the hip, so the pose decides how high the hip rides.
/// </summary>
internal static class Figure
{
    public const int Width = 160, Height = 260;
    /// <summary>
    /// Ankles rest at Ground, not on the canvas edge, because the shoe reaches up to 12 below: 246
    /// + 12 = 258 of 260.
    /// </summary>
    private const float Ground = 246, Thigh = 38, Shin = 38, UpperArm = 32, Forearm = 30, Limb = 18;
    private const float CentreX = 80;

    /// <summary>
    /// Seen from the front; <paramref name="stride"/> from −1 to 1 lifts the left foot (positive) or the right one
    /// and swings the arms the other way, for a walk towards the player.
    /// </summary>
    public static void Front(SpriteSketch s, Look look, float bob, bool blink, float stride = 0f, Mood mood = Mood.Content)
    {
        var hip = Body(s, look, bob, stride, look.Skin);
        if (look.Apron is { } apron) ApronFront(s, hip, apron);
        Neck(s, look, CentreX, hip);
        Heads.Front(s, look, CentreX, hip - 108, blink, mood);
        if (look.Cap is { } cap) Cap(s, CentreX, hip - 108, cap, brim: 0f);
        if (look.Stethoscope)
            Stethoscope(s, hip);
    }

    /// <summary>Seen from behind, walking away from the player when <paramref name="stride"/> is not 0 (as in <see cref="Front"/>).</summary>
    public static void Back(SpriteSketch s, Look look, float bob, float stride = 0f)
    {
        var hip = Body(s, look, bob, -stride, look.Skin);
        if (look.Apron is { } apron) s.Line(CentreX - 30, hip - 22, CentreX + 30, hip - 22, 5, apron).Circle(CentreX, hip - 22, 6, Brush.Soft(apron, 2));
        Neck(s, look, CentreX, hip);
        Heads.Back(s, look, CentreX, hip - 108);
        if (look.Cap is { } cap) Cap(s, CentreX, hip - 108, cap, brim: 0f, behind: true);
    }

    /// <summary>A bib apron over the top, tied at the neck, with a pocket.</summary>
    private static void ApronFront(SpriteSketch s, float hip, Colour apron)
    {
        s.Line(CentreX - 14, hip - 66, CentreX - 8, hip - 84, 4, Palette.Shade(apron, 0.2f));
        s.Line(CentreX + 14, hip - 66, CentreX + 8, hip - 84, 4, Palette.Shade(apron, 0.2f));
        s.Rect(CentreX - 17, hip - 66, 34, 30, 8, Brush.Soft(apron, 2.5f));
        s.Rect(CentreX - 24, hip - 40, 48, 66, 10, Brush.Soft(apron, 2.5f));
        s.Rect(CentreX - 11, hip - 18, 22, 16, 4, Brush.Soft(Palette.Light(apron, 0.3f), 2));
    }

    /// <summary>
    /// A cap over the crown of a head centred at (<paramref name="cx"/>, <paramref name="cy"/>): its peak to the front,
    /// or pointing <paramref name="brim"/> pixels to the right in profile; from behind, the crown and its strap.
    /// </summary>
    private static void Cap(SpriteSketch s, float cx, float cy, Colour cap, float brim, bool behind = false)
    {
        s.Poly(Brush.Soft(cap), Figures.Arc(cx, cy - 8, 35, 30, 180, 360, 14));
        s.Circle(cx, cy - 37, 4, Brush.Soft(Palette.Light(cap, 0.4f), 2));
        if (behind) s.Rect(cx - 10, cy - 12, 20, 6, 3, Brush.Soft(Palette.Shade(cap, 0.2f), 2));
        else if (brim > 0f) s.Poly(Brush.Soft(Palette.Shade(cap, 0.15f)), (cx + 20, cy - 12), (cx + 20 + brim, cy - 8), (cx + 20 + brim, cy - 3), (cx + 16, cy - 5));
        else s.Oval(cx, cy - 8, 40, 7, Brush.Soft(Palette.Shade(cap, 0.15f)));
    }

    /// <summary>Legs, skirt, top and arms of the front and back views; returns the hip's height.</summary>
    private static float Body(SpriteSketch s, Look look, float bob, float stride, Colour skin)
    {
        var hip = Ground - Thigh - Shin + bob;
        foreach (var x in new[] { CentreX - 11, CentreX + 11 })
        {
            // The lifted foot comes up a little and in under the body.
            var lift = float.Max(0f, x < CentreX ? stride : -stride) * 12f;
            s.Outline(x, hip, x + (x - CentreX) * 0.15f, Ground - lift, Limb, look.Legs);
            s.Oval(x + (x - CentreX) * 0.5f, Ground + 4 - lift, 13, 8, Brush.Soft(look.Shoes));
        }
        if (look.Skirt is { } skirt)
            s.Poly(Brush.Soft(skirt), (CentreX - 28, hip - 8), (CentreX + 28, hip - 8), (CentreX + 36, hip + 34), (CentreX - 36, hip + 34));
        s.Rect(CentreX - 30, hip - 74, 60, 82, 24, Brush.Soft(look.Top));
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = new Vector2(CentreX + side * 24, hip - 62);
            var hand = shoulder + new Vector2(side * 10, 60 - (side * stride > 0f ? 8f * stride * side : 0f));
            s.Outline(Limb - 2, look.Top, [shoulder, hand]);
            s.Circle(hand.X, hand.Y + 6, 9, Brush.Soft(skin));
        }
        return hip;
    }

    private static void Stethoscope(SpriteSketch s, float hip)
    {
        var tube = Path.From(CentreX - 14, hip - 72).Bend(CentreX - 16, hip - 40, CentreX + 2, hip - 34).Points;
        s.Outline(4, Palette.Steel, tube, 1.5f);
        s.Outline(CentreX + 14, hip - 72, CentreX + 4, hip - 36, 4, Palette.Steel, 1.5f);
        s.Circle(CentreX + 2, hip - 30, 7, Brush.Soft(Palette.Grey, 2.5f));
    }

    public static void Side(SpriteSketch s, Look look, Stride pose, Mood mood = Mood.Content)
    {
        var (nearKnee, nearAnkle) = Leg(pose.NearThigh, pose.NearKnee);
        var (farKnee, farAnkle) = Leg(pose.FarThigh, pose.FarKnee);
        var hip = new Vector2(CentreX, Ground - float.Max(nearAnkle.Y, farAnkle.Y));
        var shoulder = hip + new Vector2(2, -62);
        var far = Palette.Shade(look.Top, 0.22f);

        Arm(s, shoulder, pose.FarArm, far, Palette.Shade(look.Skin, 0.15f));
        DrawLeg(s, hip, farKnee, farAnkle, Palette.Shade(look.Legs, 0.22f), Palette.Shade(look.Shoes, 0.2f));
        DrawLeg(s, hip, nearKnee, nearAnkle, look.Legs, look.Shoes);
        if (look.Skirt is { } skirt)
            s.Poly(Brush.Soft(skirt), (CentreX - 20, hip.Y - 8), (CentreX + 22, hip.Y - 8), (CentreX + 32, hip.Y + 30), (CentreX - 28, hip.Y + 30));
        s.Rect(CentreX - 21, hip.Y - 74, 44, 82, 20, Brush.Soft(look.Top));
        if (look.Apron is { } apron) s.Rect(CentreX + 12, hip.Y - 62, 14, 86, 6, Brush.Soft(apron, 2.5f));
        Neck(s, look, CentreX + 4, hip.Y);
        Heads.Side(s, look, CentreX + 6, hip.Y - 108, mood);
        if (look.Cap is { } cap) Cap(s, CentreX + 6, hip.Y - 108, cap, brim: 26f);
        Arm(s, shoulder, pose.NearArm, look.Top, look.Skin);
    }

    private static void Neck(SpriteSketch s, Look look, float cx, float hip) =>
        s.Rect(cx - 8, hip - 86, 16, 16, 4, Brush.Soft(look.Skin));

    /// <summary>Knee and ankle, relative to the hip.</summary>
    private static (Vector2 Knee, Vector2 Ankle) Leg(float thigh, float knee)
    {
        // The knee angle is subtracted: a thigh at 26 with a knee of 6 puts the shin at 20.
        var k = Swing(thigh) * Thigh;
        return (k, k + Swing(thigh - knee) * Shin);
    }

    private static void DrawLeg(SpriteSketch s, Vector2 hip, Vector2 knee, Vector2 ankle, Colour cloth, Colour shoe)
    {
        s.Outline(Limb, cloth, [hip, hip + knee, hip + ankle]);
        s.Oval(hip.X + ankle.X + 7, hip.Y + ankle.Y + 4, 14, 7.5f, Brush.Soft(shoe));
    }

    private static void Arm(SpriteSketch s, Vector2 shoulder, float swing, Colour sleeve, Colour skin)
    {
        var elbow = shoulder + Swing(swing) * UpperArm;
        // The elbow bend is fixed at 20 degrees, since Stride holds one angle per arm.
        var wrist = elbow + Swing(swing + 20) * Forearm;
        s.Outline(Limb - 2, sleeve, [shoulder, elbow, wrist]);
        s.Circle(wrist.X + 1, wrist.Y + 5, 8.5f, Brush.Soft(skin));
    }

    /// <summary>A unit step at this many degrees from straight down, positive towards the right.</summary>
    private static Vector2 Swing(float degrees)
    {
        var a = degrees * float.Pi / 180;
        // Sine goes to x and cosine to y because y grows downwards: 0 degrees gives (0, 1), and 90
        // gives (1, 0).
        return new Vector2(float.Sin(a), float.Cos(a));
    }
}
