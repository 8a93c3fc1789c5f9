using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>The engine's colours as raylib's bytes. Everything the UI and sprite passes draw is alpha-premultiplied.</summary>
internal static class RaylibColours
{
    public static Color Straight(Colour c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>A tint for a premultiplied texture: its colour scaled by its alpha.</summary>
    public static Color Premultiplied(Colour c) => new(ToByte(c.R * c.A), ToByte(c.G * c.A), ToByte(c.B * c.A), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
