using TillTime.Platform.Hosting;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// --headless: the same game on the engine's headless host, fixed frames as fast as the machine allows, with
/// silent clips of the same lengths (the engine's silent audio keeps a record of what played).
/// </summary>
internal static class HeadlessRun
{
    public static int Run(LaunchOptions options, Func<ArtBook, GameSounds, GameSession> newSession)
    {
        if (options.Screenshot is not null) return GameCommandLine.UsageError("--screenshot needs a window; it cannot be used with --headless");
        using var session = newSession(new ArtBook(), new GameSounds());
        session.OpenStorage();
        var host = new HeadlessHost(session.Engine, options.FixedDt);
        var player = AutoPlayHost.Join(session, options);
        using var tape = ReplayHost.Join(session, options, window: false);
        session.Start();
        host.RunUntil(() => session.Engine.App.QuitRequested, options.Frames ?? int.MaxValue);
        return AutoPlayHost.ExitCode(player);
    }
}
