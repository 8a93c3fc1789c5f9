/*
 * Starts the game in a window as a new player would, on an empty data folder, and lets the
 * built-in player go through the menus, the story and level 1. The log shows that the chapter
 * began and the level was completed, and the pictures show that each screen in Moments was drawn.
 */
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>A first start in the window, played by the built-in player: the About panel, the extras and the first chapter of the story, pictured.</summary>
[Collection(DisplayCollection.Name)]
public sealed class StoryWindowTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly string[] Moments = ["about", "extras", "story", "complete"];

    // The menus, the chapter (watched or skipped) and level 1, in real time.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    [Fact]
    public void A_first_start_shows_the_about_panel_the_extras_and_the_first_chapter_before_level_1()
    {
        if (!display.Ready)
        {
            output.WriteLine($"Skipped: {display.Why} (apt-get install xvfb)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tilltime-story-").FullName;
        var shots = Path.Combine(data, "shots");
        try
        {
            // No scene or level is given, so the run begins at the game's first scene and passes
            // through the menus. The --log-console option is there because the story line checked
            // below is read from the process output.
            var (code, log) = GameProcess.Run(display, ["--autoplay", "--autoplay-pace", "0", "--autoplay-levels", "1",
                "--autoplay-shots", shots, "--size", "1280x720", "--data-dir", data, "--log-console"], Limit);
            Assert.True(code == 0, log);
            Assert.Contains(log.Split('\n'), l => l.StartsWith("Story chapter The family shop", StringComparison.Ordinal));
            Assert.Contains(log.Split('\n'), l => l.StartsWith("autoplay: level 1 complete", StringComparison.Ordinal));
            foreach (var moment in Moments)
            {
                var file = Path.Combine(shots, moment + ".png");
                Assert.True(File.Exists(file), $"no picture of the {moment}");
                Assert.Equal((1280, 720), GameProcess.Size(file));
                Assert.True(GameProcess.DistinctColours(file) >= 16, $"the picture of the {moment} is (nearly) one flat colour");
                // Leaves the count in the test output, which shows how far each picture is above
                // the limit of 16.
                output.WriteLine($"{moment}: {GameProcess.DistinctColours(file)} colours");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
