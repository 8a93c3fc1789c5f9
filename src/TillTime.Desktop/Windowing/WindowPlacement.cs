using Raylib_cs;
using TillTime.Game.Menus;
using TillTime.Platform;
using TillTime.Platform.Settings;

namespace TillTime.Desktop.Windowing;

/// <summary>
/// The window's place, size and fullscreen, remembered between runs in the player's stored settings. The window
/// follows the game's fullscreen setting (which the settings panel changes), and the player's own toggle keys
/// change that setting. The last place and size of the window, out of fullscreen, are what the next run opens at.
/// </summary>
internal sealed class WindowPlacement(Engine engine)
{
    private int x, y, width, height;
    private bool known;

    /// <summary>
    /// Before the window shows: the stored place and size, unless the command line asked for a size of its own,
    /// fitted to the monitor (see <see cref="WindowFit"/>). A stored place off every screen is not used.
    /// </summary>
    public static void RestoreGeometry(IStoredSettings stored, bool sizeAsked)
    {
        (int, int)? size = !sizeAsked && stored.Has(PlayerSettings.WindowWKey) && stored.Has(PlayerSettings.WindowHKey)
            ? (stored.Get(PlayerSettings.WindowWKey), stored.Get(PlayerSettings.WindowHKey))
            : null;
        (int, int)? at = stored.Has(PlayerSettings.WindowXKey) && stored.Has(PlayerSettings.WindowYKey)
            ? (stored.Get(PlayerSettings.WindowXKey), stored.Get(PlayerSettings.WindowYKey))
            : null;
        var monitors = new ScreenArea[Raylib.GetMonitorCount()];
        for (var m = 0; m < monitors.Length; m++)
        {
            var corner = Raylib.GetMonitorPosition(m);
            monitors[m] = new ScreenArea((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
        var (w, h, place) = WindowFit.Fit((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), size, at, monitors, Raylib.GetCurrentMonitor());
        if (size is not null) Raylib.SetWindowSize(w, h);
        if (place is { } p) Raylib.SetWindowPosition(p.X, p.Y);
    }

    /// <summary>Once the player's settings are given to the game: fullscreen when stored or asked for.</summary>
    public void Restore(WindowOptions options)
    {
        if (options.Fullscreen) engine.App.Fullscreen = true;
        Follow();
    }

    /// <summary>Once a frame: the toggle keys flip the setting, the window follows it, and its place out of fullscreen is noted.</summary>
    public void Follow(bool toggleAsked = false)
    {
        if (toggleAsked) engine.App.Fullscreen = !engine.App.Fullscreen;
        var isFullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (engine.App.Fullscreen != isFullscreen) Raylib.ToggleBorderlessWindowed();
        else if (!isFullscreen) Note();
    }

    /// <summary>Stores the window's last place and size out of fullscreen, and fullscreen itself.</summary>
    public void Store()
    {
        var stored = engine.Settings;
        stored.Set(PlayerSettings.FullscreenKey, engine.App.Fullscreen ? 1 : 0);
        if (known)
        {
            stored.Set(PlayerSettings.WindowXKey, x);
            stored.Set(PlayerSettings.WindowYKey, y);
            stored.Set(PlayerSettings.WindowWKey, width);
            stored.Set(PlayerSettings.WindowHKey, height);
        }
        stored.Save();
    }

    private void Note()
    {
        var at = Raylib.GetWindowPosition();
        (x, y, width, height) = ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        known = width > 0 && height > 0;
    }
}
