/*
 * Starts the built game in a process of its own several times on one data folder and checks that
 * window size and fullscreen survive from run to run. Play runs the game to its end; Stored then
 * opens the settings it left, to read them or to plant values for the next run. The size of a
 * screenshot shows what the window really was, while the settings show what was kept. The tests
 * share the display collection because they ask the fixture's raylib window for the monitor's
 * size.
 */
using Raylib_cs;
using TillTime.Desktop.Tests.Support;
using TillTime.Game.Menus;
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Windowing;

/// <summary>The built game, started again and again on one data folder: its window comes back as it was left.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowPlacementTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    [Fact]
    public void The_window_opens_at_the_size_it_was_closed_at_and_fullscreen_when_it_was_left_so()
    {
        if (!display.Ready)
        {
            output.WriteLine($"Skipped: {display.Why} (apt-get install xvfb)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tilltime-window-").FullName;
        var shot = Path.Combine(data, "shot.png");
        try
        {
            Play(data, "--size", "900x500");
            Assert.Equal((900, 500, 0), Stored(data, s => (s.Get(PlayerSettings.WindowWKey), s.Get(PlayerSettings.WindowHKey), s.Get(PlayerSettings.FullscreenKey))));

            // No size is passed this time, so a 900x500 picture can only come from what the run
            // before stored.
            Play(data, "--screenshot", shot);
            Assert.Equal((900, 500), GameProcess.Size(shot));

            Stored(data, s =>
            {
                s.Set(PlayerSettings.FullscreenKey, 1);
                return 0;
            });
            Play(data, "--screenshot", shot);
            // GameProcess hands the child the same DISPLAY that the fixture's window is on, so the
            // monitor measured here is the one the game filled.
            var monitor = Raylib.GetCurrentMonitor();
            Assert.Equal((Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), GameProcess.Size(shot));
            // Fullscreen is kept, and so is the size to go back to out of it.
            Assert.Equal((900, 500, 1), Stored(data, s => (s.Get(PlayerSettings.WindowWKey), s.Get(PlayerSettings.WindowHKey), s.Get(PlayerSettings.FullscreenKey))));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // A size written by hand, or by a bad run, opened a window of gigabytes and was stored again on exit.
    [Theory]
    [InlineData(99999, 99999, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    [InlineData(5000, 3000, true)]
    public void A_stored_size_no_screen_could_hold_opens_a_window_that_fits_and_is_stored_sane(int storedW, int storedH, bool fillsTheScreen)
    {
        // The monitor queries below need the fixture's open window, so without a screen the test
        // ends before it creates a folder or starts a game.
        if (!display.Ready)
        {
            output.WriteLine($"Skipped: {display.Why} (apt-get install xvfb)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tilltime-window-").FullName;
        var shot = Path.Combine(data, "shot.png");
        try
        {
            Stored(data, s =>
            {
                s.Set(PlayerSettings.WindowWKey, storedW);
                s.Set(PlayerSettings.WindowHKey, storedH);
                s.Set(PlayerSettings.WindowXKey, storedW);
                s.Set(PlayerSettings.WindowYKey, storedH);
                return 0;
            });
            // On a 1920x1080 monitor, a stored 99999x99999 should give 1280x720 and a stored
            // 5000x3000 should give 1920x1080. The minimum keeps the usual size within a smaller
            // screen.
            var monitor = Raylib.GetCurrentMonitor();
            var (sw, sh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            // Past any screen, the usual size; within reason but larger than the screen, the screen's size.
            var (w, h) = fillsTheScreen ? (sw, sh) : (int.Min(1280, sw), int.Min(720, sh));

            Play(data, "--screenshot", shot, "--fixed-dt", "0.05");

            Assert.Equal((w, h), GameProcess.Size(shot));
            // The fitted size must also replace the planted one in the store, or the next start
            // would meet the bad values again.
            Assert.Equal((w, h), Stored(data, s => (s.Get(PlayerSettings.WindowWKey), s.Get(PlayerSettings.WindowHKey))));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private void Play(string data, params string[] more)
    {
        // The 20-frame limit makes the game end by itself, and Run returns only after that, so the
        // settings can be opened next. The log becomes the failure message.
        var (code, log) = GameProcess.Run(["--scene", "RenderTest", "--frames", "20", "--data-dir", data, .. more], Limit);
        Assert.True(code == 0, log);
    }

    /// <summary>
    /// Opens the settings afresh on each call, so it sees what the last game process wrote. It
    /// saves after the callback, which lets the same helper plant values; those callers return a
    /// dummy 0.
    /// </summary>
    private static T Stored<T>(string data, Func<IStoredSettings, T> read)
    {
        using var stored = StoredSettings.Open(data, new GameLog());
        var value = read(stored);
        stored.Save();
        return value;
    }
}
