using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Saves a picture as a PNG through the game's own file code. raylib's own export reports success on a full disk
/// (it leaves an empty file and says nothing), so the picture is encoded in memory and every write of it is checked.
/// </summary>
internal static unsafe class PngFile
{
    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/>; false, with the reason, when it could not be.</summary>
    public static bool TrySave(Image image, string path, out string problem)
    {
        var size = 0;
        byte* png;
        fixed (byte* kind = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)kind, &size);
        if (png is null || size <= 0)
        {
            problem = "the picture could not be encoded";
            return false;
        }
        // A file this call makes and cannot finish is taken away again; one that was there (a link, a device) is left.
        var made = !Path.Exists(path);
        try
        {
            using (var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(new ReadOnlySpan<byte>(png, size));
                // A file system that allocates late says it is full here, not at the write.
                file.Flush(flushToDisk: true);
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            if (made) TryDelete(path);
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty file left behind is all that remains of it.
        }
    }
}
