using TillTime.Desktop;
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Tools;
using TillTime.Scenes.Art;

return GameCommandLine.Run(args, Launch);

static int Launch(LaunchOptions options)
{
    if (options.SpriteSheet is { } sheet) return SpriteSheetCommand.Run(sheet, new ArtBook().All);
    // The game's state record takes the level once the game has one; until then the level is only logged.
    using var session = GameSession.Create(options, level => Console.WriteLine($"Level {level}"), () => DateTime.Now);
    return options.Headless ? HeadlessRun.Run(session, options) : WindowRun.Run(session, options);
}
