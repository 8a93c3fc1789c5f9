using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Physics;

/// <summary>
/// A shape on a scene object that the physics world knows while the component is live: enabled, on an object active in
/// a loaded scene. Switching it off, hiding its object or destroying it takes it out of the world; the contacts it had
/// are reported as left at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    internal int Id;
    internal Vector3 BoundsMin;
    internal Vector3 BoundsMax;

    /// <summary>A trigger reports what enters and leaves it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>True for the 3D world, false for the 2D world; the two never meet.</summary>
    public abstract bool Is3D { get; }

    /// <summary>
    /// Its object never moves, turns or grows while the collider is live (a wall, a bed): its world shape is taken once
    /// when it goes live instead of at every query. Set it before the collider goes live.
    /// </summary>
    public bool IsStatic { get; set; }

    private bool shapeTaken;

    public sealed override void OnBecameActive()
    {
        shapeTaken = false;
        Engine.Physics.Add(this);
    }

    /// <summary>Takes the world shape, but only once for a static collider.</summary>
    internal void RefreshIfMoving()
    {
        if (IsStatic && shapeTaken) return;
        Refresh();
        shapeTaken = true;
    }

    public sealed override void OnBecameInactive() => Engine.Physics.Remove(this);

    /// <summary>Takes the world shape and its bounds from the object's current transform.</summary>
    internal abstract void Refresh();

    /// <summary>Whether the two refreshed shapes of the same world touch.</summary>
    internal abstract bool Overlaps(Collider other);

    /// <summary>The live body this collider moves with, on its own object or a parent, or null.</summary>
    internal abstract Component? FindBody();

    internal bool BoundsOverlap(Collider other) =>
        BoundsMin.X <= other.BoundsMax.X && other.BoundsMin.X <= BoundsMax.X &&
        BoundsMin.Y <= other.BoundsMax.Y && other.BoundsMin.Y <= BoundsMax.Y &&
        BoundsMin.Z <= other.BoundsMax.Z && other.BoundsMin.Z <= BoundsMax.Z;

    private protected T? FindBody<T>() where T : Component
    {
        for (var o = Object; o is not null; o = o.Parent)
        {
            var body = o.Get<T>();
            if (body is not null && body.IsLive) return body;
        }
        return null;
    }
}
