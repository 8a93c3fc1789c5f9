using TillTime.Platform.Hosting;

namespace TillTime.Desktop.Hosting;

/// <summary>--headless: the same game on the engine's headless host, fixed frames as fast as the machine allows.</summary>
internal static class HeadlessRun
{
    public static int Run(GameSession session, LaunchOptions options)
    {
        if (options.Screenshot is not null) return GameCommandLine.UsageError("--screenshot needs a window; it cannot be used with --headless");
        session.OpenStorage();
        var host = new HeadlessHost(session.Engine, options.FixedDt);
        session.Start();
        if (options.Frames is { } frames) host.Run(frames);
        else while (true) host.Run(600);
        return 0;
    }
}
