using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Tools;

/// <summary>
/// The icon files that go beside the published game, painted from the art book's icon: TillTime.png for a Linux
/// desktop entry and TillTime.ico for Windows (each size a PNG of its own, as Windows reads them). They are kept with
/// the sources, since publishing for another system cannot paint; the test that compares them writes them anew
/// when asked. Needs a GL context.
/// </summary>
internal static class IconFiles
{
    public const string Png = "TillTime.png", Ico = "TillTime.ico";

    /// <summary>The sizes in the .ico: what Explorer, the taskbar and the title bar ask for.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    public static void Write(string folder, SpritePainter painter, Sprite icon)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, Png), PngOf(painter, icon, icon.Width));
        File.WriteAllBytes(Path.Combine(folder, Ico), IcoOf([.. IcoSizes.Select(size => (size, PngOf(painter, icon, size)))]));
    }

    /// <summary>The sizes an .ico file holds, from its directory.</summary>
    public static int[] SizesIn(byte[] ico)
    {
        var count = BitConverter.ToUInt16(ico, 4);
        return [.. Enumerable.Range(0, count).Select(i => ico[6 + 16 * i] is 0 ? 256 : ico[6 + 16 * i])];
    }

    private static byte[] PngOf(SpritePainter painter, Sprite icon, int size)
    {
        var image = IconPicture.Paint(painter, icon, size);
        var file = Path.Combine(Path.GetTempPath(), $"tilltime-icon-{Guid.NewGuid():N}.png");
        try
        {
            if (!Raylib.ExportImage(image, file)) throw new IOException($"could not write {file}");
            return File.ReadAllBytes(file);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(file);
        }
    }

    private static byte[] IcoOf(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)pictures.Count);
        var offset = 6 + 16 * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits a pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) w.Write(png);
        w.Flush();
        return bytes.ToArray();
    }
}
