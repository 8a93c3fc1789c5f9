using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;

namespace TillTime.Platform.Walking;

/// <summary>
/// Keeps its object (a camera) behind a walking character and looking at its head: <see cref="Distance"/> back
/// along the heading of <see cref="Heading"/> (an object the pointer may turn) and <see cref="Lift"/> up. A wall
/// between the head and that spot brings the camera closer, in front of the wall, so it never ends inside one.
/// </summary>
public sealed class FollowCamera : Component
{
    /// <summary>How far in front of a wall the camera stops.</summary>
    private const float WallMargin = 0.25f;

    /// <summary>The character followed; its world position is its feet.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Whose facing, laid flat, the camera looks along; without one, the world's +z.</summary>
    public SceneObject? Heading { get; set; }

    public float Distance { get; set; } = 4.5f;
    public float Lift { get; set; } = 2.4f;

    /// <summary>Height of the point looked at, above the feet.</summary>
    public float HeadHeight { get; set; } = 1.4f;

    /// <summary>Layers whose solid colliders keep the camera out.</summary>
    public int WallLayers { get; set; } = PhysicsWorld.AllLayers;

    public override void OnStart() => Follow();

    public override void OnFrame() => Follow();

    /// <summary>Puts the camera in place at once (also after the character was moved by code).</summary>
    public void Follow()
    {
        if (Target is null) return;
        var head = Target.WorldPosition + new Vector3(0f, HeadHeight, 0f);
        var ahead = Heading is null ? Vector3.UnitZ : new Vector3(Heading.Forward.X, 0f, Heading.Forward.Z);
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitZ;
        ahead = Vector3.Normalize(ahead);

        var back = -ahead * Distance + new Vector3(0f, Lift - HeadHeight, 0f);
        var reach = back.Length();
        var direction = back / reach;
        if (Engine.Physics.Raycast(new Ray(head, direction), reach + WallMargin, WallLayers, out var hit, hitTriggers: false))
            reach = float.Max(0.3f, hit.Distance - WallMargin);
        Object.WorldPosition = head + direction * reach;
        Object.Face(head);
    }
}
