using System.Numerics;

namespace TillTime.Platform.Physics;

/// <summary>A box in the world: its centre, three unit axes and the half size along each.</summary>
internal struct OrientedBox
{
    public Vector3 Center;
    public Vector3 X;
    public Vector3 Y;
    public Vector3 Z;
    public Vector3 Half;

    /// <summary>The box of <paramref name="size"/> around <paramref name="center"/> in the space of <paramref name="world"/>.</summary>
    public static OrientedBox From(in Matrix4x4 world, Vector3 center, Vector3 size)
    {
        var box = new OrientedBox { Center = Vector3.Transform(center, world) };
        box.X = UnitAxis(new Vector3(world.M11, world.M12, world.M13), Vector3.UnitX, out var sx);
        box.Y = UnitAxis(new Vector3(world.M21, world.M22, world.M23), WorldAxes.Up, out var sy);
        box.Z = UnitAxis(new Vector3(world.M31, world.M32, world.M33), Vector3.UnitZ, out var sz);
        box.Half = Vector3.Abs(size) * 0.5f * new Vector3(sx, sy, sz);
        return box;
    }

    /// <summary>How far the box reaches from its centre along each world axis.</summary>
    public readonly Vector3 Reach => Vector3.Abs(X) * Half.X + Vector3.Abs(Y) * Half.Y + Vector3.Abs(Z) * Half.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

    /// <summary>A world point in the box's own frame, centre at the origin.</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, X), Vector3.Dot(d, Y), Vector3.Dot(d, Z));
    }

    /// <summary>A direction of the box's own frame in the world.</summary>
    public readonly Vector3 ToWorldDirection(Vector3 local) => X * local.X + Y * local.Y + Z * local.Z;

    private static Vector3 UnitAxis(Vector3 axis, Vector3 fallback, out float scale)
    {
        scale = axis.Length();
        return scale > 1e-12f ? axis / scale : fallback;
    }
}
