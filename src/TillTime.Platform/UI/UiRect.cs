using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.UI;

/// <summary>
/// Makes a scene object below a canvas a UI element with a size in pixels. Its position, scale and z rotation
/// are its object's (see <see cref="UiTransform"/>); its images and labels fill this rectangle.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Width and height in pixels, before any scale.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// The point of the rectangle that sits at the object's position and that it turns and scales about:
    /// (0, 0) the top left corner, (1, 1) the bottom right, (0.5, 0.5) the centre (the default).
    /// </summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Children are drawn and hit only inside this rectangle (a scroll view's viewport).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>The rectangle in the object's own frame, whose origin is the pivot.</summary>
    public PixelRect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The rectangle's centre in the object's own frame: the origin of its children's positions.</summary>
    public Vector2 CentreInLocal => new((0.5f - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y);

    /// <summary>From the object's own frame to screen pixels, after every parent's position, scale and rotation.</summary>
    public Matrix3x2 ScreenMatrix => UiTransform.ToScreen(Object);

    /// <summary>The rectangle's corners on the screen.</summary>
    public ScreenQuad ScreenCorners => CornersUnder(ScreenMatrix);

    /// <summary>The smallest upright screen rectangle holding the element (its exact area when nothing is turned).</summary>
    public PixelRect ScreenRect => ScreenCorners.Bounds;

    /// <summary>The rectangle's corners under a given local-to-screen matrix (for walks that carry the matrix down).</summary>
    public ScreenQuad CornersUnder(Matrix3x2 toScreen)
    {
        var r = LocalRect;
        return new ScreenQuad(
            Vector2.Transform(new Vector2(r.Left, r.Top), toScreen),
            Vector2.Transform(new Vector2(r.Right, r.Top), toScreen),
            Vector2.Transform(new Vector2(r.Right, r.Bottom), toScreen),
            Vector2.Transform(new Vector2(r.Left, r.Bottom), toScreen));
    }

    /// <summary>True when the screen point lies on the element.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ContainsUnder(ScreenMatrix, screen);

    /// <summary>True when the screen point lies on the element placed by <paramref name="toScreen"/>.</summary>
    public bool ContainsUnder(Matrix3x2 toScreen, Vector2 screen) =>
        TryToRectPoint(toScreen, screen, out var p) && p.X >= 0f && p.Y >= 0f && p.X <= Size.X && p.Y <= Size.Y;

    /// <summary>
    /// The screen point in unscaled pixels from the rectangle's top left corner, y down; false when the
    /// element is squashed to nothing (a scale of 0).
    /// </summary>
    public bool TryToRectPoint(Vector2 screen, out Vector2 point) => TryToRectPoint(ScreenMatrix, screen, out point);

    private bool TryToRectPoint(Matrix3x2 toScreen, Vector2 screen, out Vector2 point)
    {
        if (!Matrix3x2.Invert(toScreen, out var toLocal))
        {
            point = default;
            return false;
        }
        var r = LocalRect;
        point = Vector2.Transform(screen, toLocal) - new Vector2(r.Left, r.Top);
        return true;
    }
}
