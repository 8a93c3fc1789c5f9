using TillTime.Desktop;
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Tools;
using TillTime.Game.State;
using TillTime.Scenes;
using TillTime.Scenes.Art;

return GameCommandLine.Run(args, Launch);

static int Launch(LaunchOptions options)
{
    if (options.SpriteSheet is { } sheet) return SpriteSheetCommand.Run(sheet, new ArtBook().All);
    return options.Headless ? HeadlessRun.Run(options, kit => NewSession(options, kit)) : WindowRun.Run(options, kit => NewSession(options, kit));
}

static GameSession NewSession(LaunchOptions options, SceneKit kit) =>
    GameSession.Create(options, kit, level => Constants.LevelNumber = level, () => DateTime.Now);
