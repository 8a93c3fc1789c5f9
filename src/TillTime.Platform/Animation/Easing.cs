namespace TillTime.Platform.Animation;

/// <summary>How a tween's progress from 0 to 1 turns into the share of the way from its start to its end value.</summary>
public enum Easing
{
    Linear,
    /// <summary>Starts slowly, ends fast.</summary>
    EaseIn,
    /// <summary>Starts fast, ends slowly.</summary>
    EaseOut,
    /// <summary>Slow at both ends.</summary>
    EaseInOut,
    /// <summary>Runs a little past the end value and settles back on it.</summary>
    Overshoot,
    /// <summary>Reaches the end value and bounces on it, as a dropped ball.</summary>
    Bounce,
}

/// <summary>The easing curves; each maps 0 to 0 and 1 to 1.</summary>
public static class Ease
{
    // How far the overshoot runs past the end: about 10 % of the way.
    private const float OvershootAmount = 1.70158f;

    public static float Evaluate(Easing easing, float t) => easing switch
    {
        Easing.EaseIn => t * t,
        Easing.EaseOut => t * (2f - t),
        Easing.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Easing.Overshoot => OvershootOut(t),
        Easing.Bounce => BounceOut(t),
        _ => t,
    };

    private static float OvershootOut(float t)
    {
        var u = t - 1f;
        return 1f + u * u * ((OvershootAmount + 1f) * u + OvershootAmount);
    }

    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
