using System.Diagnostics;

namespace TillTime.Bench.Ship;

/// <summary>The X screen the measured windows open on: DISPLAY's, or a virtual one of this run's own, stopped at the end.</summary>
internal sealed class Screen : IDisposable
{
    private readonly Process? xvfb;
    private readonly string? before;

    private Screen(Process? xvfb, string? before)
    {
        this.xvfb = xvfb;
        this.before = before;
    }

    public static Screen Open()
    {
        var given = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(given)) return new Screen(null, given);
        var xvfb = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var number = xvfb.StandardOutput.ReadLine()?.Trim();
        if (string.IsNullOrEmpty(number)) throw new InvalidOperationException("Xvfb did not start (apt-get install xvfb)");
        // Children take DISPLAY from this process's environment.
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number);
        return new Screen(xvfb, given);
    }

    public void Dispose()
    {
        if (xvfb is null) return;
        Environment.SetEnvironmentVariable("DISPLAY", before);
        xvfb.Kill();
        xvfb.WaitForExit(2000);
        xvfb.Dispose();
    }
}
