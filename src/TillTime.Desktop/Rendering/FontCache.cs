using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Fonts by pixel size. Text is drawn in screen pixels with a font rasterized at that size or one a little larger
/// (see <see cref="Rasterised"/>), so it is crisp at every window size; each size is loaded once (sizes change only
/// when the window's scale does). The atlases are built on the CPU and alpha-premultiplied like every other UI
/// texture. Without DejaVu Sans raylib's built-in font is scaled instead.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private const int Padding = 4;
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly byte[]? regularFile, boldFile;
    private readonly Dictionary<(int, bool), Font> bySize = [];
    private Font fallback;
    private bool hasFallback;

    public FontCache(string? path)
    {
        if (path is null) return;
        regularFile = File.ReadAllBytes(path);
        // The bold face sits beside the regular one; without it bold text is drawn regular.
        var bold = Path.Combine(Path.GetDirectoryName(path) ?? "", "DejaVuSans-Bold.ttf");
        boldFile = File.Exists(bold) ? File.ReadAllBytes(bold) : regularFile;
    }

    /// <summary>How many sizes are loaded, and what their atlases hold in bytes.</summary>
    public (int Sizes, long AtlasBytes) Loaded
    {
        get
        {
            long bytes = 0;
            foreach (var f in bySize.Values) bytes += 2L * f.Texture.Width * f.Texture.Height;
            return (bySize.Count, bytes);
        }
    }

    /// <summary>True when the text face was found; otherwise the built-in font stands in.</summary>
    public bool HasFace => regularFile is not null;

    /// <summary>True when text of <paramref name="pixels"/> pixels is drawn without loading a font first.</summary>
    public bool IsLoaded(int pixels, bool bold = false) =>
        regularFile is null ? hasFallback : bySize.ContainsKey((Rasterised(pixels), bold));

    /// <summary>The font for text of <paramref name="pixels"/> pixels.</summary>
    public Font Get(int pixels, bool bold = false)
    {
        pixels = Rasterised(pixels);
        if (regularFile is null) return Fallback();
        if (bySize.TryGetValue((pixels, bold), out var font)) return font;
        font = Load(bold ? boldFile! : regularFile, pixels);
        bySize[(pixels, bold)] = font;
        return font;
    }

    /// <summary>
    /// The size a font is rasterised at for text of that size: small text exactly, larger text at the next even size
    /// and large text at the next multiple of 4, drawn a little smaller. Nearby sizes share one atlas, and text is
    /// only ever scaled down, by a few percent, which keeps it crisp.
    /// </summary>
    public static int Rasterised(int pixels)
    {
        pixels = Math.Clamp(pixels, 4, 512);
        if (pixels <= 12) return pixels;
        return pixels <= 40 ? (pixels + 1) & ~1 : (pixels + 3) & ~3;
    }

    /// <summary>As raylib's LoadFontEx, with the atlas premultiplied before it goes to the GPU.</summary>
    private static Font Load(byte[] file, int pixels)
    {
        var font = new Font { BaseSize = pixels, GlyphCount = Codepoints.Length, GlyphPadding = Padding };
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
            font.Glyphs = Raylib.LoadFontData(data, file.Length, pixels, codepoints, Codepoints.Length, FontType.Default);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, pixels, Padding, 0);
        font.Recs = recs;
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref atlas);
        // Premultiplied white is grey equal to its alpha: two bytes a texel hold it, half of RGBA.
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        // Drawing needs only the atlas; each glyph's own bitmap would stay in memory for nothing.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private Font Fallback()
    {
        if (hasFallback) return fallback;
        // A copy of the built-in font with a premultiplied atlas of its own; raylib keeps and frees the original.
        fallback = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(fallback.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        fallback.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        hasFallback = true;
        return fallback;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2019, 0x2018, 0x201C, 0x201D, 0x2026, 0x2022, 0x20AC, 0x2013, 0x2014, 0x2190, 0x2192, 0x2605, 0x2713]);
        return [.. list];
    }

    public void Dispose()
    {
        foreach (var f in bySize.Values) Raylib.UnloadFont(f);
        bySize.Clear();
        if (hasFallback) Raylib.UnloadTexture(fallback.Texture);
        hasFallback = false;
    }
}
