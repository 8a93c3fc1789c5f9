using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Fonts by pixel size. Text is drawn in screen pixels with a font rasterized at exactly that size, so it is crisp
/// at every window size; each size is loaded once (sizes change only when the window's scale does). The atlases are
/// alpha-premultiplied like every other UI texture. Without DejaVu Sans raylib's built-in font is scaled instead.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly string? path, boldPath;
    private readonly Dictionary<(int, bool), Font> bySize = [];
    private Font fallback;
    private bool hasFallback;

    public FontCache(string? path)
    {
        this.path = path;
        // The bold face sits beside the regular one; without it bold text is drawn regular.
        var bold = path is null ? null : Path.Combine(Path.GetDirectoryName(path) ?? "", "DejaVuSans-Bold.ttf");
        boldPath = bold is not null && File.Exists(bold) ? bold : path;
    }

    /// <summary>True when the text face was found; otherwise the built-in font stands in.</summary>
    public bool HasFace => path is not null;

    /// <summary>The font for text of <paramref name="pixels"/> pixels.</summary>
    public Font Get(int pixels, bool bold = false)
    {
        pixels = Math.Clamp(pixels, 4, 512);
        if (path is null) return Fallback();
        if (bySize.TryGetValue((pixels, bold), out var font)) return font;
        font = Raylib.LoadFontEx(bold ? boldPath! : path, pixels, Codepoints, Codepoints.Length);
        Premultiply(ref font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        bySize[(pixels, bold)] = font;
        return font;
    }

    private Font Fallback()
    {
        if (hasFallback) return fallback;
        // A copy of the built-in font with a premultiplied atlas of its own; raylib keeps and frees the original.
        fallback = Raylib.GetFontDefault();
        Premultiply(ref fallback);
        hasFallback = true;
        return fallback;
    }

    private static void Premultiply(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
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
