using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.World;

namespace TillTime.Platform.Walking;

/// <summary>
/// Lowers the walls that stand between a camera and the character it follows, as building games do: a wall in the
/// way of the sight lines to the character's feet, chest or head is cut down to <see cref="CutHeight"/> at once (a
/// lintel above that height goes altogether), and grows back when it is out of the way. Only what is drawn changes:
/// the walls' colliders stay whole, and when the camera is switched off every wall stands whole again (another
/// camera may look at them). The walls are every solid under <see cref="Walls"/>, square to the axes and unscaled; each
/// is moved and resized on its own object, so a solid that also blocks the walk keeps its drawn part on a child.
/// </summary>
public sealed class WallCutaway : Component
{
    /// <summary>The walls that may be cut: every shape under these objects.</summary>
    public SceneObject[] Walls { get; set; } = [];

    /// <summary>Where to look for pictures hung on the walls (windows, plates): each goes while its wall is cut.</summary>
    public SceneObject? Hangings { get; set; }

    /// <summary>The height a wall in the way is cut down to, below the lowest sight line.</summary>
    public float CutHeight { get; set; } = 0.45f;

    /// <summary>How far around a wall a sight line already counts as in its way, so walls go before they hide anything.</summary>
    public float Margin { get; set; } = 0.45f;

    /// <summary>Seconds a cut wall takes to grow back.</summary>
    public float RiseSeconds { get; set; } = 0.35f;

    /// <summary>Heights above the feet the camera must see: the feet, the chest and the head.</summary>
    public float[] SightHeights { get; set; } = [0.1f, 1.1f, 1.8f];

    private Face[] faces = [];
    private (SpriteRenderer Picture, int Face)[] hung = [];

    private struct Face
    {
        public MeshShape Shape;
        public float LocalY, Bottom, Top, Lift;
        public Vector3 Min, Max;
    }

    public override void OnStart() => Gather();

    /// <summary>Takes the walls' whole shapes; called when it starts, and again after walls were added.</summary>
    public void Gather()
    {
        var shapes = new List<MeshShape>();
        foreach (var root in Walls) root.GetAllInChildren(shapes);
        var kept = new List<Face>();
        foreach (var shape in shapes)
        {
            var half = shape.Size / 2f;
            var centre = shape.Object.WorldPosition;
            if (centre.Y + half.Y <= CutHeight + 1e-3f) continue; // a skirting or a sill: nothing to cut
            kept.Add(new Face
            {
                Shape = shape,
                LocalY = shape.Object.LocalPosition.Y,
                Bottom = centre.Y - half.Y,
                Top = centre.Y + half.Y,
                Lift = 1f,
                Min = centre - half,
                Max = centre + half,
            });
        }
        faces = [.. kept];

        var pictures = new List<SpriteRenderer>();
        Hangings?.GetAllInChildren(pictures);
        var hanging = new List<(SpriteRenderer, int)>();
        foreach (var picture in pictures)
        {
            var at = picture.Object.WorldPosition;
            for (var i = 0; i < faces.Length; i++)
                if (Vector3.Clamp(at, faces[i].Min - new Vector3(HangingReach), faces[i].Max + new Vector3(HangingReach)) == at)
                {
                    hanging.Add((picture, i));
                    break;
                }
        }
        hung = [.. hanging];
    }

    /// <summary>How far in front of a wall a picture still hangs on it.</summary>
    private const float HangingReach = 0.25f;

    public override void OnBecameInactive()
    {
        foreach (ref var f in faces.AsSpan())
        {
            if (f.Lift >= 1f) continue;
            f.Lift = 1f;
            Show(ref f);
        }
        foreach (var (picture, _) in hung)
            if (!picture.Enabled) picture.Enabled = true;
    }

    /// <summary>True while the shape is drawn lower than it stands (or not at all).</summary>
    public bool IsCut(MeshShape shape)
    {
        foreach (ref var f in faces.AsSpan())
            if (f.Shape == shape) return f.Lift < 1f;
        return false;
    }

    /// <summary>Cuts what stands between <paramref name="eye"/> and the character standing at <paramref name="feet"/>.</summary>
    public void Refresh(Vector3 eye, Vector3 feet)
    {
        var rise = RiseSeconds > 0f ? Engine.Time.DeltaTime / RiseSeconds : 1f;
        foreach (ref var f in faces.AsSpan())
        {
            var lift = InTheWay(ref f, eye, feet) ? 0f : float.Min(1f, f.Lift + rise);
            if (lift == f.Lift) continue;
            f.Lift = lift;
            Show(ref f);
        }
        foreach (var (picture, face) in hung)
        {
            var shown = faces[face].Lift >= 1f;
            if (picture.Enabled != shown) picture.Enabled = shown;
        }
    }

    private bool InTheWay(ref Face f, Vector3 eye, Vector3 feet)
    {
        var min = f.Min - new Vector3(Margin, 0f, Margin);
        var max = f.Max + new Vector3(Margin, Margin, Margin);
        foreach (var h in SightHeights)
            if (Crosses(eye, feet + new Vector3(0f, h, 0f), min, max)) return true;
        return false;
    }

    /// <summary>Whether the segment from a to b passes through the box (the slab test).</summary>
    public static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            if (float.Abs(d[axis]) < 1e-7f)
            {
                if (a[axis] < min[axis] || a[axis] > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - a[axis]) / d[axis];
            var t2 = (max[axis] - a[axis]) / d[axis];
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = float.Max(enter, t1);
            leave = float.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }

    private void Show(ref Face f)
    {
        var low = float.Max(f.Bottom, CutHeight);
        var top = low + (f.Top - low) * f.Lift;
        var shape = f.Shape;
        var height = top - f.Bottom;
        shape.Enabled = height > 1e-3f;
        if (!shape.Enabled) return;
        var size = shape.Size;
        shape.Size = new Vector3(size.X, height, size.Z);
        var p = shape.Object.LocalPosition;
        var fullCentre = (f.Bottom + f.Top) / 2f;
        shape.Object.LocalPosition = new Vector3(p.X, f.LocalY + (f.Bottom + top) / 2f - fullCentre, p.Z);
    }
}
