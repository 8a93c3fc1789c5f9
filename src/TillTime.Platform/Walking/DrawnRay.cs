using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;
using TillTime.Platform.World;

namespace TillTime.Platform.Walking;

/// <summary>
/// A ray through what is drawn rather than through what collides: a wall lowered by a <see cref="WallCutaway"/> keeps
/// its whole collider, but the eye passes over the part that is no longer drawn. A hit above the drawn
/// top of the cut shapes on the collider's object is passed through.
/// </summary>
public sealed class DrawnRay(WallCutaway? cutaway)
{
    private const int MostWalls = 6;
    private readonly List<MeshShape> shapes = [];

    /// <summary>The cutaway whose lowered walls the ray passes over; one ray may be turned to another view's.</summary>
    public WallCutaway? Cutaway { get; set; } = cutaway;

    /// <summary>The nearest collider the ray meets where it is drawn, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(PhysicsWorld physics, Ray ray, float maxDistance, int layerMask, out RayHit hit)
    {
        var direction = Vector3.Normalize(ray.Direction);
        var origin = ray.Origin;
        var gone = 0f;
        for (var i = 0; i < MostWalls; i++)
        {
            if (!physics.Raycast(new Ray(origin, direction), maxDistance - gone, layerMask, out hit, hitTriggers: false)) return false;
            if (hit.Point.Y <= DrawnTop(hit.Object, layerMask) + 0.02f)
            {
                hit = hit with { Distance = hit.Distance + gone };
                return true;
            }
            // Over a lowered wall: on from just inside it, which the next cast passes out of unhit.
            gone += hit.Distance + 1e-3f;
            origin = hit.Point + direction * 1e-3f;
        }
        hit = default;
        return false;
    }

    /// <summary>
    /// The highest point drawn, in the view's layers, of an object with a cut wall on it, or infinity where none of it
    /// is cut (it stands whole). Its other shapes (a skirting) count as they stand.
    /// </summary>
    private float DrawnTop(SceneObject o, int layerMask)
    {
        if (Cutaway is not { } cutaway) return float.PositiveInfinity;
        shapes.Clear();
        o.GetAllInChildren(shapes);
        var top = float.NegativeInfinity;
        var cut = false;
        foreach (var shape in shapes)
        {
            cut |= cutaway.IsCut(shape);
            var layer = shape.Object.Layer;
            if (!shape.Enabled || layer is < 0 or >= 32 || (layerMask & (1 << layer)) == 0) continue;
            top = float.Max(top, shape.Object.WorldPosition.Y + shape.Size.Y / 2f);
        }
        return cut ? top : float.PositiveInfinity;
    }
}
