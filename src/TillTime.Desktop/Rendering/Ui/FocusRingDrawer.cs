using Raylib_cs;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Drawing;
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
        // raylib strokes a rectangle outwards from it: the dark band from the base, the yellow one an edge further out.
        // Round a button at the screen's edge the ring is kept inside the picture, so all of it shows.
        var grow = Gap + breath;
        const float whole = Band + 2f * Edge;
        var left = float.Max(r.X - grow, whole);
        var top = float.Max(r.Y - grow, whole);
        var right = float.Min(r.Right + grow, ReferenceScreen.Width - whole);
        var bottom = float.Min(r.Bottom + grow, ReferenceScreen.Height - whole);
        var dark = Rect(box, left, top, right - left, bottom - top);
        var yellow = Rect(box, left - Edge, top - Edge, right - left + 2f * Edge, bottom - top + 2f * Edge);
        Raylib.DrawRectangleRoundedLinesEx(dark, Roundness(dark, Radius * s), 10, whole * s, Dark);
        Raylib.DrawRectangleRoundedLinesEx(yellow, Roundness(yellow, (Radius + Edge) * s), 10, Band * s, Yellow);
    }

    private static Rectangle Rect(Letterbox box, float x, float y, float w, float h)
    {
        var at = box.ToScreen(new(x, y));
        return new Rectangle(at.X, at.Y, w * box.Scale, h * box.Scale);
    }

    /// <summary>raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rectangle r, float radius) => float.Min(1f, radius / (float.Min(r.Width, r.Height) / 2f));
}
