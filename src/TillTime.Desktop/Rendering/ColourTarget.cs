using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// A framebuffer with a colour texture and no depth buffer: painting flat shapes tests no depth, and under
/// software GL a depth buffer costs as much memory as the colours. The texture can be swapped for another one.
/// </summary>
internal sealed class ColourTarget : IDisposable
{
    private readonly uint framebuffer = Rlgl.LoadFramebuffer();

    public Texture2D Texture { get; private set; }

    /// <summary>The target as raylib's texture mode wants it.</summary>
    public RenderTexture2D Target => new() { Id = framebuffer, Texture = Texture };

    /// <summary>Draws into this texture from now on; the previous one is left to its owner.</summary>
    public void Attach(Texture2D texture)
    {
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException($"GL refuses a {texture.Width}x{texture.Height} colour target");
        Texture = texture;
    }

    /// <summary>Lets go of the texture, so nothing but its owner refers to it.</summary>
    public void Detach()
    {
        Rlgl.FramebufferAttach(framebuffer, 0, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Texture = default;
    }

    /// <summary>A plain RGBA texture, sampled bilinearly and clamped at its edges, without mipmaps.</summary>
    public static unsafe Texture2D NewTexture(int width, int height) => NewTexture(width, height, (void*)null);

    /// <summary>The same, holding these texels (rows as GL keeps them, four bytes each).</summary>
    public static unsafe Texture2D NewTexture(int width, int height, ReadOnlySpan<byte> texels)
    {
        fixed (byte* data = texels) return NewTexture(width, height, data);
    }

    private static unsafe Texture2D NewTexture(int width, int height, void* texels)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var texture = new Texture2D { Id = Rlgl.LoadTexture(texels, width, height, format, 1), Width = width, Height = height, Mipmaps = 1, Format = format };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose() => Rlgl.UnloadFramebuffer(framebuffer);
}
