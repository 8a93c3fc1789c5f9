using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Physics;

/// <summary>
/// A rectangle of the 2D world, in the x-y plane of its object's world position; the object's scale and its turn
/// about z apply. A trigger reports what enters and leaves it; pointer presses land on it either way.
/// </summary>
public sealed class BoxCollider2D : Collider
{
    internal OrientedRect Rect;
    internal float Depth;

    /// <summary>Width and height in the object's own units, before its scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The rectangle's centre relative to the object, in its own units.</summary>
    public Vector2 Offset { get; set; }

    public override bool Is3D => false;

    internal override void Refresh()
    {
        var m = Object.WorldMatrix;
        Rect = OrientedRect.From(m, Offset, Size);
        Depth = m.M43;
        var reach = Rect.Reach;
        BoundsMin = new Vector3(Rect.Center - reach, 0f);
        BoundsMax = new Vector3(Rect.Center + reach, 0f);
    }

    internal override bool Overlaps(Collider other) => other is BoxCollider2D box && Rect.Overlaps(box.Rect);

    internal override Component? FindBody() => FindBody<RigidBody2D>();
}
