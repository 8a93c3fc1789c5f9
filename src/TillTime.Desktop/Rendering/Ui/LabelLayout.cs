using System.Numerics;
using System.Text;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// A label's text laid out into lines, each as null-terminated UTF-8 for raylib with its place in the label's box
/// (reference pixels from the box's top left). Made again only when the text or the box changes, so drawing a
/// label that stays the same allocates nothing.
/// </summary>
internal sealed class LabelLayout
{
    private byte[] utf8 = new byte[64];
    private readonly List<(int Start, Vector2 At)> lines = [];
    private readonly List<TextLine> characters = [];
    private int version = -1, wordsVersion = -1;
    private Vector2 box;
    private float fontSize;
    private bool bold, wrap;
    private TextAlign align;
    private TextVerticalAlign verticalAlign;

    public int LineCount => lines.Count;
    public byte[] Utf8 => utf8;

    /// <summary>Line <paramref name="i"/> as characters of the label's shown text, and its width.</summary>
    public TextLine Characters(int i) => characters[i];

    /// <summary>Line <paramref name="i"/>: where its bytes start in <see cref="Utf8"/>, and its top left in the box.</summary>
    public (int Start, Vector2 At) Line(int i) => lines[i];

    /// <summary>Lays the label out again if anything that shapes it changed; <paramref name="scratch"/> is working space.</summary>
    public void Update(TextLabel label, Vector2 size, ITextMeasurer measurer, List<TextLine> scratch)
    {
        if (label.TextVersion == version && label.WordsVersion == wordsVersion && size == box && label.FontSize == fontSize && label.Bold == bold
            && label.Wrap == wrap && label.Alignment == align && label.VerticalAlignment == verticalAlign) return;
        var shown = label.ShownChars;
        version = label.TextVersion;
        wordsVersion = label.WordsVersion;
        box = size;
        fontSize = label.FontSize;
        bold = label.Bold;
        wrap = label.Wrap;
        align = label.Alignment;
        verticalAlign = label.VerticalAlignment;

        TextLayout.Lay(shown, size.X, fontSize, bold, wrap, measurer, scratch);
        var lineHeight = measurer.LineHeight(fontSize);
        var top = TextLayout.BlockTop(size.Y, scratch.Count, lineHeight, verticalAlign);
        var needed = Encoding.UTF8.GetMaxByteCount(shown.Length) + scratch.Count;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        lines.Clear();
        characters.Clear();
        characters.AddRange(scratch);
        var at = 0;
        for (var i = 0; i < scratch.Count; i++)
        {
            var line = scratch[i];
            var start = at;
            at += Encoding.UTF8.GetBytes(shown.Slice(line.Start, line.Length), utf8.AsSpan(at));
            utf8[at++] = 0;
            // The glyphs sit in the middle of the line's height, as the measurer's line spacing leaves room above and below.
            var x = TextLayout.LineLeft(size.X, line.Width, align);
            var y = top + i * lineHeight + (lineHeight - fontSize) * 0.5f;
            lines.Add((start, new Vector2(x, y)));
        }
    }
}
