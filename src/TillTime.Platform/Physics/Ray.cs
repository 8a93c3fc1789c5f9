using System.Numerics;

namespace TillTime.Platform.Physics;

/// <summary>A half line from <see cref="Origin"/> along <see cref="Direction"/> (a unit vector), in world units.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
