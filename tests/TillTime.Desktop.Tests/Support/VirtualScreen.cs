using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TillTime.Desktop.Tests.Support;

/// <summary>
/// The X screen that every window of a test run opens on: the one DISPLAY names or, where none is set, a virtual
/// screen started once for the whole run and stopped when it ends. Games started as child processes only need its
/// name, so they can run side by side; the painting tests' own raylib window is <see cref="DisplayFixture"/>.
/// </summary>
public sealed class VirtualScreen
{
    private static readonly Lazy<VirtualScreen> Run = new(() => new VirtualScreen());

    private readonly Process? xvfb;

    /// <summary>The test run's screen, started on first use.</summary>
    public static VirtualScreen Shared => Run.Value;

    private VirtualScreen()
    {
        var given = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(given))
        {
            Display = given;
            return;
        }
        var server = FindOnPath("Xvfb");
        if (server is null)
        {
            Why = "no DISPLAY and no Xvfb on PATH";
            return;
        }
        xvfb = Process.Start(new ProcessStartInfo(server, ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        });
        var number = xvfb?.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            Why = "Xvfb did not start";
            return;
        }
        Display = ":" + number.Trim();
        // GLFW reads DISPLAY from the C environment, which Environment.SetEnvironmentVariable does not touch.
        _ = SetEnv("DISPLAY", Display, 1);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    /// <summary>Whether there is a screen to open windows on.</summary>
    public bool Ready => Display.Length > 0;

    /// <summary>The screen's name, as DISPLAY gives it to a child process.</summary>
    public string Display { get; } = "";

    /// <summary>Why windows cannot open here.</summary>
    public string Why { get; } = "";

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private void Stop()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(2000);
        }
        xvfb?.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
