using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Physics;

/// <summary>A collider of the 3D world, placed by its object's world matrix (position, rotation and scale).</summary>
public abstract class Collider3D : Collider
{
    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center { get; set; }

    public sealed override bool Is3D => true;

    internal sealed override Component? FindBody() => FindBody<RigidBody>();

    internal sealed override bool Overlaps(Collider other) => other switch
    {
        BoxCollider3D box => Overlaps(box),
        SphereCollider3D sphere => Overlaps(sphere),
        _ => false,
    };

    internal abstract bool Overlaps(BoxCollider3D box);
    internal abstract bool Overlaps(SphereCollider3D sphere);

    /// <summary>
    /// Where a ray (unit direction) first enters the refreshed shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside the shape does not hit it, so a camera standing in a volume sees through it.
    /// </summary>
    internal abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The shortest move that takes a sphere out of the refreshed shape, or zero when they do not touch.</summary>
    internal abstract Vector3 PushOut(Vector3 center, float radius);
}
