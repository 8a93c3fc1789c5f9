using System.Numerics;
using TillTime.Platform;

namespace TillTime.Desktop.Rendering.World;

/// <summary>A triangle list of positions with their normals, three vertices a triangle.</summary>
internal sealed class UnitMesh(Vector3[] positions, Vector3[] normals)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
}

/// <summary>
/// The solids of the world at unit size, made once: a box of edge 1, a plane of 1 by 1 facing up, and a
/// cylinder, a sphere and the halves of a capsule's ends, each of diameter and height 1, centred on the origin.
/// </summary>
internal static class UnitMeshes
{
    private const int Segments = 24, Rings = 12;

    public static UnitMesh Box { get; } = MakeBox();
    public static UnitMesh Plane { get; } = MakePlane();
    public static UnitMesh Cylinder { get; } = MakeCylinder(capped: true);
    /// <summary>The side of a cylinder only, for the middle of a capsule.</summary>
    public static UnitMesh Tube { get; } = MakeCylinder(capped: false);
    public static UnitMesh Sphere { get; } = MakeSphere(-float.Pi / 2, float.Pi / 2, Rings, Segments);
    /// <summary>A sphere of half the rings and segments, for one seen small: a quarter of the vertices.</summary>
    public static UnitMesh SmallSphere { get; } = MakeSphere(-float.Pi / 2, float.Pi / 2, Rings / 2, Segments / 2);
    public static UnitMesh TopHalfSphere { get; } = MakeSphere(0f, float.Pi / 2, Rings / 2, Segments);
    public static UnitMesh BottomHalfSphere { get; } = MakeSphere(-float.Pi / 2, 0f, Rings / 2, Segments);

    private static UnitMesh MakeBox()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, WorldAxes.Up, -WorldAxes.Up, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            var u = float.Abs(normal.Y) > 0.5f ? Vector3.UnitX : WorldAxes.Up;
            var v = Vector3.Cross(normal, u);
            var c = normal * 0.5f;
            Vector3 a = c - u * 0.5f - v * 0.5f, b = c + u * 0.5f - v * 0.5f, d = c + u * 0.5f + v * 0.5f, e = c - u * 0.5f + v * 0.5f;
            Quad(p, n, a, b, d, e, normal);
        }
        return Outward(p, n);
    }

    private static UnitMesh MakePlane()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        Vector3 a = new(-0.5f, 0, -0.5f), b = new(0.5f, 0, -0.5f), c = new(0.5f, 0, 0.5f), d = new(-0.5f, 0, 0.5f);
        Quad(p, n, a, b, c, d, WorldAxes.Up); // faces are not culled, so one side shows from both
        return Outward(p, n);
    }

    private static UnitMesh MakeCylinder(bool capped)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        for (var i = 0; i < Segments; i++)
        {
            var r0 = Around(i);
            var r1 = Around(i + 1);
            Vector3 b0 = r0 * 0.5f - WorldAxes.Up * 0.5f, b1 = r1 * 0.5f - WorldAxes.Up * 0.5f;
            Vector3 t0 = b0 + WorldAxes.Up, t1 = b1 + WorldAxes.Up;
            Add(p, n, b0, r0); Add(p, n, b1, r1); Add(p, n, t1, r1);
            Add(p, n, b0, r0); Add(p, n, t1, r1); Add(p, n, t0, r0);
            if (!capped) continue;
            Add(p, n, WorldAxes.Up * 0.5f, WorldAxes.Up); Add(p, n, t1, WorldAxes.Up); Add(p, n, t0, WorldAxes.Up);
            Add(p, n, -WorldAxes.Up * 0.5f, -WorldAxes.Up); Add(p, n, b0, -WorldAxes.Up); Add(p, n, b1, -WorldAxes.Up);
        }
        return Outward(p, n);
    }

    /// <summary>A band of a sphere of diameter 1 between two latitudes (radians, -pi/2 at the bottom).</summary>
    private static UnitMesh MakeSphere(float from, float to, int rings, int segments)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        for (var r = 0; r < rings; r++)
        {
            var lat0 = from + (to - from) * r / rings;
            var lat1 = from + (to - from) * (r + 1) / rings;
            for (var i = 0; i < segments; i++)
            {
                Vector3 a = OnSphere(lat0, i, segments), b = OnSphere(lat0, i + 1, segments), c = OnSphere(lat1, i + 1, segments), d = OnSphere(lat1, i, segments);
                // At a pole two corners meet and half the quad has no area: it is left out rather than drawn as nothing.
                if (!Meet(a, b)) { Add(p, n, a * 0.5f, a); Add(p, n, b * 0.5f, b); Add(p, n, c * 0.5f, c); }
                if (!Meet(c, d)) { Add(p, n, a * 0.5f, a); Add(p, n, c * 0.5f, c); Add(p, n, d * 0.5f, d); }
            }
        }
        return Outward(p, n);
    }

    /// <summary>
    /// The mesh with every triangle wound the same way round as seen from outside (counter-clockwise about its
    /// normal), so that the faces turned away from the eye can be culled by their winding alone.
    /// </summary>
    private static UnitMesh Outward(List<Vector3> p, List<Vector3> n)
    {
        for (var i = 0; i + 2 < p.Count; i += 3)
        {
            var facing = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            if (Vector3.Dot(facing, n[i] + n[i + 1] + n[i + 2]) >= 0f) continue;
            (p[i + 1], p[i + 2]) = (p[i + 2], p[i + 1]);
            (n[i + 1], n[i + 2]) = (n[i + 2], n[i + 1]);
        }
        return new UnitMesh([.. p], [.. n]);
    }

    private static bool Meet(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static Vector3 Around(int i, int segments = Segments)
    {
        var a = float.Tau * i / segments;
        return new Vector3(float.Cos(a), 0f, float.Sin(a));
    }

    private static Vector3 OnSphere(float latitude, int i, int segments)
    {
        var ring = Around(i, segments) * float.Cos(latitude);
        return new Vector3(ring.X, float.Sin(latitude), ring.Z);
    }

    private static void Quad(List<Vector3> p, List<Vector3> n, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        Add(p, n, a, normal); Add(p, n, b, normal); Add(p, n, c, normal);
        Add(p, n, a, normal); Add(p, n, c, normal); Add(p, n, d, normal);
    }

    private static void Add(List<Vector3> p, List<Vector3> n, Vector3 position, Vector3 normal)
    {
        p.Add(position);
        n.Add(normal);
    }
}
