using TillTime.Desktop;
using TillTime.Desktop.Tools;
using TillTime.Scenes.Art;

return GameCommandLine.Run(args, Launch);

static int Launch(LaunchOptions options)
{
    if (options.SpriteSheet is { } sheet) return SpriteSheetCommand.Run(sheet, new ArtBook().All);
    Console.Error.WriteLine("TillTime: nothing to play yet");
    return 1;
}
