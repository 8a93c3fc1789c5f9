using System.Numerics;
using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Paints each sprite once into its own texture and keeps it for as long as the painter lives, keyed by the sprite
/// instance. Shapes are painted at twice the size and sampled bilinearly: drawn at its own size a texel square of
/// two by two is averaged into each pixel, which smooths the edges, and drawn up to twice as large it stays sharp.
/// (Mipmaps would serve tiny sizes better, but making them costs software GL a tenth of a second at start, and the
/// window never shrinks the picture below half.) Painting switches the render target:
/// call <see cref="Paint"/> or a first <see cref="Get"/> outside any drawing mode.
/// </summary>
internal sealed class SpritePainter : IDisposable
{
    public const int Supersample = 2;
    private readonly Dictionary<Sprite, PaintedSprite> painted = [];

    public int Count => painted.Count;

    public bool TryGet(Sprite sprite, out PaintedSprite texture) => painted.TryGetValue(sprite, out texture!);

    /// <summary>The sprite's texture, painting it first if this is its first use.</summary>
    public PaintedSprite Get(Sprite sprite) => painted.TryGetValue(sprite, out var done) ? done : Paint(sprite);

    public PaintedSprite Paint(Sprite sprite)
    {
        if (painted.TryGetValue(sprite, out var done)) return done;
        var triangles = SpriteTessellator.Tessellate(sprite);
        var target = Raylib.LoadRenderTexture(sprite.Width * Supersample, sprite.Height * Supersample);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The shapes' windings vary; the renderer draws without face culling anyway (flat quads, mirrored views).
        Rlgl.DisableBackfaceCulling();
        Emit(triangles, Supersample, Vector2.Zero);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        var result = new PaintedSprite(sprite, target);
        painted[sprite] = result;
        return result;
    }

    /// <summary>Sends the triangles to raylib's batch, scaled and moved; the batch flushes itself when full.</summary>
    internal static void Emit(ShapeTriangles triangles, float scale, Vector2 offset)
    {
        var vertices = triangles.Vertices;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (var start = 0; start < vertices.Count; start += 3 * 256)
        {
            var end = Math.Min(vertices.Count, start + 3 * 256);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin((int)DrawMode.Triangles);
            for (var i = start; i < end; i++)
            {
                var v = vertices[i];
                var c = v.Premultiplied;
                Rlgl.Color4f(c.R, c.G, c.B, c.A);
                Rlgl.Vertex2f(offset.X + v.Position.X * scale, offset.Y + v.Position.Y * scale);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (var p in painted.Values) Raylib.UnloadRenderTexture(p.Target);
        painted.Clear();
    }
}
