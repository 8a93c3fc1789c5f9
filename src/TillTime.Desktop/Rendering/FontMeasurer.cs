using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Measures text with the window's font, so that line breaks and link taps match what is drawn. Advances are
/// read once from the font at a large size and scaled; no measurement allocates.
/// </summary>
internal sealed class FontMeasurer : ITextMeasurer
{
    public const float LineSpacing = 1.2f;
    private const int BaseSize = 64;
    private readonly Advances regular, bold;

    public FontMeasurer(FontCache fonts)
    {
        regular = new Advances(fonts.Get(BaseSize, bold: false));
        bold = new Advances(fonts.Get(BaseSize, bold: true));
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        var advances = isBold ? bold : regular;
        var sum = 0f;
        for (var i = 0; i < text.Length; i++) sum += advances.Of(text[i]);
        return sum * fontSize / BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>One face's advance per character, at <see cref="BaseSize"/>, as raylib advances when it draws.</summary>
    private sealed class Advances
    {
        private readonly float[] latin = new float[256];
        private readonly Dictionary<char, float> others = [];
        private readonly float unknown;

        public unsafe Advances(Font font)
        {
            var scale = (float)BaseSize / font.BaseSize;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                var advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width) * scale;
                if (glyph.Value is >= 0 and < 256) latin[glyph.Value] = advance;
                else if (glyph.Value <= char.MaxValue) others[(char)glyph.Value] = advance;
            }
            unknown = latin['?'];
        }

        public float Of(char c)
        {
            if (c < 256) return latin[c] > 0f || c == '\0' ? latin[c] : unknown;
            return others.TryGetValue(c, out var a) ? a : unknown;
        }
    }
}
