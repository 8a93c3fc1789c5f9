using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// One atlas per face, of signed distances to the glyphs' outlines, from which text of any size is drawn through
/// <see cref="TextShader"/>: a label in a tween, a scaled panel and every size in the game share it, and it stays
/// crisp from 12 to 96 pixels and beyond. A face is loaded the first time text asks for it (a scene's labels ask in
/// its load frame) and never again. Without the shipped face raylib's built-in bitmap font is scaled instead.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>
    /// The glyphs' size in the atlas. raylib's distances fade out two texels from the outline: at 12 pixels that is
    /// still more than half a screen pixel each side, room for the edge's smoothing; at 96 the outline is magnified
    /// 2.4 times, which distances carry without blur.
    /// </summary>
    public const int FaceSize = 40;
    internal const int Padding = 2;
    internal static readonly int[] Codepoints = BuildCodepoints();
    // The faces' files are held only while their atlases are made: 1.4 MB that the game never reads again.
    private readonly bool hasFace, hasBold;
    private readonly Font?[] faces = new Font?[2];
    private readonly Task<DistanceAtlas>?[] making = new Task<DistanceAtlas>?[2];
    private Font fallback;
    private bool hasFallback;
    private TextShader? shader;

    public FontCache(string? path)
    {
        if (path is null) return;
        hasFace = true;
        // The bold face sits beside the regular one; without it bold text is drawn regular.
        var bold = Path.Combine(Path.GetDirectoryName(path) ?? "", "DejaVuSans-Bold.ttf");
        hasBold = File.Exists(bold);
        // Each face's atlas is read from beside it, or, where none is kept, its distances take tens of milliseconds
        // to work out: on workers either way, while the game starts. raylib
        // warns of every glyph that its fading border makes taller than the size; it is told to keep quiet meanwhile.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        making[0] = Make(path);
        if (hasBold) making[1] = Make(bold);
        Task.WhenAll(making.OfType<Task<DistanceAtlas>>()).ContinueWith(_ => Raylib.SetTraceLogLevel(TraceLogLevel.Warning), TaskScheduler.Default);
    }

    /// <summary>The atlas kept beside the face, made from the face where there is none or it is of other glyphs.</summary>
    private static Task<DistanceAtlas> Make(string file) => Task.Run(() =>
        File.Exists(KeptAtlas(file)) && DistanceAtlas.Load(File.ReadAllBytes(KeptAtlas(file)), FaceSize, Codepoints, Padding) is { } kept
            ? kept
            : MakeFrom(file));

    /// <summary>The face's atlas worked out from its outlines.</summary>
    public static DistanceAtlas MakeFrom(string face) => new(File.ReadAllBytes(face), FaceSize, Codepoints, Padding);

    /// <summary>Where a face's atlas is kept: beside it, as FACE.atlas.</summary>
    public static string KeptAtlas(string face) => Path.ChangeExtension(face, ".atlas");

    /// <summary>How many atlases are loaded (one a face), and what they hold in bytes.</summary>
    public (int Faces, long AtlasBytes) Loaded
    {
        get
        {
            var (count, bytes) = (0, 0L);
            foreach (var f in faces)
                if (f is { } font)
                {
                    count++;
                    bytes += (long)font.Texture.Width * font.Texture.Height;
                }
            return (count, bytes);
        }
    }

    /// <summary>True when the text face was found; otherwise the built-in font stands in.</summary>
    public bool HasFace => hasFace;

    /// <summary>True when text is drawn from distances, through <see cref="Shader"/>.</summary>
    public bool IsDistanceField => hasFace;

    /// <summary>The shader text is drawn through, made with the first face.</summary>
    public TextShader Shader => shader ??= new TextShader();

    /// <summary>Switches text drawing off, if it is on.</summary>
    public void EndText() => shader?.End();

    /// <summary>True when text in that face is drawn without loading a font first.</summary>
    public bool IsLoaded(bool bold = false) => !hasFace ? hasFallback : faces[FaceOf(bold)] is not null;

    /// <summary>The font for text in that face, at any size.</summary>
    public Font Get(bool bold = false)
    {
        if (!hasFace) return Fallback();
        var face = FaceOf(bold);
        if (faces[face] is { } font) return font;
        _ = Shader;
        font = making[face]!.Result.ToFont();
        making[face] = null;
        faces[face] = font;
        return font;
    }

    private int FaceOf(bool bold) => bold && hasBold ? 1 : 0;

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

    /// <summary>
    /// The characters the atlas holds: Latin with its first extension (œ and the letters of Europe's other
    /// languages), Cyrillic, the currencies' signs and the game's few marks. The tables' every character is among them.
    /// </summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 0x180; c++) list.Add(c);
        for (var c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange([0x2019, 0x2018, 0x201C, 0x201D, 0x201E, 0x2026, 0x2022, 0x20AC, 0x20BD, 0x2013, 0x2014, 0x2190, 0x2192, 0x2605, 0x2713]);
        return [.. list];
    }

    public void Dispose()
    {
        for (var i = 0; i < faces.Length; i++)
        {
            if (faces[i] is { } font) Raylib.UnloadFont(font);
            making[i]?.Result.Free();
            making[i] = null;
        }
        Array.Clear(faces);
        if (hasFallback) Raylib.UnloadTexture(fallback.Texture);
        hasFallback = false;
        shader?.Dispose();
        shader = null;
    }
}
