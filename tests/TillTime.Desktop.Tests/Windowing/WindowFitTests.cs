/*
 * Runs WindowFit.Fit on stored window sizes and places, usable and not, against two fixed
 * monitors, and compares the size and place it gives. No window or screen is needed, since the
 * monitors are plain data.
 */
using TillTime.Desktop.Windowing;

namespace TillTime.Desktop.Tests.Windowing;

public sealed class WindowFitTests
{
    private static readonly ScreenArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// Each row holds a label for the failure message, the stored size, the stored place, and the
    /// expected result, whose place is null when the stored one is dropped. Hanging off the right:
    /// 900x500 at (1800, 700) moves to 1920 - 900 = 1020 and 1080 - 500 = 580.
    /// </summary>
    public static TheoryData<string, (int, int)?, (int, int)?, (int, int, (int, int)?)> Stored => new()
    {
        { "as it was left", (900, 500), (100, 80), (900, 500, (100, 80)) },
        { "a size past any screen", (99999, 99999), (100, 80), (1280, 720, (100, 80)) },
        { "the integer's largest", (int.MaxValue, int.MaxValue), (int.MaxValue, int.MaxValue), (1280, 720, null) },
        { "below the least", (0, -5), null, (1280, 720, null) },
        { "larger than its monitor", (5000, 3000), (10, 10), (1920, 1080, (0, 0)) },
        { "on the second, smaller monitor", (1600, 1000), (2000, 10), (1280, 1000, (1920, 10)) },
        { "hanging off the right", (900, 500), (1800, 700), (900, 500, (1020, 580)) },
        { "a place off every screen", (900, 500), (-5000, 99999), (900, 500, null) },
        { "the integer's smallest place", (900, 500), (int.MinValue, int.MinValue), (900, 500, null) },
        { "no size stored", null, (1800, 700), (1280, 720, (640, 360)) },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_window_comes_back_fitted_to_its_monitor(string kind, (int, int)? size, (int, int)? at, (int, int, (int, int)?) expected)
    {
        var fitted = WindowFit.Fit((1280, 720), size, at, TwoMonitors, current: 0);
        Assert.True(expected == fitted, $"{kind}: {fitted}");
    }
}
