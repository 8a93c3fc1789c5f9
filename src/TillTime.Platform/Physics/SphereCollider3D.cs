/*
 * Keeps a ball's world centre, radius and bounds, and answers overlap, ray and push-out queries by
 * handing the centre and radius to Shapes3D. Refresh derives all of them from the object's world
 * matrix, and the queries read them as stored, so it has to run after a move and before the next
 * query. Testing two spheres needs both refreshed.
 */
using System.Numerics;

namespace TillTime.Platform.Physics;

/// <summary>A ball of the 3D world; the object's largest scale applies to its radius.</summary>
public sealed class SphereCollider3D : Collider3D
{
    internal Vector3 WorldCenter;
    internal float WorldRadius;

    public float Radius { get; set; } = 0.5f;

    internal override void Refresh()
    {
        var m = Object.WorldMatrix;
        WorldCenter = Vector3.Transform(Center, m);
        // The lengths of the matrix rows are the axis scales: radius 0.5 under scales 1, 3 and 2
        // becomes 1.5.
        var scale = float.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            float.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        WorldRadius = float.Abs(Radius) * scale;
        var reach = new Vector3(WorldRadius);
        BoundsMin = WorldCenter - reach;
        BoundsMax = WorldCenter + reach;
    }

    internal override bool Overlaps(BoxCollider3D box) => Shapes3D.SphereBoxOverlap(WorldCenter, WorldRadius, box.Box);

    internal override bool Overlaps(SphereCollider3D sphere) =>
        Shapes3D.SpheresOverlap(WorldCenter, WorldRadius, sphere.WorldCenter, sphere.WorldRadius);

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Shapes3D.RaySphere(WorldCenter, WorldRadius, origin, direction, maxDistance, out distance, out normal);

    internal override Vector3 PushOut(Vector3 center, float radius) => Shapes3D.PushOutOfSphere(WorldCenter, WorldRadius, center, radius);
}
