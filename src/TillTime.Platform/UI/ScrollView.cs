using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.UI;

/// <summary>
/// Shows a part of a larger <see cref="Content"/> through a <see cref="Viewport"/> and moves it by
/// <see cref="NormalizedPosition"/>: x = 0 shows the content's left end and 1 its right end; y = 0 its bottom
/// and 1 its top. Dragging the content (or anything on it without a drag handler of its own) scrolls it.
/// The content must be a child of the viewport; both need a <see cref="UiRect"/>, and the content's own scale
/// and rotation are taken as none. Content smaller than the viewport rests at the viewport's top left.
/// The viewport clips what lies outside it, for drawing and for the pointer.
/// </summary>
public sealed class ScrollView : Component
{
    private Vector2 normalized = new(0f, 1f);

    /// <summary>The window onto the content; when null at creation, the scroll view's own object.</summary>
    public SceneObject? Viewport { get; set; }

    /// <summary>The object that moves; a child of the viewport.</summary>
    public SceneObject? Content { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Where the content stands, each axis kept within 0 to 1. Setting it moves the content at once.</summary>
    public Vector2 NormalizedPosition
    {
        get => normalized;
        set
        {
            normalized = new Vector2(Clamp01(value.X), Clamp01(value.Y));
            Apply();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => normalized.X;
        set => NormalizedPosition = normalized with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => normalized.Y;
        set => NormalizedPosition = normalized with { Y = value };
    }

    public override void OnCreated()
    {
        Viewport ??= Object;
        if (Viewport.Get<UiRect>() is { } rect) rect.ClipsChildren = true;
    }

    public override void OnStart() => Apply();

    public override void OnPointerDragged(PointerEvent e)
    {
        if (!TryMeasure(out var view, out var rect)) return;
        // The drag is in screen pixels; the content moves in the viewport's frame, which may be scaled.
        Matrix3x2.Invert(view.ScreenMatrix, out var toView);
        var delta = Vector2.TransformNormal(e.Delta, toView);
        var n = normalized;
        var range = Range(view, rect);
        if (Horizontal && range.X > 0f) n.X -= delta.X / range.X;
        if (Vertical && range.Y > 0f) n.Y += delta.Y / range.Y;
        NormalizedPosition = n;
    }

    private void Apply()
    {
        if (!TryMeasure(out var view, out var rect)) return;
        var content = rect.Object;
        var range = Range(view, rect);
        var p = content.LocalPosition;
        // Children are placed from the viewport's centre; edges are those of the content's rectangle.
        var left = -view.Size.X / 2f - normalized.X * range.X;
        var top = -view.Size.Y / 2f - (1f - normalized.Y) * range.Y;
        content.LocalPosition = new Vector3(left + rect.Pivot.X * rect.Size.X, top + rect.Pivot.Y * rect.Size.Y, p.Z);
    }

    private static Vector2 Range(UiRect view, UiRect content) =>
        Vector2.Max(Vector2.Zero, content.Size - view.Size);

    private bool TryMeasure(out UiRect view, out UiRect content)
    {
        view = Viewport?.Get<UiRect>()!;
        content = Content?.Get<UiRect>()!;
        return view is not null && content is not null;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
