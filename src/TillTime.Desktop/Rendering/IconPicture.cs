using System.Numerics;
using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// The game's icon painted from the art book into a plain picture of any square size: the window's icon, and the
/// files a desktop shows (a PNG, a Windows .ico). Needs a GL context.
/// </summary>
internal static class IconPicture
{
    /// <summary>The window's icon, painted small: window managers draw it at 16 to 64 pixels.</summary>
    public const int WindowSize = 64;

    /// <summary>
    /// Paints the icon at <paramref name="size"/> pixels square (at its own size first, then made smaller as a
    /// picture is, so that small sizes stay smooth); the caller unloads the image.
    /// </summary>
    public static Image Paint(SpritePainter painter, Sprite icon, int size)
    {
        var painted = painter.Get(icon);
        var full = icon.Width;
        var target = Raylib.LoadRenderTexture(full, full);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var (from, to) = painted.Drawn;
        var whole = new Vector2(full, full);
        Raylib.DrawTexturePro(painted.Texture, painted.Source, new Rectangle(from * whole, (to - from) * whole), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (size != full) Raylib.ImageResize(ref image, size, size);
        Straighten(image);
        return image;
    }

    /// <summary>Paints the icon and gives it to the window.</summary>
    public static void SetOnWindow(SpritePainter painter, Sprite icon)
    {
        var image = Paint(painter, icon, WindowSize);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The sprites are painted with their colours premultiplied; a picture file keeps them straight.</summary>
    private static unsafe void Straighten(Image image)
    {
        var pixels = (byte*)image.Data;
        for (var i = 0; i < image.Width * image.Height * 4; i += 4)
        {
            var a = pixels[i + 3];
            if (a is 0 or 255) continue;
            for (var c = 0; c < 3; c++) pixels[i + c] = (byte)int.Min(255, (pixels[i + c] * 255 + a / 2) / a);
        }
    }
}
