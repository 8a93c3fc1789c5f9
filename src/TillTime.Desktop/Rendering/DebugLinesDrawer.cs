using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Windowing;
using TillTime.Platform;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Draws the development view's lines over the whole picture: lines of the UI from the screen's centre, lines
/// of the world as the main camera sees them (a point behind the camera drops its line).
/// </summary>
internal static class DebugLinesDrawer
{
    public static void Draw(Engine engine, Letterbox box)
    {
        var debug = engine.Debug;
        if (!debug.Shown || debug.Lines.Length == 0) return;
        var camera = engine.Views.MainCamera;
        var thickness = float.Max(1.5f, 2f * box.Scale);
        foreach (ref readonly var line in debug.Lines)
        {
            Vector2 a, b;
            if (line.Space == DebugSpace.Ui)
            {
                a = ReferenceScreen.Centre + new Vector2(line.From.X, line.From.Y);
                b = ReferenceScreen.Centre + new Vector2(line.To.X, line.To.Y);
            }
            else
            {
                if (camera is null) continue;
                var p = camera.WorldToScreenPoint(line.From);
                var q = camera.WorldToScreenPoint(line.To);
                if (p.Z <= 0f || q.Z <= 0f) continue;
                a = new Vector2(p.X, p.Y);
                b = new Vector2(q.X, q.Y);
            }
            Raylib.DrawLineEx(a * box.Scale + box.Offset, b * box.Scale + box.Offset, thickness, RaylibColours.Premultiplied(line.Colour));
        }
    }
}
