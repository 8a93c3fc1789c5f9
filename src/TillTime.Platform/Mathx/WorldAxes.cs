using System.Numerics;

namespace TillTime.Platform;

/// <summary>The world's fixed directions: y is up, z is forward.</summary>
public static class WorldAxes
{
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Right => new(1f, 0f, 0f);
}
