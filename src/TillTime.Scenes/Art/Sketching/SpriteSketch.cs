using System.Numerics;
using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>
/// A sheet to draw one sprite on, shape by shape, back to front. A sketch can be <see cref="Moved"/> or
/// <see cref="Mirrored"/>: the view draws onto the same sheet, so a motif drawn once at the origin can be
/// placed anywhere, at any size, or facing the other way.
/// </summary>
internal sealed class SpriteSketch
{
    private readonly List<Shape> shapes;
    private readonly Vector2 origin;
    private readonly float zoom;
    private readonly bool mirrored;

    public SpriteSketch(string name, int width, int height)
        : this(name, width, height, [], Vector2.Zero, 1f, false)
    {
    }

    private SpriteSketch(string name, int width, int height, List<Shape> shapes, Vector2 origin, float zoom, bool mirrored)
    {
        Name = name;
        Width = width;
        Height = height;
        this.shapes = shapes;
        this.origin = origin;
        this.zoom = zoom;
        this.mirrored = mirrored;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>A view whose point (0, 0) lies at (x, y) of this one, drawing <paramref name="scale"/> times as large.</summary>
    public SpriteSketch Moved(float x, float y, float scale = 1f) =>
        new(Name, Width, Height, shapes, Place(x, y), zoom * scale, mirrored);

    /// <summary>A view that draws left for right about the vertical line x = <paramref name="axis"/> of this one.</summary>
    public SpriteSketch Mirrored(float axis)
    {
        var pivot = Place(2 * axis, 0);
        return new(Name, Width, Height, shapes, pivot, zoom, !mirrored);
    }

    public SpriteSketch Rect(float x, float y, float w, float h, float radius, Paint paint)
    {
        var a = Place(x, y);
        var b = Place(x + w, y + h);
        var left = MathF.Min(a.X, b.X);
        shapes.Add(new RoundedRect(left, a.Y, MathF.Abs(b.X - a.X), b.Y - a.Y, radius * zoom, Scaled(paint)));
        return this;
    }

    public SpriteSketch Oval(float cx, float cy, float rx, float ry, Paint paint)
    {
        var c = Place(cx, cy);
        shapes.Add(new Ellipse(c.X, c.Y, rx * zoom, ry * zoom, Scaled(paint)));
        return this;
    }

    public SpriteSketch Circle(float cx, float cy, float r, Paint paint) => Oval(cx, cy, r, r, paint);

    public SpriteSketch Poly(Paint paint, params (float X, float Y)[] points) =>
        Poly(paint, points.Select(p => new Vector2(p.X, p.Y)));

    public SpriteSketch Poly(Paint paint, IEnumerable<Vector2> points)
    {
        shapes.Add(new Polygon([.. points.Select(p => Place(p.X, p.Y))], Scaled(paint)));
        return this;
    }

    public SpriteSketch Line(float x1, float y1, float x2, float y2, float width, Paint paint)
    {
        shapes.Add(new Line(Place(x1, y1), Place(x2, y2), width * zoom, Scaled(paint)));
        return this;
    }

    /// <summary>A stroke through the points, one round-ended line per leg.</summary>
    public SpriteSketch Strokes(float width, Paint paint, IReadOnlyList<Vector2> points)
    {
        for (var i = 1; i < points.Count; i++)
            Line(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, width, paint);
        return this;
    }

    /// <summary>A stroke with a dark rim: the same path drawn wide in ink, then in colour.</summary>
    public SpriteSketch Outline(float width, Colour colour, IReadOnlyList<Vector2> points, float rim = Brush.Rim)
    {
        Strokes(width + rim * 2, Palette.Ink, points);
        return Strokes(width, colour, points);
    }

    public SpriteSketch Outline(float x1, float y1, float x2, float y2, float width, Colour colour, float rim = Brush.Rim) =>
        Outline(width, colour, [new(x1, y1), new(x2, y2)], rim);

    public Sprite ToSprite((int L, int T, int R, int B) nineSlice = default) =>
        new(Name, Width, Height, shapes.ToArray()) { NineSlice = nineSlice };

    private Vector2 Place(float x, float y) => origin + new Vector2(mirrored ? -x : x, y) * zoom;

    private Paint Scaled(Paint paint) => paint with { OutlineWidth = paint.OutlineWidth * zoom };
}
