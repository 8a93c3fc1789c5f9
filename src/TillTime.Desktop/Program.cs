using TillTime.Desktop;
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Tools;
using TillTime.Scenes;
using TillTime.Scenes.Art;

return GameCommandLine.Run(args, Launch);

static int Launch(LaunchOptions options)
{
    if (options.SpriteSheet is { } sheet) return SpriteSheetCommand.Run(sheet, new ArtBook().All);
    return options.Headless ? HeadlessRun.Run(options, kit => NewSession(options, kit)) : WindowRun.Run(options, kit => NewSession(options, kit));
}

// The game's state record takes the level once the game has one; until then the level is only logged.
static GameSession NewSession(LaunchOptions options, SceneKit kit) =>
    GameSession.Create(options, kit, level => Console.WriteLine($"Level {level}"), () => DateTime.Now);
