/*
 * Measures and paints the sprites first, has SheetLayout place them, then draws everything into
 * one off-screen texture and saves that as a PNG. Write drives it all: its names, sizes, label
 * widths and cells are parallel arrays sharing the sprite's index. Nothing is kept between calls,
 * and the painter and fonts stay the caller's to dispose.
 */
using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Tools;

/// <summary>
/// Paints sprites into one labelled contact sheet PNG, each on a checkerboard so its transparency shows.
/// Needs a GL context: the caller opens a (hidden) window first.
/// </summary>
internal static class SpriteSheet
{
    /// <summary>
    /// MaxWidth is where rows wrap, not a hard limit: a row's first cell is placed however wide its
    /// label is.
    /// </summary>
    private const int LabelPixels = 14, MaxWidth = 2048, Checker = 8;
    private static readonly Color Background = new(52, 54, 64, 255);
    private static readonly Color CheckerLight = new(204, 204, 204, 255), CheckerDark = new(170, 170, 170, 255);
    private static readonly Color LabelColour = new(236, 236, 236, 255);

    private static void Label(FontCache fonts, string text, Vector2 at)
    {
        if (fonts.IsDistanceField) fonts.Shader.Begin();
        Raylib.DrawTextEx(fonts.Get(), text, at, LabelPixels, 0f, LabelColour);
        fonts.EndText();
    }

    /// <summary>Writes the sheet; false (with the reason) when the file could not be written.</summary>
    public static bool Write(string file, IReadOnlyList<Sprite> sprites, SpritePainter painter, FontCache fonts, out string problem)
    {
        var font = fonts.Get();
        var names = new string[sprites.Count];
        var pictures = new Vector2[sprites.Count];
        var labelWidths = new float[sprites.Count];
        for (var i = 0; i < sprites.Count; i++)
        {
            names[i] = $"{sprites[i].Name} {sprites[i].Width}x{sprites[i].Height}";
            pictures[i] = new Vector2(sprites[i].Width, sprites[i].Height);
            // Measured with the font, size and spacing that Label draws with, so the centring
            // holds.
            labelWidths[i] = float.Ceiling(Raylib.MeasureTextEx(font, names[i], LabelPixels, 0f).X);
            // Painted before the sheet's texture is bound below, since raylib's texture modes do
            // not nest.
            painter.Paint(sprites[i]);
        }
        var (cells, size) = SheetLayout.Arrange(pictures, labelWidths, MaxWidth);
        // With no sprites Arrange gives only its margins, 32 by 32, too small for the message.
        if (sprites.Count == 0) size = new Vector2(360, 60);

        var target = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Background);
        // Source colours are added as they are, not multiplied by their alpha again.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (sprites.Count == 0) Label(fonts, "The art book has no sprites yet.", new Vector2(SheetLayout.Margin, SheetLayout.Margin));
        for (var i = 0; i < sprites.Count; i++)
        {
            var cell = cells[i];
            DrawChecker(cell.Picture, cell.PictureSize);
            var painted = painter.Get(sprites[i]);
            var (from, to) = painted.Drawn;
            // Drawn holds fractions of the cell: from 0.25 to 0.75 across a 320 wide picture fills
            // 160 pixels, starting 80 in.
            Raylib.DrawTexturePro(painted.Texture, painted.Source, new Rectangle(cell.Picture + from * cell.PictureSize, (to - from) * cell.PictureSize), Vector2.Zero, 0f, Color.White);
            Label(fonts, names[i], cell.Label);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        // OpenGL keeps a render texture's rows bottom up, a PNG top down.
        Raylib.ImageFlipVertical(ref image);
        var written = PngFile.TrySave(image, file, out var why);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        problem = written ? "" : $"could not write {file} ({why})";
        return written;
    }

    private static void DrawChecker(Vector2 at, Vector2 size)
    {
        for (var y = 0; y < size.Y; y += Checker)
            for (var x = 0; x < size.X; x += Checker)
            {
                // Edge squares are cut to the picture: a width of 20 gives 8, 8 and 4.
                var w = (int)float.Min(Checker, size.X - x);
                var h = (int)float.Min(Checker, size.Y - y);
                Raylib.DrawRectangle((int)at.X + x, (int)at.Y + y, w, h, ((x + y) / Checker) % 2 == 0 ? CheckerLight : CheckerDark);
            }
    }
}
