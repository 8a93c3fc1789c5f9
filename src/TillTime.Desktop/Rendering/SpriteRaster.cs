using System.Numerics;
using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Paints shapes at <see cref="PaintScale"/> times their size into one scratch target, grown to the largest sprite
/// so far, then draws that into a plain texture of the kept size, sampled bilinearly. At a kept scale of 1 each
/// texel lands exactly between four scratch texels, so the copy is a two by two box filter and the edges come out
/// anti-aliased; at 2 it is a straight copy. Only the scratch target and the copy target are framebuffers, and
/// neither has a depth buffer. Switches the render target: call it outside any drawing mode.
/// </summary>
internal sealed class SpriteRaster : IDisposable
{
    public const int PaintScale = 2;
    private static readonly Color Clear = new(0, 0, 0, 0);
    private readonly ColourTarget scratch = new(), copy = new();

    /// <summary>The scratch texture's size in pixels; zero until the first painting.</summary>
    public (int Width, int Height) ScratchSize => (scratch.Texture.Width, scratch.Texture.Height);

    /// <summary>A new texture of the triangles, width by height sprite pixels kept at the given scale, upside down as render textures are.</summary>
    public Texture2D Paint(ShapeTriangles triangles, int width, int height, float keptScale)
    {
        int paintedWidth = width * PaintScale, paintedHeight = height * PaintScale;
        Grow(paintedWidth, paintedHeight);
        var scratchHeight = scratch.Texture.Height;

        Raylib.BeginTextureMode(scratch.Target);
        // Only the sprite's corner is cleared: it lies at the top in drawing, the last rows in GL's own.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, scratchHeight - paintedHeight, paintedWidth, paintedHeight);
        Raylib.ClearBackground(Clear);
        Rlgl.DisableScissorTest();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The shapes' windings vary; the renderer draws without face culling anyway (flat quads, mirrored views).
        Rlgl.DisableBackfaceCulling();
        SpritePainter.Emit(triangles, PaintScale, Vector2.Zero);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var keptWidth = Math.Max(1, (int)float.Ceiling(width * keptScale));
        var keptHeight = Math.Max(1, (int)float.Ceiling(height * keptScale));
        var kept = ColourTarget.NewTexture(keptWidth, keptHeight);
        copy.Attach(kept);
        Raylib.BeginTextureMode(copy.Target);
        Raylib.ClearBackground(Clear);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply); // over the cleared texture: a plain copy
        var s = scratch.Texture;
        // The scratch holds the sprite upside down and so does the kept texture: its top row is sampled from v = 1.
        var uvBottomRight = new Vector2((float)paintedWidth / s.Width, (float)(scratchHeight - paintedHeight) / scratchHeight);
        Quads.Draw(s.Id, Vector2.Zero, new Vector2(0f, keptHeight), new Vector2(keptWidth, keptHeight), new Vector2(keptWidth, 0f),
            new Vector2(0f, 1f), uvBottomRight, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        copy.Detach();
        return kept;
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
