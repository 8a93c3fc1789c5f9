/*
 * Converts between Euler angles in degrees and quaternions, and builds a rotation from a facing
 * direction. FromEuler and ToEuler rely on the same turn order, so changing it in one breaks the
 * other. A round trip keeps the rotation but may return other angles: (100, 0, 0) comes back as
 * (80, 180, 180).
 */
using System.Numerics;

namespace TillTime.Platform;

/// <summary>Angles in degrees applied about z, then x, then y, and back.</summary>
public static class Rotations
{
    private const float Deg = float.Pi / 180f;

    /// <summary>
    /// In a quaternion product the rightmost factor turns first, so the z factor stands last.
    /// </summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(WorldAxes.Up, degrees.Y * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg);

    public static Vector3 ToEuler(Quaternion q)
    {
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var r12 = 2f * (y * z - w * x);
        // Rounding can push the sine just past 1, where Asin would give NaN.
        var sinA = Math.Clamp(-r12, -1f, 1f);
        float a, b, c;
        // Within about a quarter degree of x = ±90, y and z turn about the same line, so z is set
        // to 0 and y takes up both: (90, 30, 10) gives (90, 20, 0).
        if (float.Abs(sinA) > 0.99999f)
        {
            a = float.Asin(sinA);
            c = 0f;
            var r20 = 2f * (x * z - w * y);
            var r00 = 1f - 2f * (y * y + z * z);
            b = float.Atan2(-r20, r00);
        }
        else
        {
            a = float.Asin(sinA);
            b = float.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
            c = float.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
        }
        return new Vector3(Wrap(a / Deg), Wrap(b / Deg), Wrap(c / Deg));
    }

    /// <summary>The rotation whose z axis is <paramref name="forward"/> and whose y axis leans towards <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f) x = Vector3.Cross(Vector3.UnitX, z).LengthSquared() > 1e-12f ? Vector3.Cross(Vector3.UnitX, z) : Vector3.UnitX;
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // The axes go in as rows because System.Numerics transforms row vectors.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>An angle in degrees brought into 0 (included) to 360 (excluded).</summary>
    public static float Wrap(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0f) r += 360f;
        // A tiny negative angle such as -0.0001 becomes 359.9999 above, and is returned as 0.
        return r >= 359.9995f ? 0f : r;
    }
}
