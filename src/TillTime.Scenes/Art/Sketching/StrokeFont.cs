/*
 * Draws short texts as strokes taken from a table of glyphs. Write centres the text using Measure,
 * gathers the strokes of each glyph with a view scaled and moved to its place, then draws them in
 * ink and again in colour. Both methods look characters up directly, so one missing from the
 * table, such as a lower-case letter, throws KeyNotFoundException.
 */
using System.Numerics;
using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>
/// Digits, signs and the few capitals of the title, drawn as round-ended strokes on a grid six units tall, so
/// numbers on notes and keys are painted, not typeset.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// Both are in grid units: at a height of 60 the scale is 10, so the gap between glyphs is 16
    /// pixels.
    /// </summary>
    private const float GlyphHeight = 6f, Gap = 1.6f;

    /// <summary>
    /// Width is how far the next glyph moves on, before the gap. Each entry in Strokes is one
    /// unbroken line; separate entries are not joined.
    /// </summary>
    private sealed record Glyph(float Width, IReadOnlyList<Vector2>[] Strokes);

    private static readonly Dictionary<char, Glyph> Glyphs = new()
    {
        ['0'] = new(4, [Figures.Arc(2, 3, 2, 3, 0, 360, 24)]),
        ['1'] = new(2.4f, [Points((0.2f, 1.2f), (1.6f, 0), (1.6f, 6))]),
        ['2'] = new(4, [Path.From(0.2f, 1.5f).Curve(0.4f, -0.4f, 3.8f, -0.4f, 3.8f, 1.6f).Curve(3.8f, 3, 0.2f, 4.5f, 0.2f, 6).To(4, 6).Points]),
        ['3'] = new(4, [
            Path.From(0.3f, 0.8f).Curve(1.2f, -0.3f, 3.8f, -0.2f, 3.6f, 1.5f).Curve(3.5f, 2.7f, 2.5f, 3, 1.5f, 3).Points,
            Path.From(1.5f, 3).Curve(3, 3, 4, 3.6f, 4, 4.5f).Curve(4, 6.4f, 1, 6.4f, 0.2f, 5.2f).Points]),
        ['4'] = new(4, [Points((3, 6), (3, 0), (0, 4.2f), (4, 4.2f))]),
        ['5'] = new(4, [Path.From(3.8f, 0).To(0.6f, 0).To(0.3f, 2.6f).Curve(2, 1.8f, 4, 2.4f, 4, 4.1f).Curve(4, 6.3f, 1, 6.4f, 0.2f, 5.3f).Points]),
        ['6'] = new(4, [Path.From(3.4f, 0.3f).Bend(0.1f, 0.8f, 0.1f, 4.2f).Points, Figures.Arc(2, 4.2f, 1.9f, 1.8f, 0, 360, 20)]),
        ['7'] = new(4, [Points((0, 0), (4, 0), (1.5f, 6))]),
        ['8'] = new(4, [Figures.Arc(2, 1.5f, 1.6f, 1.5f, 0, 360, 18), Figures.Arc(2, 4.4f, 1.9f, 1.6f, 0, 360, 20)]),
        ['9'] = new(4, [Figures.Arc(2, 1.9f, 1.9f, 1.8f, 0, 360, 20), Path.From(3.9f, 1.9f).Bend(3.9f, 5.5f, 0.8f, 5.9f).Points]),
        ['+'] = new(4, [Points((2, 1.2f), (2, 4.8f)), Points((0.2f, 3), (3.8f, 3))]),
        ['='] = new(4, [Points((0.3f, 2), (3.7f, 2)), Points((0.3f, 4), (3.7f, 4))]),
        ['T'] = new(4, [Points((0, 0), (4, 0)), Points((2, 0), (2, 6))]),
        ['I'] = new(0, [Points((0, 0), (0, 6))]),
        ['X'] = new(4, [Points((0, 0), (4, 6)), Points((4, 0), (0, 6))]),
        ['L'] = new(3.6f, [Points((0, 0), (0, 6), (3.6f, 6))]),
        ['M'] = new(5, [Points((0, 6), (0, 0), (2.5f, 3.5f), (5, 0), (5, 6))]),
        ['E'] = new(3.6f, [Points((3.6f, 0), (0, 0), (0, 6), (3.6f, 6)), Points((0, 3), (3, 3))]),
        ['A'] = new(4, [Points((0, 6), (2, 0), (4, 6)), Points((0.8f, 3.9f), (3.2f, 3.9f))]),
        ['B'] = new(3.6f, [Path.From(0, 3).To(2.2f, 3).Curve(4, 3, 4, 6, 2.2f, 6).To(0, 6).To(0, 0).To(2, 0).Curve(3.5f, 0, 3.5f, 3, 2, 3).Points]),
        ['C'] = new(3.8f, [Figures.Arc(2, 3, 2, 3, 45, 315, 20)]),
        ['N'] = new(4, [Points((0, 6), (0, 0), (4, 6), (4, 0))]),
        ['O'] = new(4.4f, [Figures.Arc(2.2f, 3, 2.2f, 3, 0, 360, 24)]),
        ['P'] = new(3.6f, [Path.From(0, 6).To(0, 0).To(2, 0).Curve(3.8f, 0, 3.8f, 3.2f, 2, 3.2f).To(0, 3.2f).Points]),
        ['R'] = new(3.8f, [Path.From(0, 6).To(0, 0).To(2, 0).Curve(3.8f, 0, 3.8f, 3.2f, 2, 3.2f).To(0, 3.2f).Points, Points((1.8f, 3.2f), (3.8f, 6))]),
        [' '] = new(1.2f, []),
    };

    /// <summary>How wide the text comes out at this height, strokes excluded.</summary>
    public static float Measure(string text, float height) =>
        (text.Sum(c => Glyphs[c].Width) + Gap * Math.Max(0, text.Length - 1)) * height / GlyphHeight;

    /// <summary>Writes the text centred on (cx, cy), strokes <paramref name="stroke"/> pixels wide with a dark rim.</summary>
    public static void Write(SpriteSketch s, string text, float cx, float cy, float height, float stroke, Colour colour, float rim = Brush.Rim)
    {
        // Height must be above zero, because the stroke widths are divided by this scale below.
        var scale = height / GlyphHeight;
        // For "10" at height 60, Measure gives (2.4 + 4 + 1.6) * 10 = 80, so the 1 starts at cx -
        // 40 and the 0 at cx.
        var x = cx - Measure(text, height) / 2;
        var strokes = new List<(SpriteSketch View, IReadOnlyList<Vector2> Points)>();
        foreach (var c in text)
        {
            var glyph = Glyphs[c];
            var view = s.Moved(x, cy - height / 2, scale);
            strokes.AddRange(glyph.Strokes.Select(points => (view, points)));
            x += (glyph.Width + Gap) * scale;
        }
        // All ink goes down before any colour; otherwise the rim of one stroke would cut across
        // the colour of a crossing stroke or a close neighbour. A rim of zero skips this pass.
        if (rim > 0)
            foreach (var (view, points) in strokes)
                view.Strokes((stroke + 2 * rim) / scale, Palette.Ink, points);
        // The view multiplies widths by the scale, so dividing first keeps strokes equally thick
        // at any text height.
        foreach (var (view, points) in strokes)
            view.Strokes(stroke / scale, colour, points);
    }

    private static Vector2[] Points(params (float X, float Y)[] points) => [.. points.Select(p => new Vector2(p.X, p.Y))];
}
