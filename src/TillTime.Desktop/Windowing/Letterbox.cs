using System.Numerics;

namespace TillTime.Desktop.Windowing;

/// <summary>
/// How the reference screen (1280 by 720, y down) sits in a window of any size: scaled uniformly to fit, centred,
/// with bars on the sides or at the top and bottom. The pointer goes back through the same transform, so a click
/// lands on what is drawn under it.
/// </summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Window)
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    public static Vector2 Reference => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The fit for a window of this size in pixels; offsets are whole pixels so edges stay sharp.</summary>
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
        var offset = new Vector2(MathF.Floor((w - ReferenceWidth * scale) * 0.5f), MathF.Floor((h - ReferenceHeight * scale) * 0.5f));
        return new Letterbox(scale, offset, new Vector2(w, h));
    }

    /// <summary>The picture's area in window pixels.</summary>
    public Vector2 PictureSize => Reference * Scale;

    public Vector2 ToScreen(Vector2 reference) => Offset + reference * Scale;

    public Vector2 ToReference(Vector2 screen) => (screen - Offset) / Scale;

    /// <summary>True when the window point lies on the picture, not on a bar.</summary>
    public bool OnPicture(Vector2 screen)
    {
        var r = ToReference(screen);
        return r.X >= 0f && r.Y >= 0f && r.X < ReferenceWidth && r.Y < ReferenceHeight;
    }
}
