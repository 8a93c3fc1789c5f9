using Raylib_cs;
using TillTime.Desktop.Windowing;

namespace TillTime.Desktop.Rendering;

/// <summary>Draws a frame: the letterbox bars and the picture behind the scene.</summary>
internal sealed class SceneRenderer : IFrameDrawer, IDisposable
{
    private static readonly Color Bars = new(12, 12, 16, 255);
    private static readonly Color Picture = new(40, 44, 56, 255);

    public void Prepare(Letterbox box) { }

    public void Draw(Letterbox box)
    {
        Raylib.ClearBackground(Bars);
        Raylib.DrawRectangleV(box.Offset, box.PictureSize, Picture);
    }

    public void Dispose() { }
}
