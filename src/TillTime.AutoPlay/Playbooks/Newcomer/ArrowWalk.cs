using System.Numerics;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.World;

namespace TillTime.AutoPlay.Playbooks.Newcomer;

/// <summary>
/// How the newcomer walks the hospital, by what it sees: it holds the keys of the screen direction in which the green
/// arrow over the runner's head points (up is W, right D, and between them both). It looks again every
/// <see cref="LookEvery"/> seconds: holding a key is not an action, and a person steering watches all the while.
/// With the arrow out of view (the camera pressed up against her) it walks ahead until the view opens. When the view
/// has stood still for <see cref="StuckAfter"/> s while it walks (a wall in the way), it steps aside for
/// <see cref="SidestepFor"/> s, always to the same side; where that is blocked too (a corner) it backs out for
/// <see cref="BackFor"/> s and then steps aside the other way. One small part, to be swapped for a walk along a
/// drawn way.
/// </summary>
internal sealed class ArrowWalk
{
    public const float LookEvery = 0.2f, StuckAfter = 1f, SidestepFor = 1f, BackFor = 1f;
    private const float Moved = 0.3f;

    private KeySet held;
    private double lookedAt = double.NegativeInfinity;
    private Vector3 stoodAt;
    private double stoodSince;
    private double sidestepUntil, backUntil;
    private int side = 1;

    public void Restart()
    {
        held = KeySet.None;
        lookedAt = double.NegativeInfinity;
        sidestepUntil = backUntil = 0;
    }

    /// <summary>The keys to hold now, for the runner seen under <paramref name="arrow"/> through the walk's <paramref name="camera"/>.</summary>
    public KeySet Keys(Sight sight, Camera camera, SceneObject runner, SceneObject arrow)
    {
        var now = sight.Now;
        // The runner's place stands for the view: while she walks, the corridor moves past.
        var at = runner.WorldPosition;
        if (Vector3.DistanceSquared(at, stoodAt) > Moved * Moved || held == KeySet.None)
        {
            stoodAt = at;
            stoodSince = now;
        }
        if (now - lookedAt < LookEvery) return held;
        lookedAt = now;
        // The arrow out of view (the camera pressed up against her): walk on ahead until the view opens again.
        if (ArrowOnScreen(camera, arrow) is not { } way) return held = KeySet.None.With(Key.W);

        if (now - stoodSince >= StuckAfter)
        {
            // Stuck while stepping aside too: a corner, so back out the way it came, then the other side.
            if (now < sidestepUntil)
            {
                side = -side;
                backUntil = now + BackFor;
            }
            sidestepUntil = now + SidestepFor;
            stoodSince = now;
        }
        if (now < backUntil) way = -way;
        else if (now < sidestepUntil) way = Aside(way);
        held = KeysFor(way);
        return held;
    }

    /// <summary>Where the arrow points on the screen, up being negative y; null while it is not in view.</summary>
    public static Vector2? ArrowOnScreen(Camera camera, SceneObject arrow)
    {
        var forward = arrow.Forward;
        forward = new Vector3(forward.X, 0f, forward.Z);
        if (forward.LengthSquared() < 1e-6f) return null;
        var from = camera.WorldToScreenPoint(arrow.WorldPosition);
        var to = camera.WorldToScreenPoint(arrow.WorldPosition + Vector3.Normalize(forward) * 0.8f);
        if (from.Z <= 0f || to.Z <= 0f) return null;
        var way = new Vector2(to.X - from.X, to.Y - from.Y);
        return way.LengthSquared() < 1e-4f ? null : Vector2.Normalize(way);
    }

    private Vector2 Aside(Vector2 way) => side > 0 ? new Vector2(-way.Y, way.X) : new Vector2(way.Y, -way.X);

    /// <summary>Eight ways: a key counts when the way lies within 67.5 degrees of its direction.</summary>
    private static KeySet KeysFor(Vector2 way)
    {
        const float Lean = 0.38f;
        var keys = KeySet.None;
        if (way.Y < -Lean) keys = keys.With(Key.W);
        if (way.Y > Lean) keys = keys.With(Key.S);
        if (way.X > Lean) keys = keys.With(Key.D);
        if (way.X < -Lean) keys = keys.With(Key.A);
        return keys;
    }
}
