using TillTime.AutoPlay;

namespace TillTime.Desktop.Hosting;

/// <summary>--autoplay: the built-in player joins the session before its first scene starts.</summary>
internal static class AutoPlayHost
{
    /// <summary>The player, when the command line asked for one.</summary>
    public static AutoPlayer? Join(GameSession session, LaunchOptions options) =>
        options.AutoPlay
            ? AutoPlayer.Start(session.Engine, new AutoPlayOptions
            {
                Pace = options.AutoPlayPace,
                Levels = options.AutoPlayLevels,
                Input = options.AutoPlayInput,
                Player = options.AutoPlayPlayer,
                Seed = session.Seed,
                // The player's lines are what the user asked to see; with the log on the console they are in it already.
                Console = options.LogConsole ? null : Console.Out,
            })
            : null;

    /// <summary>The run's exit code: the player's when there is one.</summary>
    public static int ExitCode(AutoPlayer? player) => player?.ExitCode ?? 0;
}
