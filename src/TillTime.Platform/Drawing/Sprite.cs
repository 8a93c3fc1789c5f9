using System.Numerics;

namespace TillTime.Platform.Drawing;

/// <summary>
/// A picture painted by code: a list of vector shapes on a canvas of <see cref="Width"/> by <see cref="Height"/>
/// pixels, with y pointing down. A renderer paints it once into a texture and keeps it. 100 pixels make one
/// world unit when a sprite stands in a 2D or 3D world.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public Sprite(string name, int width, int height, IReadOnlyList<Shape> shapes)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite {name} has no area");
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<Shape> Shapes { get; }

    /// <summary>Edges kept unscaled when the sprite is stretched as a panel (left, top, right, bottom), in pixels.</summary>
    public (int L, int T, int R, int B) NineSlice { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Bounds => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}

/// <summary>How a shape is filled: one colour, or a gradient from <see cref="Fill"/> to <see cref="To"/>.</summary>
public readonly record struct Paint(Colour Fill, Colour? To = null, bool Vertical = true, Colour? Outline = null, float OutlineWidth = 0f)
{
    public static implicit operator Paint(Colour c) => new(c);
}

/// <summary>One vector shape of a sprite, in the sprite's pixels.</summary>
public abstract record Shape(Paint Paint);

/// <summary>A rectangle with rounded corners (radius 0: square corners).</summary>
public sealed record RoundedRect(float X, float Y, float W, float H, float Radius, Paint Paint) : Shape(Paint);

/// <summary>An ellipse inside the box centred on (CX, CY) with radii RX and RY.</summary>
public sealed record Ellipse(float CX, float CY, float RX, float RY, Paint Paint) : Shape(Paint);

/// <summary>A closed polygon through the points, in order.</summary>
public sealed record Polygon(IReadOnlyList<Vector2> Points, Paint Paint) : Shape(Paint);

/// <summary>A straight stroke of <see cref="Width"/> pixels with round ends.</summary>
public sealed record Line(Vector2 From, Vector2 To, float Width, Paint Paint) : Shape(Paint);
