using System.Numerics;
using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// A sprite painted into its atlas page at <see cref="Scale"/> texels per sprite pixel, alpha premultiplied, in
/// the page's rectangle <see cref="Area"/> (texels from the page's top left as painted). Pages lie upside down, as
/// render textures do: <see cref="Uv"/> turns a place in the sprite into the page's texture coordinates.
/// </summary>
internal sealed class PaintedSprite
{
    private readonly Vector2 uvTopLeft, uvSize;

    public PaintedSprite(Sprite sprite, Texture2D page, Rectangle area)
    {
        Sprite = sprite;
        Texture = page;
        Area = area;
        uvTopLeft = new Vector2(area.X / page.Width, 1f - area.Y / page.Height);
        uvSize = new Vector2(area.Width / page.Width, -area.Height / page.Height);
        Source = new Rectangle(area.X, page.Height - area.Y - area.Height, area.Width, -area.Height);
    }

    public Sprite Sprite { get; }

    /// <summary>The page's texture.</summary>
    public Texture2D Texture { get; }

    public Rectangle Area { get; }

    /// <summary>The sprite's texels for raylib's texture drawing, flipped, since pages lie upside down.</summary>
    public Rectangle Source { get; }

    /// <summary>Texture pixels per sprite pixel.</summary>
    public float Scale => Area.Width / Sprite.Width;

    /// <summary>The texture coordinates of the sprite's point (u, v), unit fractions from its top left.</summary>
    public Vector2 Uv(float u, float v) => uvTopLeft + new Vector2(u, v) * uvSize;
}
