using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// A face's glyphs as signed distances (raylib's distance font loading), packed in rows into one single-channel
/// atlas, a byte a texel. Made on the CPU alone, so it can be made on a worker thread while the game starts; the
/// GL thread then only uploads it (<see cref="ToFont"/>).
/// </summary>
internal sealed unsafe class DistanceAtlas
{
    private const int Width = 1024;
    private const uint Magic = 0x31464453; // "SDF1"
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly byte* texels;
    private readonly int count, size, padding, height;

    private DistanceAtlas(GlyphInfo* glyphs, Rectangle* recs, byte* texels, int count, int size, int padding, int height)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.texels = texels;
        (this.count, this.size, this.padding, this.height) = (count, size, padding, height);
    }

    public DistanceAtlas(byte[] file, int size, int[] codepoints, int padding)
    {
        (count, this.size, this.padding) = (codepoints.Length, size, padding);
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, count, FontType.Sdf);
        // Tallest first, in rows across a fixed width: glyphs of one face differ little in height.
        var order = new int[count];
        for (var i = 0; i < count; i++) order[i] = i;
        var g = glyphs;
        Array.Sort(order, (a, b) => g[b].Image.Height.CompareTo(g[a].Image.Height));
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (x, y, rowHeight) = (padding, padding, 0);
        foreach (var i in order)
        {
            var image = glyphs[i].Image;
            if (x + image.Width + padding > Width)
            {
                (x, y) = (padding, y + rowHeight + padding);
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            x += image.Width + padding;
            rowHeight = Math.Max(rowHeight, image.Height);
        }
        height = y + rowHeight + padding;
        texels = (byte*)Raylib.MemAlloc((uint)(Width * height)); // zeroed: far from every outline
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            if (source is null) continue;
            var (left, top) = ((int)recs[i].X, (int)recs[i].Y);
            for (var row = 0; row < image.Height; row++)
                new ReadOnlySpan<byte>(source + row * image.Width, image.Width).CopyTo(new Span<byte>(texels + (top + row) * Width + left, image.Width));
            // Drawing needs only the atlas; each glyph's own bitmap would stay in memory for nothing.
            Raylib.UnloadImage(image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>The font drawn from this atlas, its texture uploaded now: call on the GL thread, once.</summary>
    public Font ToFont()
    {
        var image = new Image { Data = texels, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = padding, Glyphs = glyphs, Recs = recs, Texture = Raylib.LoadTextureFromImage(image) };
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Writes the atlas as it is kept beside its face: the glyphs' measures and places, then the texels. Working the
    /// distances out takes longer than anything else before the first frame; read back, the atlas is there at once.
    /// </summary>
    public void Save(Stream stream)
    {
        using var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        foreach (var n in new[] { (int)Magic, count, size, padding, height }) w.Write(n);
        for (var i = 0; i < count; i++)
        {
            foreach (var n in new[] { glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX }) w.Write(n);
            foreach (var f in new[] { recs[i].X, recs[i].Y, recs[i].Width, recs[i].Height }) w.Write(f);
        }
        w.Write(new ReadOnlySpan<byte>(texels, Width * height));
    }

    /// <summary>An atlas written by <see cref="Save"/> for these codepoints at this size, or null when the kept one is of others.</summary>
    public static DistanceAtlas? Load(byte[] kept, int size, int[] codepoints, int padding)
    {
        ReadOnlySpan<byte> span = kept;
        int Int(int at) => BitConverter.ToInt32(kept, at);
        const int Header = 20, PerGlyph = 32;
        var count = codepoints.Length;
        if (kept.Length < Header || (uint)Int(0) != Magic || Int(4) != count || Int(8) != size || Int(12) != padding) return null;
        var height = Int(16);
        if (kept.Length != Header + count * PerGlyph + Width * height) return null;
        for (var i = 0; i < count; i++)
            if (Int(Header + i * PerGlyph) != codepoints[i]) return null;
        // raylib's own allocations, so that unloading the font frees them as it frees a loaded one's.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var texels = (byte*)Raylib.MemAlloc((uint)(Width * height));
        for (var i = 0; i < count; i++)
        {
            var at = Header + i * PerGlyph;
            glyphs[i] = new GlyphInfo { Value = Int(at), OffsetX = Int(at + 4), OffsetY = Int(at + 8), AdvanceX = Int(at + 12) };
            recs[i] = new Rectangle(BitConverter.ToSingle(kept, at + 16), BitConverter.ToSingle(kept, at + 20), BitConverter.ToSingle(kept, at + 24), BitConverter.ToSingle(kept, at + 28));
        }
        span[(Header + count * PerGlyph)..].CopyTo(new Span<byte>(texels, Width * height));
        return new DistanceAtlas(glyphs, recs, texels, count, size, padding, height);
    }

    /// <summary>Frees an atlas that never became a font.</summary>
    public void Free()
    {
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.MemFree(texels);
    }
}
