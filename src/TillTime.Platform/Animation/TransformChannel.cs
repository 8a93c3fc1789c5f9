namespace TillTime.Platform.Animation;

/// <summary>The part of a scene object's transform that a vector track drives.</summary>
public enum TransformChannel
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
}
