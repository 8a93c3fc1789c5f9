using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Physics;

/// <summary>
/// Moves an upright capsule through the solid 3D colliders: a stack of spheres up the capsule is pushed out of every
/// solid it overlaps, sideways only, so a character walking into a wall at an angle slides along it. Long moves go in
/// steps of half the radius so that no wall is stepped over.
/// </summary>
internal sealed class CharacterMover
{
    /// <summary>Clearance under the lowest sphere: the floor, and anything lower than this, never blocks.</summary>
    private const float FootClearance = 0.05f;
    private const int MaxSteps = 64;
    private const int Passes = 4;

    private readonly List<Collider3D> solids = [];

    public Vector3 Move(List<Collider> colliders, SceneObject character, Vector3 displacement, float radius, float height)
    {
        radius = float.Max(radius, 0.01f);
        height = float.Max(height, radius * 2f + FootClearance);
        var start = character.WorldPosition;
        var end = start + displacement;
        GatherSolids(colliders, character, Vector3.Min(start, end) - new Vector3(radius, 0f, radius),
            Vector3.Max(start, end) + new Vector3(radius, height, radius));
        if (solids.Count == 0)
        {
            character.WorldPosition = end;
            return displacement;
        }

        var steps = Math.Clamp((int)float.Ceiling(displacement.Length() / (radius * 0.5f)), 1, MaxSteps);
        var step = displacement / steps;
        var feet = start;
        for (var i = 0; i < steps; i++) feet = PushOut(feet + step, radius, height);
        solids.Clear();
        character.WorldPosition = feet;
        return feet - start;
    }

    private void GatherSolids(List<Collider> colliders, SceneObject character, Vector3 min, Vector3 max)
    {
        solids.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = (Collider3D)colliders[i];
            if (c.IsTrigger || IsPartOf(c.Object, character)) continue;
            c.RefreshIfMoving();
            if (c.BoundsMin.X <= max.X && min.X <= c.BoundsMax.X &&
                c.BoundsMin.Y <= max.Y && min.Y <= c.BoundsMax.Y &&
                c.BoundsMin.Z <= max.Z && min.Z <= c.BoundsMax.Z)
                solids.Add(c);
        }
    }

    private Vector3 PushOut(Vector3 feet, float radius, float height)
    {
        var low = FootClearance + radius;
        var high = height - radius;
        var spheres = 1 + (int)float.Ceiling((high - low) / radius);
        for (var pass = 0; pass < Passes; pass++)
        {
            var moved = false;
            for (var s = 0; s < spheres; s++)
            {
                var y = spheres == 1 ? low : low + (high - low) * s / (spheres - 1);
                for (var i = 0; i < solids.Count; i++)
                {
                    var push = solids[i].PushOut(feet + new Vector3(0f, y, 0f), radius);
                    push.Y = 0f;
                    if (push.LengthSquared() < 1e-12f) continue;
                    feet += push;
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return feet;
    }

    private static bool IsPartOf(SceneObject o, SceneObject character)
    {
        for (SceneObject? p = o; p is not null; p = p.Parent)
            if (ReferenceEquals(p, character)) return true;
        return false;
    }
}
