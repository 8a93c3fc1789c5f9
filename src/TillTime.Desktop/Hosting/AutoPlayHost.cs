using TillTime.AutoPlay;
using TillTime.Game.State;

namespace TillTime.Desktop.Hosting;

/// <summary>--autoplay: the built-in player joins the session before its first scene starts.</summary>
internal static class AutoPlayHost
{
    /// <summary>The player, when the command line asked for one.</summary>
    public static AutoPlayer? Join(GameSession session, LaunchOptions options)
    {
        var player = Start(session, options);
        if (player is not null && options.AutoPlayRoute is { } route) Follow(player, session, route);
        return player;
    }

    /// <summary>
    /// The player presses the highest unlocked level, so a route is followed through the progress alone: as a level
    /// ends, the unlocked level becomes the route's next, as a saved game that had got that far would have it.
    /// </summary>
    private static void Follow(AutoPlayer player, GameSession session, int[] route) =>
        player.Record.LevelEnded += () =>
        {
            var ended = player.Record.LevelsComplete + player.Record.LevelsFailed;
            if (ended < route.Length) session.Engine.Settings.Set(Constants.LevelsUnLockedPref, route[ended]);
        };

    private static AutoPlayer? Start(GameSession session, LaunchOptions options) =>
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
