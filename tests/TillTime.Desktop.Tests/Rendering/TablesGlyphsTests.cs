using System.Buffers.Binary;
using TillTime.Desktop.Rendering;
using TillTime.Scenes;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// Every character of every language's table is drawn: it is among the characters the text atlas is made with,
/// and both shipped faces of DejaVu Sans have a glyph for it (read from the faces' own character maps), so no text
/// shows a box or a gap in any language.
/// </summary>
public sealed class TablesGlyphsTests
{
    public static TheoryData<string> Languages() => [.. GameWords.Languages.Select(l => l.Code)];

    private static IEnumerable<int> CharactersOf(string code)
    {
        var table = GameWords.Read(code, code)!;
        var seen = new SortedSet<int>();
        foreach (var key in table.Keys)
            foreach (var rune in table[key].EnumerateRunes())
                if (rune.Value != '\n') seen.Add(rune.Value);
        // The money signs stand beside figures in every language.
        foreach (var currency in Platform.Words.Currency.All)
            foreach (var c in currency.Symbol) seen.Add(c);
        return seen;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_character_of_a_table_is_in_the_atlas_and_in_both_faces(string code)
    {
        var atlas = FontCache.Codepoints.ToHashSet();
        var missing = CharactersOf(code).Where(c => !atlas.Contains(c)).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
        Assert.True(missing.Count == 0, $"{code}: not in the atlas: " + string.Join(", ", missing));

        var regular = FontFile.Regular;
        var bold = Path.Combine(FontFile.Folder, "DejaVuSans-Bold.ttf");
        foreach (var face in new[] { regular, bold })
        {
            var glyphs = CharacterMap.Read(File.ReadAllBytes(face));
            Assert.True(glyphs('Ж') && !glyphs(0x4E00), "the character map is misread"); // DejaVu Sans has Cyrillic, no Chinese
            var gaps = CharactersOf(code).Where(c => !glyphs(c)).Select(c => $"U+{c:X4}").ToList();
            Assert.True(gaps.Count == 0, $"{code}: {Path.GetFileName(face)} has no glyph for " + string.Join(", ", gaps));
        }
    }

    /// <summary>A TrueType face's Unicode character map (format 4, the Basic Multilingual Plane): whether a character has a glyph.</summary>
    private static class CharacterMap
    {
        public static Func<int, bool> Read(byte[] font)
        {
            var tables = U16(font, 4);
            var cmap = -1;
            for (var i = 0; i < tables; i++)
                if (font.AsSpan(12 + i * 16, 4).SequenceEqual("cmap"u8)) cmap = (int)U32(font, 12 + i * 16 + 8);
            Assert.True(cmap >= 0, "the face has no character map");
            var at = -1;
            for (var i = 0; i < U16(font, cmap + 2); i++)
            {
                var record = cmap + 4 + i * 8;
                var (platform, encoding) = (U16(font, record), U16(font, record + 2));
                var sub = cmap + (int)U32(font, record + 4);
                if (U16(font, sub) == 4 && ((platform == 3 && encoding == 1) || platform == 0)) at = sub;
            }
            Assert.True(at >= 0, "the face has no Unicode map of format 4");
            var segments = U16(font, at + 6) / 2;
            var ends = at + 14;
            var starts = ends + segments * 2 + 2;
            var deltas = starts + segments * 2;
            var offsets = deltas + segments * 2;
            return c =>
            {
                for (var s = 0; s < segments; s++)
                {
                    if (c > U16(font, ends + s * 2)) continue;
                    var start = U16(font, starts + s * 2);
                    if (c < start) return false;
                    var delta = U16(font, deltas + s * 2);
                    var offset = U16(font, offsets + s * 2);
                    if (offset == 0) return ((c + delta) & 0xFFFF) != 0;
                    var glyph = U16(font, offsets + s * 2 + offset + 2 * (c - start));
                    return glyph != 0;
                }
                return false;
            };
        }

        private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

        private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
    }
}
