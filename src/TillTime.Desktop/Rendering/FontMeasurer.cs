using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Measures text with the window's font, so that line breaks and link taps match what is drawn: the advances of a
/// face's atlas, read once, scaled to the text's size as drawing scales them. No measurement allocates.
/// </summary>
internal sealed class FontMeasurer(FontCache fonts) : ITextMeasurer
{
    public const float LineSpacing = 1.2f;
    private readonly Advances?[] byFace = new Advances?[2];

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var advances = byFace[bold ? 1 : 0] ??= new Advances(fonts.Get(bold));
        var sum = 0f;
        for (var i = 0; i < text.Length; i++) sum += advances.Of(text[i]);
        return sum * fontSize / advances.Size;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>One font's advance per character, as raylib advances when it draws.</summary>
    private sealed class Advances
    {
        private readonly float[] latin = new float[256];
        private readonly Dictionary<char, float> others = [];
        private readonly float unknown;

        public unsafe Advances(Font font)
        {
            Size = font.BaseSize;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
                if (glyph.Value is >= 0 and < 256) latin[glyph.Value] = advance;
                else if (glyph.Value <= char.MaxValue) others[(char)glyph.Value] = advance;
            }
            unknown = latin['?'];
        }

        public float Size { get; }

        public float Of(char c)
        {
            if (c < 256) return latin[c] > 0f || c == '\0' ? latin[c] : unknown;
            return others.TryGetValue(c, out var a) ? a : unknown;
        }
    }
}
