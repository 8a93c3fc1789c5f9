using System.Numerics;
using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Paints shapes at <see cref="PaintScale"/> times their size into one scratch target, grown to the widest sprite
/// so far and at most <see cref="BandRows"/> sprite rows tall, then draws that into a plain texture of the kept size,
/// sampled bilinearly; a taller sprite is painted and copied band by band. At a kept scale of 1 each
/// texel lands exactly between four scratch texels, so the copy is a two by two box filter and the edges come out
/// anti-aliased; at 2 it is a straight copy. Only the scratch target and the copy target are framebuffers, and
/// neither has a depth buffer. Switches the render target: call it outside any drawing mode.
/// </summary>
internal sealed class SpriteRaster : IDisposable
{
    public const int PaintScale = 2;

    /// <summary>Sprite rows painted at a time: a tall sprite goes through the scratch in bands, so it stays small. Even.</summary>
    public const int BandRows = 128;
    private static readonly Color Clear = new(0, 0, 0, 0);
    private readonly ColourTarget scratch = new(), copy = new();

    /// <summary>The scratch texture's size in pixels; zero until the first painting.</summary>
    public (int Width, int Height) ScratchSize => (scratch.Texture.Width, scratch.Texture.Height);

    /// <summary>A new texture of the triangles, width by height sprite pixels kept at the given scale, upside down as render textures are.</summary>
    public Texture2D Paint(ShapeTriangles triangles, int width, int height, float keptScale)
    {
        var paintedWidth = width * PaintScale;
        Grow(paintedWidth, Math.Min(height, BandRows) * PaintScale);
        var keptWidth = Math.Max(1, (int)float.Ceiling(width * keptScale));
        var keptHeight = Math.Max(1, (int)float.Ceiling(height * keptScale));
        var kept = ColourTarget.NewTexture(keptWidth, keptHeight);
        copy.Attach(kept);
        Raylib.BeginTextureMode(copy.Target);
        Raylib.ClearBackground(Clear);
        Raylib.EndTextureMode();
        for (var top = 0; top < height; top += BandRows)
        {
            var rows = Math.Min(BandRows, height - top);
            PaintBand(triangles, top, paintedWidth, rows * PaintScale);
            // Bands start on even sprite rows: whole kept rows at every kept scale (1, 1.5 or 2).
            var keptTop = (int)(top * keptScale);
            var keptBottom = top + rows >= height ? keptHeight : (int)((top + rows) * keptScale);
            CopyBand(paintedWidth, rows * PaintScale, keptTop, keptBottom, keptWidth);
        }
        copy.Detach();
        return kept;
    }

    /// <summary>Paints the sprite's rows from <paramref name="top"/> into the scratch's top left corner.</summary>
    private void PaintBand(ShapeTriangles triangles, int top, int paintedWidth, int paintedHeight)
    {
        Raylib.BeginTextureMode(scratch.Target);
        // Only the band's corner is cleared: it lies at the top in drawing, the last rows in GL's own.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, scratch.Texture.Height - paintedHeight, paintedWidth, paintedHeight);
        Raylib.ClearBackground(Clear);
        Rlgl.DisableScissorTest();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The shapes' windings vary; the renderer draws without face culling anyway (flat quads, mirrored views).
        Rlgl.DisableBackfaceCulling();
        SpritePainter.Emit(triangles, PaintScale, new Vector2(0f, -top * PaintScale));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the scratch's corner into the kept texture's rows from keptTop to keptBottom.</summary>
    private void CopyBand(int paintedWidth, int paintedHeight, int keptTop, int keptBottom, int keptWidth)
    {
        Raylib.BeginTextureMode(copy.Target);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply); // over the cleared texture: a plain copy
        var s = scratch.Texture;
        // The scratch holds the band upside down and so does the kept texture: the band's top row is sampled from v = 1.
        var uvBottomRight = new Vector2((float)paintedWidth / s.Width, (float)(s.Height - paintedHeight) / s.Height);
        Quads.Draw(s.Id, new Vector2(0f, keptTop), new Vector2(0f, keptBottom), new Vector2(keptWidth, keptBottom),
            new Vector2(keptWidth, keptTop), new Vector2(0f, 1f), uvBottomRight, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void Grow(int width, int height)
    {
        var old = scratch.Texture;
        if (old.Width >= width && old.Height >= height) return;
        scratch.Attach(ColourTarget.NewTexture(Math.Max(old.Width, width), Math.Max(old.Height, height)));
        if (old.Id != 0) Rlgl.UnloadTexture(old.Id);
    }

    public void Dispose()
    {
        var last = scratch.Texture;
        scratch.Dispose();
        copy.Dispose();
        if (last.Id != 0) Rlgl.UnloadTexture(last.Id);
    }
}
