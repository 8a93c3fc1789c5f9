using TillTime.Platform.Core;

namespace TillTime.Platform.Physics;

/// <summary>
/// Marks an object of the 3D world as a moving body. Trigger contacts in 3D are reported only when at least one of the
/// two colliders belongs to a body (on its own object or a parent), so scenery volumes never report each other.
/// Bodies are moved by code (walking controls, sequences); the engine simulates no forces, so
/// <see cref="FreezeRotation"/> and <see cref="IsKinematic"/> are kept for the scenes that set them.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>Moved only by code, never pushed by physics.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Rotations physics may not change.</summary>
    public Axes FreezeRotation { get; set; }
}
