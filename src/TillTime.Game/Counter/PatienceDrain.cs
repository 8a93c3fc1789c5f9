namespace TillTime.Game.Counter;

/// <summary>
/// The rules of a waiting customer's patience, wherever customers wait: the first drain 2 s after the arrival and
/// one every 0.3 s, each taking 0.05 ÷ the level's divider of the bar (32-bit floats), and half and a quarter of
/// the bar each costing the level a star once per level.
/// </summary>
public static class PatienceDrain
{
    /// <summary>Seconds from an arrival to the first drain, and between drains.</summary>
    public const float FirstDelay = 2f, Interval = 0.3f;

    /// <summary>The fill after one drain, never below 0.</summary>
    public static float Drained(float fill, int divider) => Math.Max(0f, fill - 0.05f / divider);

    /// <summary>
    /// Whether this fill costs a star, at most one a drain: the first fall below half, then the first below a
    /// quarter; the two marks belong to the level.
    /// </summary>
    public static bool CostsStar(float fill, ref bool halfPassed, ref bool quarterPassed)
    {
        if (fill < 0.5f && !halfPassed) return halfPassed = true;
        if (fill < 0.25f && !quarterPassed) return quarterPassed = true;
        return false;
    }
}
