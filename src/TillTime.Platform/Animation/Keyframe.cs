namespace TillTime.Platform.Animation;

/// <summary>A value a track passes through at <see cref="Time"/> seconds into its clip.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
