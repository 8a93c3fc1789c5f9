using System.Numerics;

namespace TillTime.Platform.Drawing;

/// <summary>
/// The screen everything is laid out on: 1280 by 720 pixels, origin top left, y down. The window scales it
/// uniformly and letterboxes it, so scenes and cameras never see the real window size.
/// </summary>
public static class ReferenceScreen
{
    public const float Width = 1280f;
    public const float Height = 720f;

    public static Vector2 Size => new(Width, Height);
    public static Vector2 Centre => new(Width / 2f, Height / 2f);
}
