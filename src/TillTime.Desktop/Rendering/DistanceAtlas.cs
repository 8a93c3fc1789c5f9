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
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly byte* texels;
    private readonly int count, size, padding, height;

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

    /// <summary>Frees an atlas that never became a font.</summary>
    public void Free()
    {
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.MemFree(texels);
    }
}
