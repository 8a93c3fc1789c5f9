using System.Numerics;
using Raylib_cs;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>raylib's text drawing from cached null-terminated UTF-8, which spares the string marshalling per call.</summary>
internal static unsafe class RaylibText
{
    public static void Draw(Font font, byte[] utf8, int start, Vector2 at, float pixels, Color colour)
    {
        fixed (byte* bytes = utf8) Raylib.DrawTextEx(font, (sbyte*)bytes + start, at, pixels, 0f, colour);
    }

    public static void DrawTurned(Font font, byte[] utf8, int start, Vector2 at, float degrees, float pixels, Color colour)
    {
        fixed (byte* bytes = utf8) Raylib.DrawTextPro(font, (sbyte*)bytes + start, at, Vector2.Zero, degrees, pixels, 0f, colour);
    }
}
