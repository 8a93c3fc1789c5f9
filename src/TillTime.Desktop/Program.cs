/*
 * Turns the command line into one launch, a sprite sheet, a headless run or a window, and returns
 * its exit code.
 */
using TillTime.Desktop;
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Tools;
using TillTime.Game.State;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

return GameCommandLine.Run(args, Launch);

static int Launch(LaunchOptions options)
{
    if (options.SpriteSheet is { } sheet) return SpriteSheetCommand.Run(sheet, new ArtBook().All);
    // Replaces the options before the branch and the lambdas read them, so a recording's own
    // options apply.
    options = ReplayHost.Load(options);
    // The window's functions pass through uncalled: calling one waits for its pictures or sounds.
    return options.Headless
        ? HeadlessRun.Run(options, (art, sounds) => NewSession(options, () => art, () => sounds))
        : WindowRun.Run(options, (art, sounds) => NewSession(options, art, sounds));
}

static GameSession NewSession(LaunchOptions options, Func<ArtBook> art, Func<GameSounds> sounds) =>
    GameSession.Create(options, art, sounds, level => Constants.LevelNumber = level, () => DateTime.Now);
