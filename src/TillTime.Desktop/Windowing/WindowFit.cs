namespace TillTime.Desktop.Windowing;

/// <summary>A screen's area on the desktop, in screen coordinates.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where and how large a window comes back from the stored settings: on the monitor its stored place is on (or the one
/// it opens on), no larger than that monitor and wholly on it. A stored size that no window could have (below the
/// least, past the largest --size takes, a value written by hand) is not used: 1280x720 is, fitted the same way.
/// </summary>
internal static class WindowFit
{
    /// <summary>A stored place may stand this far off a monitor's left and top and still be taken as on it.</summary>
    private const int SlackLeft = 64, SlackTop = 16, SlackRightBottom = 64;

    /// <param name="opened">The window's size as it opened.</param>
    /// <param name="storedSize">The stored size to restore, or null to keep <paramref name="opened"/>'s.</param>
    /// <param name="storedAt">The stored place, or null when there is none.</param>
    /// <param name="monitors">The desktop's monitors.</param>
    /// <param name="current">The monitor the window opened on.</param>
    /// <returns>The size to give the window, and its place (null: leave it where it opened).</returns>
    public static (int Width, int Height, (int X, int Y)? At) Fit(
        (int Width, int Height) opened, (int Width, int Height)? storedSize, (int X, int Y)? storedAt,
        IReadOnlyList<ScreenArea> monitors, int current)
    {
        var on = storedAt is { } place ? MonitorHolding(place, monitors) : null;
        ScreenArea? screen = on ?? (current >= 0 && current < monitors.Count ? monitors[current] : null);
        var (w, h) = storedSize is { } size ? (Sane(size) ? size : (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight)) : opened;
        if (screen is not { } s) return (w, h, null);
        if (storedSize is not null) (w, h) = (int.Min(w, s.Width), int.Min(h, s.Height));
        if (on is null || storedAt is not { } at) return (w, h, null);
        // Wholly on the monitor, where it can; a window larger than the monitor keeps its top left corner on it.
        var x = int.Max(s.X, int.Min(at.X, s.X + s.Width - w));
        var y = int.Max(s.Y, int.Min(at.Y, s.Y + s.Height - h));
        return (w, h, (x, y));
    }

    private static bool Sane((int Width, int Height) size) =>
        size.Width is >= WindowHostSize.MinWidth and <= WindowHostSize.MaxSide && size.Height is >= WindowHostSize.MinHeight and <= WindowHostSize.MaxSide;

    private static ScreenArea? MonitorHolding((int X, int Y) at, IReadOnlyList<ScreenArea> monitors)
    {
        foreach (var m in monitors)
        {
            // In long arithmetic: a stored place near the integer's ends must not wrap onto a monitor.
            if (at.X >= (long)m.X - SlackLeft && at.Y >= (long)m.Y - SlackTop
                && at.X < (long)m.X + m.Width - SlackRightBottom && at.Y < (long)m.Y + m.Height - SlackRightBottom)
                return m;
        }
        return null;
    }
}
