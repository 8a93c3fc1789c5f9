using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.Platform.Physics;

/// <summary>Lets the pointer land on the 2D colliders of the world, through the camera that shows them.</summary>
internal sealed class Collider2DHitSource(PhysicsWorld world, Func<Vector2, Vector2?> screenToWorld2D) : IPointerHitSource
{
    /// <summary>World depths are told apart to a thousandth of a unit.</summary>
    private const float DepthSteps = 1000f;

    /// <summary>The order is higher the nearer the object is to the camera (smaller z).</summary>
    public bool TryHit(Vector2 screen, out SceneObject hit, out long order)
    {
        hit = null!;
        order = 0;
        if (screenToWorld2D(screen) is not { } point) return false;
        if (world.OverlapPoint2D(point) is not { } collider) return false;
        hit = collider.Object;
        order = -(long)float.Round(collider.Depth * DepthSteps);
        return true;
    }
}
