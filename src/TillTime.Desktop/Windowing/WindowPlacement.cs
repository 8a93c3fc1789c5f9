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
    /// Before the window shows: the stored place and size, unless the command line asked for a size of its own.
    /// A stored place off every screen is not used.
    /// </summary>
    public static void RestoreGeometry(IStoredSettings stored, bool sizeAsked)
    {
        if (!sizeAsked && stored.Has(PlayerSettings.WindowWKey) && stored.Has(PlayerSettings.WindowHKey))
        {
            var w = Math.Clamp(stored.Get(PlayerSettings.WindowWKey), WindowHostSize.MinWidth, WindowHostSize.MaxSide);
            var h = Math.Clamp(stored.Get(PlayerSettings.WindowHKey), WindowHostSize.MinHeight, WindowHostSize.MaxSide);
            Raylib.SetWindowSize(w, h);
        }
        if (stored.Has(PlayerSettings.WindowXKey) && stored.Has(PlayerSettings.WindowYKey))
        {
            var (px, py) = (stored.Get(PlayerSettings.WindowXKey), stored.Get(PlayerSettings.WindowYKey));
            if (OnSomeScreen(px, py)) Raylib.SetWindowPosition(px, py);
        }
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

    private static bool OnSomeScreen(int px, int py)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (px >= at.X - 64 && py >= at.Y - 16 && px < at.X + Raylib.GetMonitorWidth(m) - 64 && py < at.Y + Raylib.GetMonitorHeight(m) - 64)
                return true;
        }
        return false;
    }
}
