/*
 * Plays level 1 in a real window and checks the pictures taken on the way. The game process writes
 * its pictures into a folder inside a temporary data folder, and the test then looks there for one
 * file per name in Moments before the folder is deleted. Without a display it writes the reason
 * and returns early.
 */
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>The built game, played by its built-in player in a window on the test run's screen, as fast as the frames allow.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AutoPlayWindowTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>
    /// Each name is also the name of a picture, so "order" is looked for as order.png in the shots
    /// folder.
    /// </summary>
    private static readonly string[] Moments = ["order", "calculator", "complete"];

    // Level 1 takes about 70 s of play, and a window plays in real time.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    [Fact]
    public void Level_1_is_played_in_the_window_with_pictures_of_the_order_the_calculator_and_the_complete_panel()
    {
        if (!display.Ready)
        {
            output.WriteLine($"Skipped: {display.Why} (apt-get install xvfb)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tilltime-autoplay-").FullName;
        var shots = Path.Combine(data, "shots");
        try
        {
            var (code, log) = GameProcess.Run(display, ["--scene", "GamePlay", "--level", "1", "--autoplay", "--autoplay-pace", "0", "--autoplay-levels", "1",
                "--autoplay-shots", shots, "--size", "1280x720", "--data-dir", data], Limit);
            Assert.True(code == 0, log);
            Assert.Contains(log.Split('\n'), l => l.StartsWith("autoplay: level 1 complete", StringComparison.Ordinal));
            foreach (var moment in Moments)
            {
                var file = Path.Combine(shots, moment + ".png");
                Assert.True(File.Exists(file), $"no picture of the {moment}");
                Assert.Equal((1280, 720), GameProcess.Size(file));
                // A window that drew nothing would still give a file of the right size; asking for
                // 16 distinct colours catches a blank picture.
                Assert.True(GameProcess.DistinctColours(file) >= 16, $"the picture of the {moment} is (nearly) one flat colour");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
