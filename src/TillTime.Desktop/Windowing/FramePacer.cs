namespace TillTime.Desktop.Windowing;

/// <summary>
/// Paces a window's frames by sleeping until each is due, never by spinning on the clock: 60 a second while the
/// player looks at the window, a few a second while it is minimised or has lost the focus (the game is paused then,
/// and a picture kept fresh for when the window shows again is all it needs). A frame that ran late is shown at
/// once, and a long stall does not make the frames after it hurry to catch up.
/// </summary>
/// <param name="now">The host's monotonic clock, in seconds.</param>
/// <param name="sleep">Gives the thread up for that many seconds.</param>
internal sealed class FramePacer(Func<double> now, Action<double> sleep)
{
    public const double FrameSeconds = 1.0 / 60;
    public const double AwaySeconds = 1.0 / 4;

    private double due = double.NaN;
    private double lastStart = double.NaN;

    /// <summary>A frame begins: the seconds since the last one began (one frame's time for the first).</summary>
    public double BeginFrame()
    {
        var t = now();
        var elapsed = double.IsNaN(lastStart) ? FrameSeconds : t - lastStart;
        lastStart = t;
        return elapsed;
    }

    /// <summary>The frame's picture is ready: sleeps until it is due, a frame's time after the last one was.</summary>
    public void WaitUntilDue(bool away)
    {
        var t = now();
        if (double.IsNaN(due))
        {
            due = t;
            return;
        }
        var interval = away ? AwaySeconds : FrameSeconds;
        due += interval;
        if (due < t - interval) due = t; // far behind: start counting again from here
        if (due > t) sleep(due - t);
    }
}
