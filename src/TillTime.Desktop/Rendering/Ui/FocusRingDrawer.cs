using Raylib_cs;
using TillTime.Desktop.Windowing;
using TillTime.Platform.UI;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// The keyboard's focus ring, over everything else: a thick yellow band with a dark edge on both sides, so it shows
/// on light and dark buttons alike, standing a little off the focused button and breathing slowly so the eye finds it.
/// </summary>
internal static class FocusRingDrawer
{
    /// <summary>In reference pixels: the gap to the button, the band, its dark edges and the corners' radius.</summary>
    private const float Gap = 5f, Band = 5f, Edge = 2.5f, Radius = 16f, Breath = 3f;

    private const double BreathsPerSecond = 0.8;
    private static readonly Color Yellow = new(255, 210, 40, 255);
    private static readonly Color Dark = new(28, 18, 36, 255);

    public static void Draw(KeyboardFocus focus, Letterbox box, double realTime)
    {
        if (!focus.TryRing(out var r)) return;
        var breath = Breath * (float)(0.5 + 0.5 * Math.Sin(realTime * BreathsPerSecond * 2.0 * Math.PI));
        var s = box.Scale;
        var grow = Gap + breath;
        var outer = Rect(box, r.X - grow - Edge, r.Y - grow - Edge, r.Width + 2f * (grow + Edge), r.Height + 2f * (grow + Edge));
        var inner = Rect(box, r.X - grow, r.Y - grow, r.Width + 2f * grow, r.Height + 2f * grow);
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness(outer, (Radius + Edge) * s), 10, (Band + 2f * Edge) * s, Dark);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, Radius * s), 10, Band * s, Yellow);
    }

    private static Rectangle Rect(Letterbox box, float x, float y, float w, float h)
    {
        var at = box.ToScreen(new(x, y));
        return new Rectangle(at.X, at.Y, w * box.Scale, h * box.Scale);
    }

    /// <summary>raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rectangle r, float radius) => float.Min(1f, radius / (float.Min(r.Width, r.Height) / 2f));
}
