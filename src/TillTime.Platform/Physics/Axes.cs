namespace TillTime.Platform.Physics;

/// <summary>A choice of the three world axes, for the rotations a rigid body keeps frozen.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
