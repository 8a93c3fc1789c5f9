using System.Numerics;

namespace TillTime.Platform.Physics;

/// <summary>A box of the 3D world: a solid wall, or a trigger volume when <see cref="Collider.IsTrigger"/> is set.</summary>
public sealed class BoxCollider3D : Collider3D
{
    internal OrientedBox Box;

    /// <summary>Edge lengths in the object's own space, before its scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void Refresh()
    {
        Box = OrientedBox.From(Object.WorldMatrix, Center, Size);
        var reach = Box.Reach;
        BoundsMin = Box.Center - reach;
        BoundsMax = Box.Center + reach;
    }

    internal override bool Overlaps(BoxCollider3D box) => Shapes3D.BoxesOverlap(Box, box.Box);

    internal override bool Overlaps(SphereCollider3D sphere) => Shapes3D.SphereBoxOverlap(sphere.WorldCenter, sphere.WorldRadius, Box);

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Shapes3D.RayBox(Box, origin, direction, maxDistance, out distance, out normal);

    internal override Vector3 PushOut(Vector3 center, float radius) => Shapes3D.PushOutOfBox(Box, center, radius);
}
