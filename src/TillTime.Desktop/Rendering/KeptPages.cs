using System.IO.Compression;
using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Atlas pages painted ahead of time and kept beside the game in Pages/: the splash's and the renderer's own, at the
/// kept scale of the window's first size, so that the first frame shows without painting (through software GL the
/// splash's backdrop alone takes longer to paint than the rest of the start). A page is taken only when its
/// fingerprint (<see cref="PageFingerprint"/>: the kept scale, the page's size, and each sprite's place and shapes) is
/// the one the painter works out now; any other page is painted as usual. The files are read and unpacked on a worker
/// while the window opens, and each page's texels are let go once taken.
/// </summary>
internal sealed class KeptPages
{
    public const string Extension = ".page";
    private const uint Magic = 0x47505454; // "TTPG"
    private const int MaxSide = 8192;
    private readonly Task<Dictionary<ulong, Kept>> reading;
    private readonly bool recording;

    private KeptPages(Task<Dictionary<ulong, Kept>> reading, bool recording)
    {
        this.reading = reading;
        this.recording = recording;
    }

    /// <summary>The folder of the kept pages, beside the game's executable.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Pages");

    /// <summary>Starts reading the pages kept in the folder (none where it is missing).</summary>
    public static KeptPages Read(string folder) => new(Task.Run(() => Load(folder)), recording: false);

    /// <summary>No pages, but every page painted gets its fingerprint: for writing them anew.</summary>
    public static KeptPages Recording() => new(Task.FromResult(new Dictionary<ulong, Kept>()), recording: true);

    /// <summary>Whether a page of this owner and size may be kept, and so is worth its fingerprint.</summary>
    public bool Wants(string owner, int width, int height)
    {
        if (recording) return true;
        foreach (var kept in reading.Result.Values)
            if (kept.Owner == owner && kept.Width == width && kept.Height == height) return true;
        return false;
    }

    /// <summary>The kept texels of the page with this fingerprint and size, handed over once.</summary>
    public bool TryTake(ulong print, int width, int height, out byte[] texels)
    {
        texels = [];
        var pages = reading.Result;
        if (!pages.Remove(print, out var kept) || kept.Width != width || kept.Height != height) return false;
        texels = kept.Texels;
        return true;
    }

    /// <summary>Lets go of the pages not taken (the window started larger than they were painted for): 5 MB kept for nothing.</summary>
    public void LetGo() => reading.Result.Clear();

    /// <summary>Writes one page: its owner, fingerprint and size, then its texels as GL holds them, packed.</summary>
    public static void Save(string file, string owner, ulong print, int width, int height, ReadOnlySpan<byte> texels)
    {
        using var stream = File.Create(file);
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(owner);
            writer.Write(print);
            writer.Write(width);
            writer.Write(height);
        }
        using var packed = new ZLibStream(stream, CompressionLevel.SmallestSize);
        packed.Write(texels);
    }

    /// <summary>A page's texels read back from GL, rows as GL keeps them: what <see cref="Save"/> writes.</summary>
    public static unsafe byte[] ReadBack(Texture2D page)
    {
        var image = Raylib.LoadImageFromTexture(page);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, 4 * image.Width * image.Height).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Reads one page; null for a file that is not one, or is cut short.</summary>
    public static (string Owner, ulong Print, int Width, int Height, byte[] Texels)? Open(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            using var reader = new BinaryReader(stream);
            if (reader.ReadUInt32() != Magic) return null;
            var (owner, print, width, height) = (reader.ReadString(), reader.ReadUInt64(), reader.ReadInt32(), reader.ReadInt32());
            if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) return null;
            var texels = new byte[4 * width * height];
            using var packed = new ZLibStream(stream, CompressionMode.Decompress);
            packed.ReadExactly(texels);
            return (owner, print, width, height, texels);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Dictionary<ulong, Kept> Load(string folder)
    {
        var pages = new Dictionary<ulong, Kept>();
        if (!Directory.Exists(folder)) return pages;
        foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension))
            if (Open(file) is { } page)
                pages[page.Print] = new Kept(page.Owner, page.Width, page.Height, page.Texels);
        return pages;
    }

    private sealed record Kept(string Owner, int Width, int Height, byte[] Texels);
}
