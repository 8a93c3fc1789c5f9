using System.Numerics;

namespace TillTime.Platform.Core;

/// <summary>One contact between a trigger and a collider. <see cref="Other"/> is the object on the far side.</summary>
public readonly record struct TriggerContact(SceneObject Other, bool Is3D);

/// <summary>A pointer event on an object: where the pointer is (screen pixels), and how far it moved this frame.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);
