using System.Numerics;

namespace TillTime.Desktop.Rendering;

/// <summary>Small plane geometry helpers for the tessellator.</summary>
internal static class Geometry
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Twice the signed area; positive for counter-clockwise points in a y-up frame.</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            sum += Cross(points[j], points[i]);
        return sum;
    }

    /// <summary>True when p lies inside or on the triangle abc of the given winding sign.</summary>
    public static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float sign) =>
        Cross(b - a, p - a) * sign >= 0f && Cross(c - b, p - b) * sign >= 0f && Cross(a - c, p - c) * sign >= 0f;
}
