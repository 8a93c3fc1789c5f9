using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>A hospital level in the window, played by the built-in player, with a picture of each kind of screen.</summary>
[Collection(DisplayCollection.Name)]
public sealed class HospitalWindowTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>
    /// The walk (the trail, the arrow on its next turn, the map), a doctor's conversation, the walk on with the order
    /// card, the store's shelves, the counter and the level's end.
    /// </summary>
    private static readonly string[] Moments = ["walk", "conversation", "order-card", "store", "calculator", "complete"];

    // Level 8 takes about four minutes of play; unpaced frames of 1/20 s each play it in half a minute or so.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    public void Level_8_is_played_in_the_window_from_the_first_walk_to_the_complete_panel()
    {
        if (!display.Ready)
        {
            output.WriteLine($"Skipped: {display.Why} (apt-get install xvfb)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tilltime-hospital-").FullName;
        var shots = Path.Combine(data, "shots");
        try
        {
            var (code, log) = GameProcess.Run(display, ["--scene", "GamePlay", "--level", "8", "--seed", "8", "--autoplay", "--autoplay-pace", "0",
                "--autoplay-levels", "1", "--autoplay-shots", shots, "--size", "1280x720", "--data-dir", data, "--fixed-dt", "0.05"], Limit);
            Assert.True(code == 0, log);
            Assert.Contains(log.Split('\n'), l => l.StartsWith("autoplay: level 8 complete", StringComparison.Ordinal));
            foreach (var moment in Moments)
            {
                var file = Path.Combine(shots, moment + ".png");
                Assert.True(File.Exists(file), $"no picture of the {moment}");
                Assert.Equal((1280, 720), GameProcess.Size(file));
                Assert.True(GameProcess.DistinctColours(file) >= 16, $"the picture of the {moment} is (nearly) one flat colour");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
