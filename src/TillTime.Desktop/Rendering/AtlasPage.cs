using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// One texture holding the painted sprites of one owner: a kind of scene, or <see cref="SpritePainter.Common"/> for
/// what several kinds use. A page lives until its owner's scene is gone or the kept scale grows.
/// </summary>
internal sealed class AtlasPage(string owner, Texture2D texture, List<Sprite> sprites)
{
    public string Owner { get; } = owner;
    public Texture2D Texture { get; } = texture;
    public List<Sprite> Sprites { get; } = sprites;
    public long Bytes => 4L * Texture.Width * Texture.Height;

    /// <summary>What its texels follow from (see <see cref="KeptPages"/>); 0 when the painter had no use for it.</summary>
    public ulong Fingerprint { get; init; }
}
