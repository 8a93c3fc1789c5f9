using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.Platform.Physics;

/// <summary>
/// The engine's physics: the live colliders of the 2D and the 3D world, their trigger contacts (found once a frame,
/// after the components' frame steps), ray casts, point queries and the sliding moves of walking characters.
/// Nothing is simulated: bodies move only when code moves them.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    private readonly List<Collider> colliders2D = [];
    private readonly List<Collider> colliders3D = [];
    private readonly TriggerContacts contacts2D;
    private readonly TriggerContacts contacts3D;
    private readonly CharacterMover mover = new();
    private int nextId;

    internal PhysicsWorld(Engine engine)
    {
        contacts2D = new TriggerContacts(engine, is3D: false);
        contacts3D = new TriggerContacts(engine, is3D: true);
    }

    /// <summary>Live colliders of the 3D world.</summary>
    public int Count3D => colliders3D.Count;

    /// <summary>Live colliders of the 2D world.</summary>
    public int Count2D => colliders2D.Count;

    /// <summary>Finds this frame's trigger contacts and reports the ones that began or ended.</summary>
    internal void Step()
    {
        contacts2D.Step(colliders2D);
        contacts3D.Step(colliders3D);
    }

    internal void Add(Collider c)
    {
        if (c.Id == 0) c.Id = ++nextId;
        (c.Is3D ? colliders3D : colliders2D).Add(c);
    }

    internal void Remove(Collider c) => (c.Is3D ? colliders3D : colliders2D).Remove(c);

    /// <summary>
    /// The nearest live 3D collider that the ray enters within <paramref name="maxDistance"/>, on an object whose
    /// layer is in <paramref name="layerMask"/>. Trigger volumes are hit too, unless <paramref name="hitTriggers"/> is
    /// false, since a tap must find a pickable shelf item whichever kind its collider was authored as. A ray that
    /// starts inside a collider passes out of it unhit.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RayHit hit, bool hitTriggers = true)
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        var direction = Vector3.Normalize(ray.Direction);
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < colliders3D.Count; i++)
        {
            var c = (Collider3D)colliders3D[i];
            if (c.IsTrigger && !hitTriggers) continue;
            if (!InMask(c.Object.Layer, layerMask)) continue;
            c.RefreshIfMoving();
            var reach = float.Min(maxDistance, nearest);
            if (!ReachesBounds(c, ray.Origin, direction, reach)) continue;
            if (!c.Raycast(ray.Origin, direction, reach, out var distance, out var normal)) continue;
            if (distance >= nearest) continue;
            nearest = distance;
            hit = new RayHit(c, ray.Origin + direction * distance, normal, distance);
        }
        return nearest < float.PositiveInfinity;
    }

    /// <summary>
    /// The topmost live 2D collider, trigger or not, that covers <paramref name="world"/>: the nearest to a 2D camera
    /// that looks along +z (smallest world z); of two at the same depth, the one that went live later.
    /// </summary>
    public BoxCollider2D? OverlapPoint2D(Vector2 world)
    {
        BoxCollider2D? top = null;
        for (var i = 0; i < colliders2D.Count; i++)
        {
            var c = (BoxCollider2D)colliders2D[i];
            c.RefreshIfMoving();
            if (!c.Rect.Contains(world)) continue;
            if (top is null || c.Depth < top.Depth || (c.Depth == top.Depth && c.Id > top.Id)) top = c;
        }
        return top;
    }

    /// <summary>
    /// A pointer hit source for the 2D colliders. <paramref name="screenToWorld2D"/> turns a screen point (reference
    /// pixels, origin top left, y down) into a point of the 2D world, or null when no camera shows that world.
    /// </summary>
    public IPointerHitSource PointerSource2D(Func<Vector2, Vector2?> screenToWorld2D) => new Collider2DHitSource(this, screenToWorld2D);

    /// <summary>
    /// Moves a walking character by <paramref name="displacement"/>, sliding along the solid (non-trigger) 3D colliders
    /// instead of passing through them. The character is an upright capsule standing on its object's world position,
    /// <paramref name="radius"/> wide and <paramref name="height"/> tall; the colliders of its object and its children never
    /// block it. Returns how far it actually moved.
    /// </summary>
    public Vector3 MoveCharacter(SceneObject character, Vector3 displacement, float radius, float height) =>
        mover.Move(colliders3D, character, displacement, radius, height);

    /// <summary>The ray meets the collider's bounding box within <paramref name="reach"/> (a cheap test before the shape's own).</summary>
    private static bool ReachesBounds(Collider3D c, Vector3 origin, Vector3 direction, float reach)
    {
        float near = 0f, far = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var min = c.BoundsMin[axis];
            var max = c.BoundsMax[axis];
            if (float.Abs(d) < 1e-9f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = float.Max(near, t1);
            far = float.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }

    private static bool InMask(int layer, int mask) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
