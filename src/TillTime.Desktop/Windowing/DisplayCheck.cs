using System.Runtime.InteropServices;

namespace TillTime.Desktop.Windowing;

/// <summary>
/// Whether a window can be opened at all. raylib's InitWindow crashes the process when it finds no display, so on
/// Linux the X display is tried first (raylib's window system there is X11).
/// </summary>
internal static partial class DisplayCheck
{
    public static bool Available(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            why = "no display to open a window on: DISPLAY is not set (use --headless, or run under xvfb-run)";
            return false;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                why = $"cannot reach the display {Environment.GetEnvironmentVariable("DISPLAY")} (use --headless, or run under xvfb-run)";
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            why = "no X11 library (libX11.so.6) to open a window with";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
