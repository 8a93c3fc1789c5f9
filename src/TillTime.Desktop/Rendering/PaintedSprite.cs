using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// A sprite painted into a plain texture at <see cref="Scale"/> texels per sprite pixel, alpha premultiplied.
/// <see cref="Source"/> is the whole texture, flipped, since painted textures lie upside down.
/// </summary>
internal sealed class PaintedSprite(Sprite sprite, Texture2D texture)
{
    public Sprite Sprite { get; } = sprite;
    public Texture2D Texture { get; } = texture;
    public Rectangle Source { get; } = new(0, 0, texture.Width, -texture.Height);

    /// <summary>Texture pixels per sprite pixel.</summary>
    public float Scale => (float)Texture.Width / Sprite.Width;
}
