/*
 * Wraps SpriteSheet.Write in the life of a window and turns the outcome into an exit code: 0 once
 * the sheet is written, otherwise 1 with the reason on stderr.
 */
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Tools;

/// <summary>--sprite-sheet: opens a hidden window for its GL context, writes the sheet, closes.</summary>
internal static class SpriteSheetCommand
{
    public static int Run(string file, IReadOnlyList<Sprite> sprites)
    {
        // Comes before InitWindow, which would crash the process without a display.
        if (!DisplayCheck.Available(out var why))
        {
            Console.Error.WriteLine($"TillTime: {why}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags only shape a window opened after them.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "Till Time sprite sheet");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("TillTime: no display to paint on (run under xvfb-run where there is no screen)");
            return 1;
        }
        try
        {
            // Both are disposed on leaving the try block, before the finally closes the window and
            // its GL context goes.
            using var painter = new SpritePainter();
            using var fonts = new FontCache(FontFile.Shipped());
            if (!SpriteSheet.Write(file, sprites, painter, fonts, out var problem))
            {
                Console.Error.WriteLine($"TillTime: {problem}");
                return 1;
            }
            Console.WriteLine($"Sprite sheet: {sprites.Count} sprites in {file}");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
