using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// A sprite painted into a texture at <see cref="SpritePainter.Supersample"/> times its size, alpha
/// premultiplied. <see cref="Source"/> is the whole texture, flipped, since render textures lie upside down.
/// </summary>
internal sealed class PaintedSprite(Sprite sprite, RenderTexture2D target)
{
    public Sprite Sprite { get; } = sprite;
    public RenderTexture2D Target { get; } = target;
    public Texture2D Texture => Target.Texture;
    public Rectangle Source { get; } = new(0, 0, target.Texture.Width, -target.Texture.Height);

    /// <summary>Texture pixels per sprite pixel.</summary>
    public float Scale => (float)Target.Texture.Width / Sprite.Width;
}
