using System.Numerics;

namespace TillTime.Scenes.Art;

/// <summary>
/// An outline traced with straight legs and cubic curves, flattened to points for a polygon or a stroke.
/// </summary>
internal sealed class Path
{
    private const int StepsPerCurve = 12;
    private readonly List<Vector2> points;

    private Path(Vector2 start) => points = [start];

    public static Path From(float x, float y) => new(new Vector2(x, y));

    public IReadOnlyList<Vector2> Points => points;

    public Path To(float x, float y)
    {
        points.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>A cubic curve from the last point to (x, y), pulled by the two control points.</summary>
    public Path Curve(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = points[^1];
        Vector2 c1 = new(c1x, c1y), c2 = new(c2x, c2y), p3 = new(x, y);
        for (var i = 1; i <= StepsPerCurve; i++)
        {
            var t = i / (float)StepsPerCurve;
            var u = 1 - t;
            points.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p3);
        }
        return this;
    }

    /// <summary>A quadratic curve from the last point to (x, y), pulled by one control point.</summary>
    public Path Bend(float cx, float cy, float x, float y)
    {
        var p0 = points[^1];
        return Curve(p0.X + (cx - p0.X) * 2 / 3, p0.Y + (cy - p0.Y) * 2 / 3, x + (cx - x) * 2 / 3, y + (cy - y) * 2 / 3, x, y);
    }
}

/// <summary>Point sets of common figures.</summary>
internal static class Figures
{
    /// <summary>Points on an elliptic arc, angles in degrees, clockwise on screen (y down).</summary>
    public static List<Vector2> Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int steps = 16)
    {
        var points = new List<Vector2>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * float.Pi / 180f;
            points.Add(new Vector2(cx + rx * float.Cos(a), cy + ry * float.Sin(a)));
        }
        return points;
    }

    /// <summary>A star of <paramref name="tips"/> points with its first tip straight up.</summary>
    public static List<Vector2> Star(float cx, float cy, float outer, float inner, int tips = 5)
    {
        var points = new List<Vector2>(tips * 2);
        for (var i = 0; i < tips * 2; i++)
        {
            var a = (-90f + 180f * i / tips) * float.Pi / 180f;
            var r = i % 2 == 0 ? outer : inner;
            points.Add(new Vector2(cx + r * float.Cos(a), cy + r * float.Sin(a)));
        }
        return points;
    }

    /// <summary>A leaf: a pointed lens from one point to another, <paramref name="width"/> across its middle.</summary>
    public static List<Vector2> Leaf(float x1, float y1, float x2, float y2, float width)
    {
        var from = new Vector2(x1, y1);
        var to = new Vector2(x2, y2);
        var across = Vector2.Normalize(new Vector2(y1 - y2, x2 - x1)) * width * 0.66f;
        var a = from + (to - from) * 0.3f;
        var b = from + (to - from) * 0.7f;
        var lens = Path.From(x1, y1)
            .Curve(a.X + across.X, a.Y + across.Y, b.X + across.X, b.Y + across.Y, x2, y2)
            .Curve(b.X - across.X, b.Y - across.Y, a.X - across.X, a.Y - across.Y, x1, y1);
        return [.. lens.Points];
    }
}
