using System.Numerics;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Turns a sprite's vector shapes into coloured triangles, in sprite pixels. Gradients are carried by the vertex
/// colours: a linear gradient is exact under the GPU's linear interpolation, so no mask pass is needed. Outlines of
/// rectangles and ellipses lie inside the shape; polygons are stroked along their edges; lines grow by the outline.
/// </summary>
internal static class SpriteTessellator
{
    /// <summary>How far a curve's chord may stray from the true arc, in sprite pixels.</summary>
    private const float ArcTolerance = 0.125f;

    /// <summary>
    /// The sprite's triangles in place of what <paramref name="into"/> held: a painter reuses one list for every
    /// sprite, as a large sprite's list is a large-object allocation that only a full collection would take back.
    /// </summary>
    public static void Tessellate(Sprite sprite, ShapeTriangles into)
    {
        into.Clear();
        foreach (var shape in sprite.Shapes) Add(shape, into);
    }

    /// <summary>
    /// The whole sprite pixels that its shapes' triangles touch, as (left, top, right, bottom) within the canvas;
    /// empty (right at left) when nothing is drawn. Follows the outlines' rules above: inside rectangles and
    /// ellipses, along polygon edges, around lines.
    /// </summary>
    public static (int L, int T, int R, int B) Covered(Sprite sprite)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Take(float l, float t, float r, float b)
        {
            x0 = float.Min(x0, l); y0 = float.Min(y0, t);
            x1 = float.Max(x1, r); y1 = float.Max(y1, b);
        }
        foreach (var shape in sprite.Shapes)
        {
            var outline = shape.Paint.Outline is not null ? float.Max(0f, shape.Paint.OutlineWidth) : 0f;
            switch (shape)
            {
                case RoundedRect { W: > 0f, H: > 0f } r: Take(r.X, r.Y, r.X + r.W, r.Y + r.H); break;
                case Ellipse { RX: > 0f, RY: > 0f } e: Take(e.CX - e.RX, e.CY - e.RY, e.CX + e.RX, e.CY + e.RY); break;
                case Polygon { Points.Count: >= 3 } p:
                    var box = Box.Around(p.Points);
                    var pad = outline * 0.5f;
                    Take(box.X - pad, box.Y - pad, box.X + box.W + pad, box.Y + box.H + pad);
                    break;
                case Line { Width: > 0f } l:
                    var reach = l.Width * 0.5f + outline;
                    Take(float.Min(l.From.X, l.To.X) - reach, float.Min(l.From.Y, l.To.Y) - reach, float.Max(l.From.X, l.To.X) + reach, float.Max(l.From.Y, l.To.Y) + reach);
                    break;
            }
        }
        if (x1 < x0) return (0, 0, 0, 0);
        return (Math.Clamp((int)float.Floor(x0), 0, sprite.Width), Math.Clamp((int)float.Floor(y0), 0, sprite.Height),
            Math.Clamp((int)float.Ceiling(x1), 0, sprite.Width), Math.Clamp((int)float.Ceiling(y1), 0, sprite.Height));
    }

    public static void Add(Shape shape, ShapeTriangles into)
    {
        switch (shape)
        {
            case RoundedRect r: AddRoundedRect(r, into); break;
            case Ellipse e: AddEllipse(e, into); break;
            case Polygon p: AddPolygon(p, into); break;
            case Line l: AddLine(l, into); break;
        }
    }

    private static void AddRoundedRect(RoundedRect r, ShapeTriangles into)
    {
        if (r.W <= 0f || r.H <= 0f) return;
        var box = new Box(r.X, r.Y, r.W, r.H);
        var radius = Math.Clamp(r.Radius, 0f, float.Min(r.W, r.H) * 0.5f);
        var perCorner = Math.Max(1, CircleSteps(radius) / 4);
        var inset = Inset(r.Paint, float.Min(r.W, r.H) * 0.5f);
        var outer = RoundedRectContour(r.X, r.Y, r.W, r.H, radius, perCorner);
        FillWithOutline(outer, inset > 0f ? RoundedRectContour(r.X + inset, r.Y + inset, r.W - 2 * inset, r.H - 2 * inset, float.Max(0f, radius - inset), perCorner) : null, r.Paint, box, into);
    }

    private static void AddEllipse(Ellipse e, ShapeTriangles into)
    {
        if (e.RX <= 0f || e.RY <= 0f) return;
        var box = new Box(e.CX - e.RX, e.CY - e.RY, 2 * e.RX, 2 * e.RY);
        var steps = CircleSteps(float.Max(e.RX, e.RY));
        var inset = Inset(e.Paint, float.Min(e.RX, e.RY));
        var outer = EllipseContour(new Vector2(e.CX, e.CY), e.RX, e.RY, steps);
        FillWithOutline(outer, inset > 0f ? EllipseContour(new Vector2(e.CX, e.CY), e.RX - inset, e.RY - inset, steps) : null, e.Paint, box, into);
    }

    private static void AddPolygon(Polygon p, ShapeTriangles into)
    {
        var points = p.Points;
        if (points.Count < 3) return;
        var box = Box.Around(points);
        var indices = new List<int>(3 * points.Count);
        EarClipping.Triangulate(points, indices);
        for (var i = 0; i + 2 < indices.Count; i += 3)
            into.Add(Vertex(points[indices[i]], p.Paint, box), Vertex(points[indices[i + 1]], p.Paint, box), Vertex(points[indices[i + 2]], p.Paint, box));
        if (p.Paint.Outline is { } outline && p.Paint.OutlineWidth > 0f)
        {
            var stroke = Premultiply(outline);
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
                FanFlat(CapsuleContour(points[j], points[i], p.Paint.OutlineWidth * 0.5f), stroke, into);
        }
    }

    private static void AddLine(Line l, ShapeTriangles into)
    {
        if (l.Width <= 0f) return;
        var half = l.Width * 0.5f;
        if (l.Paint.Outline is { } outline && l.Paint.OutlineWidth > 0f)
            FanFlat(CapsuleContour(l.From, l.To, half + l.Paint.OutlineWidth), Premultiply(outline), into);
        var contour = CapsuleContour(l.From, l.To, half);
        Fan(contour, l.Paint, Box.Around(contour), into);
    }

    // ---- filling ----

    /// <summary>Fills a convex contour; with an inner contour of as many points, the band between them takes the outline colour.</summary>
    private static void FillWithOutline(List<Vector2> outer, List<Vector2>? inner, Paint paint, Box box, ShapeTriangles into)
    {
        if (inner is null)
        {
            Fan(outer, paint, box, into);
            return;
        }
        Fan(inner, paint, box, into);
        var stroke = Premultiply(paint.Outline!.Value);
        for (int i = 0, j = outer.Count - 1; i < outer.Count; j = i++)
        {
            ShapeVertex o0 = new(outer[j], stroke), o1 = new(outer[i], stroke), i0 = new(inner[j], stroke), i1 = new(inner[i], stroke);
            into.Add(o0, o1, i1);
            into.Add(o0, i1, i0);
        }
    }

    private static void Fan(List<Vector2> convex, Paint paint, Box box, ShapeTriangles into)
    {
        var centre = Centroid(convex);
        var c = Vertex(centre, paint, box);
        for (int i = 0, j = convex.Count - 1; i < convex.Count; j = i++)
            into.Add(c, Vertex(convex[j], paint, box), Vertex(convex[i], paint, box));
    }

    private static void FanFlat(List<Vector2> convex, Colour premultiplied, ShapeTriangles into)
    {
        var c = new ShapeVertex(Centroid(convex), premultiplied);
        for (int i = 0, j = convex.Count - 1; i < convex.Count; j = i++)
            into.Add(c, new ShapeVertex(convex[j], premultiplied), new ShapeVertex(convex[i], premultiplied));
    }

    private static ShapeVertex Vertex(Vector2 p, Paint paint, Box box) => new(p, Premultiply(ColourAt(paint, p, box)));

    /// <summary>The paint's colour at a point: its fill, or its gradient across the shape's box.</summary>
    internal static Colour ColourAt(Paint paint, Vector2 p, Box box)
    {
        if (paint.To is not { } to) return paint.Fill;
        var t = paint.Vertical
            ? (box.H > 0f ? (p.Y - box.Y) / box.H : 0f)
            : (box.W > 0f ? (p.X - box.X) / box.W : 0f);
        return Colour.Lerp(paint.Fill, to, Math.Clamp(t, 0f, 1f));
    }

    internal static Colour Premultiply(Colour c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    private static float Inset(Paint paint, float limit) =>
        paint.Outline is not null && paint.OutlineWidth > 0f ? float.Min(paint.OutlineWidth, limit) : 0f;

    // ---- contours (convex, in order) ----

    /// <summary>Points on a full circle of this radius so that no chord strays further than the tolerance.</summary>
    internal static int CircleSteps(float radius)
    {
        if (radius <= ArcTolerance) return 8;
        var step = 2f * float.Acos(1f - ArcTolerance / radius);
        return Math.Clamp((int)float.Ceiling(2f * float.Pi / step), 8, 256);
    }

    private static List<Vector2> RoundedRectContour(float x, float y, float w, float h, float r, int perCorner)
    {
        var points = new List<Vector2>(4 * (perCorner + 1));
        Corner(points, new Vector2(x + r, y + r), r, float.Pi, perCorner);
        Corner(points, new Vector2(x + w - r, y + r), r, 1.5f * float.Pi, perCorner);
        Corner(points, new Vector2(x + w - r, y + h - r), r, 0f, perCorner);
        Corner(points, new Vector2(x + r, y + h - r), r, 0.5f * float.Pi, perCorner);
        return points;
    }

    /// <summary>A quarter arc from <paramref name="start"/> (radians, y down) onwards; with radius 0 it repeats the corner, keeping the point count.</summary>
    private static void Corner(List<Vector2> into, Vector2 centre, float r, float start, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var a = start + 0.5f * float.Pi * i / steps;
            into.Add(centre + r * new Vector2(float.Cos(a), float.Sin(a)));
        }
    }

    private static List<Vector2> EllipseContour(Vector2 centre, float rx, float ry, int steps)
    {
        var points = new List<Vector2>(steps);
        for (var i = 0; i < steps; i++)
        {
            var a = 2f * float.Pi * i / steps;
            points.Add(centre + new Vector2(rx * float.Cos(a), ry * float.Sin(a)));
        }
        return points;
    }

    /// <summary>A stadium around the segment: half circles of <paramref name="r"/> at both ends.</summary>
    private static List<Vector2> CapsuleContour(Vector2 from, Vector2 to, float r)
    {
        var along = to - from;
        var dir = along.LengthSquared() > 1e-12f ? Vector2.Normalize(along) : Vector2.UnitX;
        var normal = new Vector2(-dir.Y, dir.X);
        var half = Math.Max(2, CircleSteps(r) / 2);
        var points = new List<Vector2>(2 * (half + 1));
        for (var i = 0; i <= half; i++)
        {
            var a = float.Pi * i / half;
            points.Add(to + r * (normal * float.Cos(a) + dir * float.Sin(a)));
        }
        for (var i = 0; i <= half; i++)
        {
            var a = float.Pi * i / half;
            points.Add(from - r * (normal * float.Cos(a) + dir * float.Sin(a)));
        }
        return points;
    }

    private static Vector2 Centroid(List<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }

    /// <summary>A shape's box, across which its gradient runs.</summary>
    internal readonly record struct Box(float X, float Y, float W, float H)
    {
        public static Box Around(IReadOnlyList<Vector2> points)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (var i = 0; i < points.Count; i++)
            {
                var p = points[i];
                x0 = float.Min(x0, p.X); y0 = float.Min(y0, p.Y);
                x1 = float.Max(x1, p.X); y1 = float.Max(y1, p.Y);
            }
            return new Box(x0, y0, x1 - x0, y1 - y0);
        }
    }
}
