using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TillTime.Desktop.Tests.Support;

/// <summary>
/// A hidden raylib window for tests that paint, on the screen of DISPLAY or, where none is set, on a virtual screen
/// that the fixture starts itself. One per test run: raylib holds one window per process.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly Process? xvfb;

    public DisplayFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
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
        }
        else Display = Environment.GetEnvironmentVariable("DISPLAY")!;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "Till Time tests");
        Ready = Raylib.IsWindowReady();
        if (!Ready) Why = "raylib could not open a window";
    }

    public bool Ready { get; }

    /// <summary>The screen the tests draw on, for a game started as a child process.</summary>
    public string Display { get; } = "";

    /// <summary>Why painting tests cannot run here.</summary>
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

    public void Dispose()
    {
        if (Ready) Raylib.CloseWindow();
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

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "display";
}
