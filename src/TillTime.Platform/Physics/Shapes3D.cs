/*
 * Tells whether boxes and spheres of the 3D world touch, where a ray first enters one, and how far
 * a sphere must move to leave one. Box tests work in one box's own frame, where it spans -Half to
 * Half on each axis, so a turned box is as simple as an upright one. The methods keep no state and
 * don't call each other; SphereCollider3D passes them its stored world centre and radius.
 */
using System.Numerics;

namespace TillTime.Platform.Physics;

/// <summary>Overlap, ray and push-out tests between boxes and spheres of the 3D world.</summary>
internal static class Shapes3D
{
    private const float Parallel = 1e-6f;

    /// <summary>Separating-axis test of two boxes: their 3 + 3 face axes and the 9 crossings of an edge of each.</summary>
    public static bool BoxesOverlap(in OrientedBox a, in OrientedBox b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                // Row i is an axis of a, column j one of b: a.Y against b.Z lands in r[5].
                r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                ar[i * 3 + j] = float.Abs(r[i * 3 + j]) + Parallel; // near-parallel edges make a zero cross axis
            }
        var d = b.Center - a.Center;
        var t = new Vector3(Vector3.Dot(d, a.X), Vector3.Dot(d, a.Y), Vector3.Dot(d, a.Z));
        var ha = a.Half;
        var hb = b.Half;

        // Along its own axis a reaches ha[i]; b adds its half sizes projected on that axis.
        // Upright boxes with halves of 1, centred 2.5 apart along x, exceed 1 + 1 and are
        // separate.
        for (var i = 0; i < 3; i++)
            if (float.Abs(t[i]) > ha[i] + hb[0] * ar[i * 3] + hb[1] * ar[i * 3 + 1] + hb[2] * ar[i * 3 + 2]) return false;

        for (var j = 0; j < 3; j++)
        {
            var reachA = ha[0] * ar[j] + ha[1] * ar[3 + j] + ha[2] * ar[6 + j];
            var along = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (float.Abs(along) > reachA + hb[j]) return false;
        }

        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var reachA = ha[i1] * ar[i2 * 3 + j] + ha[i2] * ar[i1 * 3 + j];
                var reachB = hb[j1] * ar[i * 3 + j2] + hb[j2] * ar[i * 3 + j1];
                // Projects the offset on a's axis i crossed with b's axis j; for i = j = 0 that is
                // t.z * r[3] - t.y * r[6]. The cross axis needs no normalising, since its length
                // scales both sides of the comparison alike.
                var along = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (float.Abs(along) > reachA + reachB) return false;
            }
        }
        return true;
    }

    public static bool SphereBoxOverlap(Vector3 center, float radius, in OrientedBox box)
    {
        var local = box.ToLocal(center);
        var outside = local - Vector3.Clamp(local, -box.Half, box.Half);
        return outside.LengthSquared() <= radius * radius;
    }

    public static bool SpheresOverlap(Vector3 a, float ra, Vector3 b, float rb) =>
        Vector3.DistanceSquared(a, b) <= (ra + rb) * (ra + rb);

    /// <summary>Slab test in the box's frame; the normal is the face the ray came in through.</summary>
    public static bool RayBox(in OrientedBox box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, box.X), Vector3.Dot(direction, box.Y), Vector3.Dot(direction, box.Z));
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var face = -1;
        var faceSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var h = box.Half[i];
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // beyond them, else the axis sets no limit. This also avoids dividing by almost zero.
            if (float.Abs(d[i]) < 1e-12f)
            {
                if (float.Abs(o[i]) > h) return false;
                continue;
            }
            // Distances to the two faces of this axis, nearer first: h = 1, o = -3, d = 1 gives 2
            // and 4.
            var near = (-float.Sign(d[i]) * h - o[i]) / d[i];
            var far = (float.Sign(d[i]) * h - o[i]) / d[i];
            if (near > enter)
            {
                enter = near;
                face = i;
                faceSign = -float.Sign(d[i]);
            }
            exit = float.Min(exit, far);
            if (enter > exit) return false;
        }
        // A negative entry means the ray starts inside or the box lies behind; both are misses.
        if (face < 0 || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = box.Axis(face) * faceSign;
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0, which holds only for a unit direction. A ray aimed at the centre of
    /// a ball of radius 1 from 3 away has c = 8, b = -3, disc = 1 and hits at 2.
    /// </summary>
    public static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c < 0f) return false; // starts inside
        var b = Vector3.Dot(m, direction);
        if (b > 0f) return false; // outside and pointing away
        var disc = b * b - c;
        if (disc < 0f) return false;
        var t = -b - float.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = t;
        var point = origin + direction * t - center;
        normal = point.LengthSquared() > 1e-12f ? Vector3.Normalize(point) : -direction;
        return true;
    }

    /// <summary>The shortest move of a sphere out of a box; from deep inside, out through the nearest face.</summary>
    public static Vector3 PushOutOfBox(in OrientedBox box, Vector3 center, float radius)
    {
        var local = box.ToLocal(center);
        var closest = Vector3.Clamp(local, -box.Half, box.Half);
        var outside = local - closest;
        var gap = outside.Length();
        if (gap > 1e-6f)
            return gap >= radius ? Vector3.Zero : box.ToWorldDirection(outside / gap) * (radius - gap);

        var axis = 0;
        var depth = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var di = box.Half[i] - float.Abs(local[i]);
            if (di < depth) { depth = di; axis = i; }
        }
        // From inside, the centre must reach the face and then go a radius further: 0.2 deep with
        // radius 0.5 moves 0.7. A centre midway between the faces leaves on the positive side.
        var sign = local[axis] < 0f ? -1f : 1f;
        return box.Axis(axis) * (sign * (depth + radius));
    }

    public static Vector3 PushOutOfSphere(Vector3 solid, float solidRadius, Vector3 center, float radius)
    {
        var d = center - solid;
        var gap = d.Length();
        var reach = solidRadius + radius;
        if (gap >= reach) return Vector3.Zero;
        // Coinciding centres give no direction, so the push then goes along x.
        return (gap > 1e-6f ? d / gap : Vector3.UnitX) * (reach - gap);
    }
}
