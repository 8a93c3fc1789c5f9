using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Drawing;
using Camera = TillTime.Platform.World.Camera;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// Draws an inset view at less than full strength: into a texture of its own first (with a depth buffer, so its
/// solids hide each other as on screen), then that texture over the picture, at the camera's opacity.
/// </summary>
internal sealed class FadedInset : IDisposable
{
    private RenderTexture2D target;

    /// <summary>Draws the camera faded; false when it is no inset, which then draws as usual.</summary>
    public bool Draw(Camera camera, Letterbox box, Action<Camera, Letterbox> drawOpaque)
    {
        var v = camera.Viewport;
        var inset = v.X > 0f || v.Y > 0f || v.Width < ReferenceScreen.Width || v.Height < ReferenceScreen.Height;
        if (!inset) return false;
        var at = box.Offset + new Vector2(v.X, v.Y) * box.Scale;
        var size = new Vector2(v.Width, v.Height) * box.Scale;
        var (w, h) = ((int)float.Ceiling(size.X), (int)float.Ceiling(size.Y));
        if (w <= 0 || h <= 0) return true;
        if (target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(target);
        // The same drawing, as though the window were the texture and the view filled it.
        drawOpaque(camera, new Letterbox(box.Scale, -new Vector2(v.X, v.Y) * box.Scale, new Vector2(w, h)));
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();

        var picture = box.PictureSize;
        Raylib.BeginScissorMode((int)box.Offset.X, (int)box.Offset.Y, (int)float.Ceiling(picture.X), (int)float.Ceiling(picture.Y));
        var a = (byte)(Math.Clamp(camera.Opacity, 0f, 1f) * 255f);
        // Colours are premultiplied: the tint scales colour and alpha alike. The texture lies upside down in GL.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(at.X, at.Y, w, h), Vector2.Zero, 0f, new Color(a, a, a, a));
        Rlgl.DrawRenderBatchActive();
        return true;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
