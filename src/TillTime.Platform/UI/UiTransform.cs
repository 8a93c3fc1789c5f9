using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.UI;

/// <summary>
/// Where the objects of a UI tree lie on the screen. Every object below a <see cref="Canvas"/> is placed in
/// pixels, y down: its LocalPosition.X/Y from its parent's centre, then its LocalScale.X/Y and its z rotation
/// (LocalEulerAngles.Z in degrees, positive turns anticlockwise on the screen) apply to it and its children.
/// The root canvas stands at the screen centre, whatever its own transform. The local frame of an object has
/// its origin at the object's pivot (see <see cref="UiRect.Pivot"/>); an object without a <see cref="UiRect"/>
/// is a bare point whose centre is its origin.
/// </summary>
public static class UiTransform
{
    private const float Deg = float.Pi / 180f;

    /// <summary>The matrix from <paramref name="obj"/>'s local frame to its parent's local frame.</summary>
    public static Matrix3x2 ToParent(SceneObject obj)
    {
        var p = obj.LocalPosition;
        var s = obj.LocalScale;
        var offset = obj.Parent is { } parent && !IsRootCanvas(parent) ? CentreOffset(parent) : Vector2.Zero;
        // Most UI objects are not turned: their matrix is a scale and a shift, with no angles to work out.
        if (obj.LocalRotation.IsIdentity) return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X + offset.X, p.Y + offset.Y);
        // Negative angle: y points down on the screen, and a positive z turn must still look anticlockwise.
        return Matrix3x2.CreateScale(s.X, s.Y)
            * Matrix3x2.CreateRotation(-obj.LocalEulerAngles.Z * Deg)
            * Matrix3x2.CreateTranslation(p.X + offset.X, p.Y + offset.Y);
    }

    /// <summary>The matrix from <paramref name="obj"/>'s local frame to screen pixels.</summary>
    public static Matrix3x2 ToScreen(SceneObject obj)
    {
        if (IsRootCanvas(obj)) return Matrix3x2.CreateTranslation(ReferenceScreen.Centre);
        var local = ToParent(obj);
        // An object outside any canvas is placed as if its parent were one.
        return obj.Parent is { } parent ? local * ToScreen(parent) : local * Matrix3x2.CreateTranslation(ReferenceScreen.Centre);
    }

    /// <summary>True for an object with a canvas and no canvas above it: the root of a UI tree.</summary>
    public static bool IsRootCanvas(SceneObject obj) => obj.Get<Canvas>() is not null && CanvasAbove(obj) is null;

    /// <summary>The nearest canvas strictly above <paramref name="obj"/>, or null.</summary>
    public static Canvas? CanvasAbove(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o.Get<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>The root canvas of the tree <paramref name="obj"/> belongs to (itself included), or null.</summary>
    public static Canvas? RootCanvasOf(SceneObject obj)
    {
        Canvas? found = null;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.Get<Canvas>() is { } canvas) found = canvas;
        return found;
    }

    private static Vector2 CentreOffset(SceneObject obj) => obj.Get<UiRect>() is { } rect ? rect.CentreInLocal : Vector2.Zero;
}
