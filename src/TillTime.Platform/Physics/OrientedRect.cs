using System.Numerics;

namespace TillTime.Platform.Physics;

/// <summary>A rectangle of the 2D world: its centre and the two half edges from there (turned and scaled with the object).</summary>
internal struct OrientedRect
{
    public Vector2 Center;
    public Vector2 U;
    public Vector2 V;

    public static OrientedRect From(in Matrix4x4 world, Vector2 offset, Vector2 size)
    {
        var c = Vector3.Transform(new Vector3(offset, 0f), world);
        return new OrientedRect
        {
            Center = new Vector2(c.X, c.Y),
            U = new Vector2(world.M11, world.M12) * (float.Abs(size.X) * 0.5f),
            V = new Vector2(world.M21, world.M22) * (float.Abs(size.Y) * 0.5f),
        };
    }

    public readonly Vector2 Reach => Vector2.Abs(U) + Vector2.Abs(V);

    public readonly bool Contains(Vector2 p)
    {
        var det = U.X * V.Y - U.Y * V.X;
        if (float.Abs(det) < 1e-12f) return false; // squashed flat: nothing to touch
        var d = p - Center;
        var a = (d.X * V.Y - d.Y * V.X) / det;
        var b = (U.X * d.Y - U.Y * d.X) / det;
        return float.Abs(a) <= 1f && float.Abs(b) <= 1f;
    }

    /// <summary>Separating-axis test on the edge normals of both rectangles.</summary>
    public readonly bool Overlaps(in OrientedRect other) =>
        !Separates(Perp(U), other) && !Separates(Perp(V), other) &&
        !Separates(Perp(other.U), other) && !Separates(Perp(other.V), other);

    private readonly bool Separates(Vector2 axis, in OrientedRect other)
    {
        if (axis.LengthSquared() < 1e-12f) return false;
        var gap = float.Abs(Vector2.Dot(other.Center - Center, axis));
        return gap > Radius(axis) + other.Radius(axis);
    }

    private readonly float Radius(Vector2 axis) => float.Abs(Vector2.Dot(U, axis)) + float.Abs(Vector2.Dot(V, axis));

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);
}
