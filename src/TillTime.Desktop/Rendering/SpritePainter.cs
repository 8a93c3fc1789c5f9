using System.Numerics;
using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Paints each sprite once into a texture and keeps it for as long as the painter lives, keyed by the sprite
/// instance. A texture holds the sprite at the kept scale: the picture's scale on screen rounded up to a half,
/// between 1 and 2, so a sprite drawn at its size or less costs its own size in texels and a larger window stays
/// sharp. When the window grows past the kept scale, sprites are painted again as they are next asked for; a
/// smaller window keeps what it has. Painting switches the render target: call <see cref="Paint"/> or a first
/// <see cref="Get"/> outside any drawing mode.
/// </summary>
internal sealed class SpritePainter : IDisposable
{
    public const float MaxKeptScale = 2f;
    private readonly Dictionary<Sprite, PaintedSprite> painted = [];
    private readonly SpriteRaster raster = new();

    public int Count => painted.Count;

    /// <summary>What the kept textures hold, in bytes.</summary>
    public long TextureBytes { get; private set; }

    /// <summary>Texels per sprite pixel of what is painted from now on.</summary>
    public float KeptScale { get; private set; } = 1f;

    /// <summary>The one render target sprites are painted through.</summary>
    public (int Width, int Height) ScratchSize => raster.ScratchSize;

    /// <summary>Follows the picture's scale on screen; only a larger kept scale makes sprites be painted again.</summary>
    public void FollowScreenScale(float screenScale)
    {
        var kept = float.Clamp(float.Ceiling(screenScale * 2f - 0.01f) / 2f, 1f, MaxKeptScale);
        if (kept > KeptScale) KeptScale = kept;
    }

    /// <summary>The sprite's texture when it is painted at the kept scale; false when it needs painting first.</summary>
    public bool TryGet(Sprite sprite, out PaintedSprite texture) =>
        painted.TryGetValue(sprite, out texture!) && texture.Scale >= KeptScale;

    /// <summary>The sprite's texture, painting it first if this is its first use or the kept scale has grown.</summary>
    public PaintedSprite Get(Sprite sprite) => TryGet(sprite, out var done) ? done : Paint(sprite);

    public PaintedSprite Paint(Sprite sprite)
    {
        if (TryGet(sprite, out var done)) return done;
        var triangles = SpriteTessellator.Tessellate(sprite);
        var texture = raster.Paint(triangles, sprite.Width, sprite.Height, KeptScale);
        if (painted.TryGetValue(sprite, out var stale)) Unload(stale.Texture);
        TextureBytes += 4L * texture.Width * texture.Height;
        var result = new PaintedSprite(sprite, texture);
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

    private void Unload(Texture2D texture)
    {
        TextureBytes -= 4L * texture.Width * texture.Height;
        Raylib.UnloadTexture(texture);
    }

    public void Dispose()
    {
        foreach (var p in painted.Values) Unload(p.Texture);
        painted.Clear();
        raster.Dispose();
    }
}
