using System.Numerics;

namespace TillTime.Desktop.Rendering;

/// <summary>Splits a simple polygon, convex or not, into triangles by cutting off one ear at a time.</summary>
internal static class EarClipping
{
    /// <summary>Appends to <paramref name="triangles"/> three indices into <paramref name="points"/> per triangle.</summary>
    public static void Triangulate(IReadOnlyList<Vector2> points, List<int> triangles)
    {
        if (points.Count < 3) return;
        var sign = float.Sign(Geometry.SignedArea2(points));
        if (sign == 0) return; // no area: nothing to fill
        var ring = new List<int>(points.Count);
        for (var i = 0; i < points.Count; i++) ring.Add(i);

        var misses = 0;
        var at = 0;
        while (ring.Count > 3)
        {
            var n = ring.Count;
            int ip = ring[(at + n - 1) % n], ic = ring[at % n], inx = ring[(at + 1) % n];
            // A polygon that crosses itself can leave no true ear: cut anyway rather than loop for ever.
            if (IsEar(points, ring, ip, ic, inx, sign) || misses > n)
            {
                triangles.Add(ip);
                triangles.Add(ic);
                triangles.Add(inx);
                ring.RemoveAt(at % n);
                misses = 0;
                at %= ring.Count;
            }
            else
            {
                at = (at + 1) % n;
                misses++;
            }
        }
        triangles.Add(ring[0]);
        triangles.Add(ring[1]);
        triangles.Add(ring[2]);
    }

    private static bool IsEar(IReadOnlyList<Vector2> points, List<int> ring, int ip, int ic, int inx, float sign)
    {
        Vector2 a = points[ip], b = points[ic], c = points[inx];
        if (Geometry.Cross(b - a, c - b) * sign <= 0f) return false; // reflex or flat corner
        for (var k = 0; k < ring.Count; k++)
        {
            var j = ring[k];
            if (j == ip || j == ic || j == inx) continue;
            var p = points[j];
            if (p == a || p == b || p == c) continue;
            if (Geometry.InTriangle(p, a, b, c, sign)) return false;
        }
        return true;
    }
}
