using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// Draws text labels in window pixels at the size the text has on screen, from its face's one atlas of distances,
/// so it stays crisp at every window size and through every tween. Layouts are kept per label for as long as the
/// label lives.
/// </summary>
internal sealed class LabelDrawer(FontCache fonts, ITextMeasurer measurer)
{
    private readonly ConditionalWeakTable<TextLabel, LabelLayout> layouts = [];
    private readonly List<TextLine> scratch = [];

    /// <summary>Lays the label out now (measuring loads fonts), so its first drawing finds the work done.</summary>
    public LabelLayout Lay(TextLabel label, UiRect rect)
    {
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new LabelLayout();
            layouts.Add(label, layout);
        }
        layout.Update(label, rect.Size, measurer, scratch);
        return layout;
    }

    /// <summary>Loads the face the label is drawn in.</summary>
    public void LoadFont(TextLabel label) => fonts.Get(label.Bold);

    /// <summary>Ends text drawing, before anything else is drawn.</summary>
    public void EndText() => fonts.EndText();

    /// <summary>The atlas the label's text is drawn from.</summary>
    public uint TextureOf(TextLabel label) => fonts.Get(label.Bold).Texture.Id;

    /// <summary>
    /// Room round a line, in font sizes: a glyph's quad reaches past its advance by its distances' padding (some 0.15),
    /// and below the line's top by the face's ascent and descent (1.17) and the padding, or the underline.
    /// </summary>
    private const float Side = 0.3f, Below = 1.5f;

    /// <summary>
    /// Where the label's text may draw in window pixels: its lines, with room round them for the glyphs' padding,
    /// the line's descenders and its underline; false when it draws nothing.
    /// </summary>
    public bool TryBounds(TextLabel label, UiRect rect, Matrix3x2 toWindow, out PixelRect bounds)
    {
        bounds = default;
        var layout = Lay(label, rect);
        if (layout.LineCount == 0 || label.FontSize * Vector2.TransformNormal(new Vector2(0f, 1f), toWindow).Length() < 2f) return false;
        var r = rect.LocalRect;
        var size = label.FontSize;
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var at = layout.Line(i).At;
            left = float.Min(left, r.Left + at.X - Side * size);
            top = float.Min(top, r.Top + at.Y - Side * size);
            right = float.Max(right, r.Left + at.X + layout.Characters(i).Width + Side * size);
            bottom = float.Max(bottom, r.Top + at.Y + Below * size);
        }
        bounds = new ScreenQuad(Vector2.Transform(new Vector2(left, top), toWindow), Vector2.Transform(new Vector2(right, top), toWindow),
            Vector2.Transform(new Vector2(right, bottom), toWindow), Vector2.Transform(new Vector2(left, bottom), toWindow)).Bounds;
        return true;
    }

    public void Draw(TextLabel label, UiRect rect, Matrix3x2 toWindow)
    {
        var layout = Lay(label, rect);
        if (layout.LineCount == 0) return;

        // The size and turn the element has on screen, from its matrix.
        var across = Vector2.TransformNormal(Vector2.UnitX, toWindow);
        var pixels = label.FontSize * Vector2.TransformNormal(new Vector2(0f, 1f), toWindow).Length();
        if (pixels < 2f) return;
        var font = fonts.Get(label.Bold);
        if (fonts.IsDistanceField) fonts.Shader.Begin();
        var turned = float.Abs(across.Y) > 1e-4f;
        var degrees = float.Atan2(across.Y, across.X) * 180f / float.Pi;
        var colour = RaylibColours.Premultiplied(label.DrawnColour);
        var r = rect.LocalRect;
        for (var i = 0; i < layout.LineCount; i++)
        {
            var (start, at) = layout.Line(i);
            var position = Vector2.Transform(new Vector2(r.Left + at.X, r.Top + at.Y), toWindow);
            if (turned) RaylibText.DrawTurned(font, layout.Utf8, start, position, degrees, pixels, colour);
            else RaylibText.Draw(font, layout.Utf8, start, new Vector2(float.Round(position.X), float.Round(position.Y)), pixels, colour);
            if (label is RichTextLabel rich) UnderlineLinks(rich, layout.Characters(i), r.Left + at.X, r.Top + at.Y, toWindow, pixels);
        }
    }

    private static readonly Color LinkColour = RaylibColours.Premultiplied(Colour.Hex("#3f8fe0"));

    /// <summary>A link is underlined in the links' blue, under the letters that carry it, so a player sees what to tap.</summary>
    private void UnderlineLinks(RichTextLabel label, TextLine line, float left, float top, Matrix3x2 toWindow, float pixels)
    {
        var links = label.Links;
        if (links.Count == 0) return;
        var text = label.ShownText;
        var y = top + label.FontSize * 1.02f;
        for (var k = 0; k < links.Count; k++)
        {
            var link = links[k];
            var from = Math.Max(link.Start, line.Start);
            var to = Math.Min(link.Start + link.Length, line.Start + line.Length);
            if (to <= from) continue;
            var x0 = left + measurer.MeasureWidth(text.AsSpan(line.Start, from - line.Start), label.FontSize, label.Bold);
            var x1 = x0 + measurer.MeasureWidth(text.AsSpan(from, to - from), label.FontSize, label.Bold);
            var a = Vector2.Transform(new Vector2(x0, y), toWindow);
            var b = Vector2.Transform(new Vector2(x1, y), toWindow);
            Raylib.DrawLineEx(a, b, float.Max(1.5f, pixels / 14f), LinkColour);
        }
    }
}
