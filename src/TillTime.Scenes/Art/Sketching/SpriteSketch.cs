using System.Numerics;
using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>
/// A sheet to draw one sprite on, shape by shape, back to front. A <see cref="Moved"/> view draws onto the same
/// sheet, so a motif drawn once at the origin can be placed anywhere, at any size.
/// </summary>
internal sealed class SpriteSketch
{
    private readonly List<Shape> shapes;
    private readonly Vector2 origin;
    private readonly float zoom;

    public SpriteSketch(string name, int width, int height)
        : this(name, width, height, [], Vector2.Zero, 1f)
    {
    }

    private SpriteSketch(string name, int width, int height, List<Shape> shapes, Vector2 origin, float zoom)
    {
        Name = name;
        Width = width;
        Height = height;
        this.shapes = shapes;
        this.origin = origin;
        this.zoom = zoom;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>A view whose point (0, 0) lies at (x, y) of this one, drawing <paramref name="scale"/> times as large.</summary>
    public SpriteSketch Moved(float x, float y, float scale = 1f) =>
        new(Name, Width, Height, shapes, Place(x, y), zoom * scale);

    public SpriteSketch Rect(float x, float y, float w, float h, float radius, Paint paint)
    {
        var corner = Place(x, y);
        shapes.Add(new RoundedRect(corner.X, corner.Y, w * zoom, h * zoom, radius * zoom, Scaled(paint)));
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

    private Vector2 Place(float x, float y) => origin + new Vector2(x, y) * zoom;

    private Paint Scaled(Paint paint) => paint with { OutlineWidth = paint.OutlineWidth * zoom };
}
