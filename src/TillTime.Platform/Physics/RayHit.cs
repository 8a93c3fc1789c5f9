using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Physics;

/// <summary>Where a ray met a collider: the point on its surface, the surface's outward normal and the distance along the ray.</summary>
public readonly record struct RayHit(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The scene object that carries the collider that was hit.</summary>
    public SceneObject Object => Collider.Object;
}
