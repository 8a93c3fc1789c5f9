using System.Numerics;
using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Paints shapes at <see cref="PaintScale"/> times their size into one scratch target of at most
/// <see cref="TileColumns"/> by <see cref="TileRows"/> sprite pixels, then draws that into a plain texture of the kept
/// size, sampled bilinearly; a larger sprite is painted and copied tile by tile, so the scratch stays small however
/// wide a backdrop is. The scratch is let go between batches (<see cref="LetGo"/>). At a kept scale of 1 each
/// texel lands exactly between four scratch texels, so the copy is a two by two box filter and the edges come out
/// anti-aliased; at 2 it is a straight copy. Only the scratch target and the copy target are framebuffers, and
/// neither has a depth buffer. Switches the render target: call it outside any drawing mode.
/// </summary>
internal sealed class SpriteRaster : IDisposable
{
    public const int PaintScale = 2;

    /// <summary>Sprite pixels painted at a time, across and down: a larger sprite goes through the scratch in tiles. Even.</summary>
    public const int TileColumns = 640, TileRows = 128;
    private static readonly Color Clear = new(0, 0, 0, 0);
    private readonly ColourTarget scratch = new(), copy = new();

    /// <summary>The scratch texture's size in pixels; zero until the first painting.</summary>
    public (int Width, int Height) ScratchSize => (scratch.Texture.Width, scratch.Texture.Height);

    /// <summary>The largest the scratch texture has been, in pixels.</summary>
    public (int Width, int Height) PeakScratchSize { get; private set; }

    /// <summary>Texels a side of <paramref name="pixels"/> sprite pixels kept at that scale.</summary>
    public static int KeptSize(int pixels, float keptScale) => Math.Max(1, (int)float.Ceiling(pixels * keptScale));

    /// <summary>Paints into this page from now on, cleared first.</summary>
    public void Begin(Texture2D page)
    {
        copy.Attach(page);
        Raylib.BeginTextureMode(copy.Target);
        Raylib.ClearBackground(Clear);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Paints the triangles' part of the canvas that starts at sprite pixel <paramref name="from"/> and is width by
    /// height pixels into the page's rectangle at (left, top), its texels as painted from the top. The part starts on
    /// even pixels, so its texels fall where the whole canvas's would at every kept scale (1, 1.5 or 2).
    /// </summary>
    public void PaintAt(ShapeTriangles triangles, Vector2 from, int width, int height, float keptScale, int left, int top)
    {
        Grow(Math.Min(width, TileColumns) * PaintScale, Math.Min(height, TileRows) * PaintScale);
        var keptWidth = KeptSize(width, keptScale);
        var keptHeight = KeptSize(height, keptScale);
        for (var row = 0; row < height; row += TileRows)
        {
            var rows = Math.Min(TileRows, height - row);
            // Tiles start on even sprite pixels: whole kept texels at every kept scale (1, 1.5 or 2).
            var keptTop = (int)(row * keptScale);
            var keptBottom = row + rows >= height ? keptHeight : (int)((row + rows) * keptScale);
            for (var column = 0; column < width; column += TileColumns)
            {
                var columns = Math.Min(TileColumns, width - column);
                var keptLeft = (int)(column * keptScale);
                var keptRight = column + columns >= width ? keptWidth : (int)((column + columns) * keptScale);
                PaintTile(triangles, from + new Vector2(column, row), columns * PaintScale, rows * PaintScale);
                CopyTile(columns * PaintScale, rows * PaintScale, left + keptLeft, top + keptTop, top + keptBottom, keptRight - keptLeft);
            }
        }
    }

    /// <summary>Lets go of the page.</summary>
    public void End() => copy.Detach();

    /// <summary>Paints the sprite from pixel <paramref name="from"/> on into the scratch's top left corner.</summary>
    private void PaintTile(ShapeTriangles triangles, Vector2 from, int paintedWidth, int paintedHeight)
    {
        Raylib.BeginTextureMode(scratch.Target);
        // Only the tile's corner is cleared: it lies at the top in drawing, the last rows in GL's own.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, scratch.Texture.Height - paintedHeight, paintedWidth, paintedHeight);
        Raylib.ClearBackground(Clear);
        Rlgl.DisableScissorTest();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The shapes' windings vary; the renderer draws without face culling anyway (flat quads, mirrored views).
        Rlgl.DisableBackfaceCulling();
        // A pixel's margin round the tile: filtering at its edge reads the painted texels just outside it.
        var within = new Rectangle(from.X - 1f, from.Y - 1f, paintedWidth / (float)PaintScale + 2f, paintedHeight / (float)PaintScale + 2f);
        SpritePainter.Emit(triangles, PaintScale, -from * PaintScale, within);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the scratch's corner into the page's rows from keptTop to keptBottom, keptWidth texels from column left on.</summary>
    private void CopyTile(int paintedWidth, int paintedHeight, int left, int keptTop, int keptBottom, int keptWidth)
    {
        Raylib.BeginTextureMode(copy.Target);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply); // over the cleared texture: a plain copy
        var s = scratch.Texture;
        // The scratch holds the tile upside down and so does the kept texture: the tile's top row is sampled from v = 1.
        var uvBottomRight = new Vector2((float)paintedWidth / s.Width, (float)(s.Height - paintedHeight) / s.Height);
        Quads.Draw(s.Id, new Vector2(left, keptTop), new Vector2(left, keptBottom), new Vector2(left + keptWidth, keptBottom),
            new Vector2(left + keptWidth, keptTop), new Vector2(0f, 1f), uvBottomRight, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Software GL frees a deleted texture only once no draw refers to it, and the last frame's textures stay bound
    /// until the next draw: one clear texel drawn into a target of its own lets them go now, before new pages are made.
    /// </summary>
    public void DropDeleted()
    {
        var texel = ColourTarget.NewTexture(1, 1);
        copy.Attach(texel);
        Raylib.BeginTextureMode(copy.Target);
        // The target's one texel, corners from the top left round to the top right.
        Quads.Draw(Rlgl.GetTextureIdDefault(), new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f),
            new Vector2(0f, 0f), new Vector2(1f, 1f), Clear);
        Raylib.EndTextureMode();
        copy.Detach();
        Rlgl.UnloadTexture(texel.Id);
    }

    /// <summary>
    /// Gives the scratch target's texels back once a batch of painting is done: under software GL they are the
    /// process's own memory, and a scene's painting happens only while it loads. The next painting grows it again.
    /// </summary>
    public void LetGo()
    {
        var old = scratch.Texture;
        if (old.Id == 0) return;
        scratch.Detach();
        Rlgl.UnloadTexture(old.Id);
    }

    private void Grow(int width, int height)
    {
        var old = scratch.Texture;
        if (old.Width >= width && old.Height >= height) return;
        scratch.Attach(ColourTarget.NewTexture(Math.Max(old.Width, width), Math.Max(old.Height, height)));
        PeakScratchSize = (Math.Max(PeakScratchSize.Width, scratch.Texture.Width), Math.Max(PeakScratchSize.Height, scratch.Texture.Height));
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
