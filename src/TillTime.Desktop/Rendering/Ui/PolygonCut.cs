using System.Numerics;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>Cuts a triangle to an upright box: what remains is convex, at most seven corners, in the triangle's order.</summary>
internal static class PolygonCut
{
    /// <summary>Corners a triangle can keep: one more for each side of the box that crosses it.</summary>
    public const int MaxOfTriangle = 7;

    /// <summary>The corners of triangle (a, b, c) inside the box from <paramref name="min"/> to <paramref name="max"/>, written to <paramref name="into"/>; their count.</summary>
    public static int TriangleToBox(Vector2 a, Vector2 b, Vector2 c, Vector2 min, Vector2 max, Span<Vector2> into)
    {
        Span<Vector2> other = stackalloc Vector2[MaxOfTriangle];
        var down = new Vector2(0f, 1f);
        into[0] = a;
        into[1] = b;
        into[2] = c;
        var n = 3;
        n = Keep(into[..n], other, Vector2.UnitX, -min.X);
        n = Keep(other[..n], into, -Vector2.UnitX, max.X);
        n = Keep(into[..n], other, down, -min.Y);
        return Keep(other[..n], into, -down, max.Y);
    }

    /// <summary>One side of the box: keeps the corners p with dot(p, normal) + offset not negative, adding where edges cross it.</summary>
    private static int Keep(ReadOnlySpan<Vector2> polygon, Span<Vector2> into, Vector2 normal, float offset)
    {
        float Inside(Vector2 p) => Vector2.Dot(p, normal) + offset;
        var n = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (p, q) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (dp, dq) = (Inside(p), Inside(q));
            if (dp >= 0f) into[n++] = p;
            if (dp >= 0f != dq >= 0f) into[n++] = Vector2.Lerp(p, q, dp / (dp - dq));
        }
        return n;
    }
}
