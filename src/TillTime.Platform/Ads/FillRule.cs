namespace TillTime.Platform.Ads;

/// <summary>
/// When the house service has a full-screen advertisement to give, as a real service caps how often a player
/// sees one: never two within <see cref="SpacingSeconds"/> of play, none before <see cref="QuietUntil"/> seconds
/// of play, none while <see cref="Holds"/> says the game wants to be left alone, and none until
/// <see cref="Released"/> first says yes (a newcomer's first customer served), which is remembered from then on.
/// </summary>
public sealed class FillRule
{
    private bool released;
    private double lastShownAt = double.NegativeInfinity;

    /// <summary>The rule of a service that fills every request.</summary>
    public static FillRule Always => new();

    /// <summary>Seconds of play, at the least, from one full-screen advertisement to the next; 0 for no spacing.</summary>
    public double SpacingSeconds { get; init; }

    /// <summary>Asked until it says yes; null lets advertisements through from the start.</summary>
    public Func<bool>? Released { get; init; }

    /// <summary>Seconds of play from the start in which nothing is filled; 0 for none.</summary>
    public double QuietUntil { get; init; }

    /// <summary>Asked at each request: true while the game wants to be left alone (a player who paused).</summary>
    public Func<bool>? Holds { get; init; }

    /// <summary>True when a full-screen advertisement may be shown at <paramref name="now"/> (seconds of play).</summary>
    public bool CanFill(double now)
    {
        if (now < QuietUntil || (Holds?.Invoke() ?? false)) return false;
        if (!released) released = Released?.Invoke() ?? true;
        return released && now - lastShownAt >= SpacingSeconds;
    }

    /// <summary>A full-screen advertisement went on the screen at <paramref name="now"/>.</summary>
    public void Shown(double now) => lastShownAt = now;
}
