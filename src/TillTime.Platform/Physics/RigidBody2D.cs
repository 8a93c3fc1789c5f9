using TillTime.Platform.Core;

namespace TillTime.Platform.Physics;

/// <summary>
/// Marks an object of the 2D world as a moving body, as a dragged phone, card or figure is. Trigger contacts in 2D are
/// reported only when at least one of the two colliders belongs to a body (on its own object or a parent): a drop target
/// or scanner is a plain trigger, the thing dropped on it carries the body.
/// </summary>
public sealed class RigidBody2D : Component
{
    /// <summary>Moved only by code, never pushed by physics.</summary>
    public bool IsKinematic { get; set; } = true;

    /// <summary>Physics may not turn the body about z.</summary>
    public bool FreezeRotation { get; set; }
}
