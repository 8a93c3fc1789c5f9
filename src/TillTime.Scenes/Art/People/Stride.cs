namespace TillTime.Scenes.Art;

/// <summary>
/// A pose of the side view, in degrees from straight down; positive swings forward. A knee bends the shin
/// back by its angle, an elbow bends the forearm forward.
/// </summary>
internal readonly record struct Stride(float NearThigh, float NearKnee, float FarThigh, float FarKnee, float NearArm, float FarArm)
{
    public static readonly Stride Standing = new(2, 0, -2, 0, 0, 0);

    /// <summary>A walk loop: heel down, passing, the other heel down, passing.</summary>
    public static readonly IReadOnlyList<Stride> Walk =
    [
        new(26, 6, -22, 22, -26, 26),
        new(0, 0, 10, 55, 0, 0),
        new(-22, 22, 26, 6, 26, -26),
        new(10, 55, 0, 0, 0, 0),
    ];
}
