using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.Walking;
using TillTime.Platform.World;

namespace TillTime.AutoPlay.Playbooks.Newcomer;

/// <summary>
/// How the newcomer walks the hospital by mouse, by what it sees: it clicks the trail's far visible end, the last
/// chevron on the screen when it follows them from the runner's feet, and the walk takes the runner there; each look
/// (every two seconds, as its clicks come) it clicks the trail's new far end. A chevron under the bar, the map or the
/// stick is not clicked (the click would land on them), nor one at the very edge of the screen, nor one hidden behind
/// a wall that is drawn standing (the trail seen over a wall the camera lowered counts). With no chevron in view (the
/// runner standing at the end of the trail) it clicks the lit ring where she must stand.
/// </summary>
internal sealed class TrailWalk
{
    private DrawnRay? sightLine;

    /// <summary>A point this near the screen's edge is not aimed at: a person aims inside what they see.</summary>
    public const float EdgeMargin = 30f;

    /// <summary>With no trail in view it clicks this far from her feet, on the screen, where the arrow points.</summary>
    public const float ArrowStep = 160f;

    /// <summary>Where to click now, and the chevron or ring clicked; null while nothing of the way is in view.</summary>
    public (SceneObject Mark, Vector2 At)? Aim(Sight sight, Camera camera, IReadOnlyList<SceneObject> trail, SceneObject? ring)
    {
        sightLine ??= new DrawnRay(camera.Object.Get<WallCutaway>());
        (SceneObject, Vector2)? far = null;
        // The chevrons nearest her come first; the trail is followed as far as it stays in view.
        foreach (var mark in trail)
        {
            if (!Sight.Shows(mark)) break;
            if (OnScreen(sight, camera, mark.WorldPosition, clear: true) is not { } at)
            {
                if (far is not null) break;
                continue;
            }
            far = (mark, at);
        }
        if (far is not null || ring is null) return far;
        // A ring is big: seen in part over a wall, it is still seen, and a click on it (or the front it lies at) walks there.
        return OnScreen(sight, camera, ring.WorldPosition, clear: false) is { } seen ? (ring, seen) : null;
    }

    private Vector2? OnScreen(Sight sight, Camera camera, Vector3 world, bool clear)
    {
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0f) return null;
        if (p.X < EdgeMargin || p.Y < EdgeMargin || p.X > ReferenceScreen.Width - EdgeMargin || p.Y > ReferenceScreen.Height - EdgeMargin)
            return null;
        var at = new Vector2(p.X, p.Y);
        if (sight.Engine.Pointer.HitTest(at) is not null) return null;
        if (!clear) return at;
        var eye = camera.Object.WorldPosition;
        var far = Vector3.Distance(eye, world);
        var hidden = sightLine!.Raycast(sight.Engine.Physics, new Ray(eye, world - eye), far - 0.05f, camera.CullingMask, out _);
        return hidden ? null : at;
    }
}
