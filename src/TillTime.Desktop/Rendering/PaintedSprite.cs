using System.Numerics;
using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// A sprite painted into its atlas page at <see cref="Scale"/> texels per sprite pixel, alpha premultiplied, in
/// the page's rectangle <see cref="Area"/> (texels from the page's top left as painted). Only the part of the canvas
/// that its shapes touch is painted, <see cref="Part"/>: the rest is clear, so a drawer draws that part alone
/// (<see cref="Drawn"/>) and spends no texels on the margins. Pages lie upside down, as render textures do:
/// <see cref="Uv"/> turns a place in the sprite into the page's texture coordinates.
/// </summary>
internal sealed class PaintedSprite
{
    private readonly Vector2 uvOrigin, uvPerPixel;

    public PaintedSprite(Sprite sprite, Texture2D page, Rectangle area, Rectangle part, float scale)
    {
        Sprite = sprite;
        Texture = page;
        Area = area;
        Part = part;
        Scale = scale;
        // The page's coordinates of the canvas's top left, which may lie outside the area, and of a pixel's step.
        uvPerPixel = new Vector2(scale / page.Width, -scale / page.Height);
        uvOrigin = new Vector2(area.X / page.Width, 1f - area.Y / page.Height) - new Vector2(part.X, part.Y) * uvPerPixel;
        Source = new Rectangle(area.X, page.Height - area.Y - area.Height, area.Width, -area.Height);
        Drawn = (new Vector2(part.X / sprite.Width, part.Y / sprite.Height),
            new Vector2((part.X + part.Width) / sprite.Width, (part.Y + part.Height) / sprite.Height));
    }

    public Sprite Sprite { get; }

    /// <summary>The page's texture.</summary>
    public Texture2D Texture { get; }

    public Rectangle Area { get; }

    /// <summary>The painted part of the canvas, in sprite pixels.</summary>
    public Rectangle Part { get; }

    /// <summary>The painted part as unit fractions of the canvas from its top left: all that needs drawing.</summary>
    public (Vector2 From, Vector2 To) Drawn { get; }

    /// <summary>The painted part's texels for raylib's texture drawing, flipped, since pages lie upside down.</summary>
    public Rectangle Source { get; }

    /// <summary>Texture pixels per sprite pixel.</summary>
    public float Scale { get; }

    /// <summary>The texture coordinates of the sprite's point (u, v), unit fractions from its top left; inside <see cref="Drawn"/> only.</summary>
    public Vector2 Uv(float u, float v) => uvOrigin + new Vector2(u * Sprite.Width, v * Sprite.Height) * uvPerPixel;

    /// <summary>
    /// The painted part of a quad that shows the whole sprite, given as the quad's corners (top left, bottom left,
    /// bottom right, top right) and whether it shows the sprite mirrored: the part's corners in the same order, and
    /// the texture coordinates of its top left and bottom right corners.
    /// </summary>
    public (Vector3 Tl, Vector3 Bl, Vector3 Br, Vector3 Tr, Vector2 UvTl, Vector2 UvBr) Trim(Vector3 tl, Vector3 bl, Vector3 br, Vector3 tr, bool flipX = false, bool flipY = false)
    {
        var (a0, b0, a1, b1, uvTl, uvBr) = Across(flipX, flipY);
        var (across, down) = (tr - tl, bl - tl);
        Vector3 At(float a, float b) => tl + across * a + down * b;
        return (At(a0, b0), At(a0, b1), At(a1, b1), At(a1, b0), uvTl, uvBr);
    }

    /// <inheritdoc cref="Trim(Vector3, Vector3, Vector3, Vector3, bool, bool)"/>
    public (Vector2 Tl, Vector2 Bl, Vector2 Br, Vector2 Tr, Vector2 UvTl, Vector2 UvBr) Trim(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, bool flipX = false, bool flipY = false)
    {
        var (a0, b0, a1, b1, uvTl, uvBr) = Across(flipX, flipY);
        var (across, down) = (tr - tl, bl - tl);
        Vector2 At(float a, float b) => tl + across * a + down * b;
        return (At(a0, b0), At(a0, b1), At(a1, b1), At(a1, b0), uvTl, uvBr);
    }

    /// <summary>Where the painted part lies across a quad, as fractions from its top left corner, and its texture coordinates.</summary>
    private (float A0, float B0, float A1, float B1, Vector2 UvTl, Vector2 UvBr) Across(bool flipX, bool flipY)
    {
        var (from, to) = Drawn;
        var (a0, a1) = flipX ? (1f - to.X, 1f - from.X) : (from.X, to.X);
        var (b0, b1) = flipY ? (1f - to.Y, 1f - from.Y) : (from.Y, to.Y);
        return (a0, b0, a1, b1, Uv(flipX ? to.X : from.X, flipY ? to.Y : from.Y), Uv(flipX ? from.X : to.X, flipY ? from.Y : to.Y));
    }
}
