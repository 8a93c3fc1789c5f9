using TillTime.Platform.Hosting;
using TillTime.Scenes;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// --headless: the same game on the engine's headless host, fixed frames as fast as the machine allows, with
/// silent clips of the same lengths (the engine's silent audio keeps a record of what played).
/// </summary>
internal static class HeadlessRun
{
    public static int Run(LaunchOptions options, Func<SceneKit, GameSession> newSession)
    {
        if (options.Screenshot is not null) return GameCommandLine.UsageError("--screenshot needs a window; it cannot be used with --headless");
        using var session = newSession(new SceneKit());
        session.OpenStorage();
        var host = new HeadlessHost(session.Engine, options.FixedDt);
        session.Start();
        if (options.Frames is { } frames) host.Run(frames);
        else host.RunUntil(() => session.Engine.App.QuitRequested, int.MaxValue);
        return 0;
    }
}
