/*
 * Plays level 20 once in a window and judges the run by its exit code, its report line and the
 * pictures it saved. Each picture must exist, have the window's size and show enough colours, and
 * the three reading pictures must also differ from each other. The pictures and the game's data
 * lie in one temporary folder that is deleted at the end, whatever the outcome.
 */
using System.Security.Cryptography;
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>The scan station's last shift played by the built-in player in a window, with pictures of its moments.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ScanStationWindowTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>
    /// Kept apart from the other moments because these three are also compared with each other.
    /// </summary>
    private static readonly string[] Readings = ["scanning-card", "scanning-phone", "scanning-eye"];
    private static readonly string[] Moments = [.. Readings, "next-customer", "not-a-payment", "scanned", "complete"];
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    public void Level_20_s_queue_is_served_in_the_window_each_method_read_a_wrong_thing_turned_away_and_the_results_shown()
    {
        // Without a display the test passes with a note in its output and checks nothing.
        if (!display.Ready)
        {
            output.WriteLine($"Skipped: {display.Why} (apt-get install xvfb)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tilltime-scan-").FullName;
        try
        {
            var shots = Path.Combine(data, "shots");
            // Seed 5: the player first offers the scanner something that is not a way to pay.
            var (code, log) = GameProcess.Run(display, ["--scene", "GamePlay", "--level", "20", "--seed", "5", "--autoplay",
                "--autoplay-pace", "0", "--autoplay-levels", "1", "--autoplay-shots", shots, "--fixed-dt", "0.05", "--size", "1280x720",
                "--data-dir", Path.Combine(data, "data")], Limit);
            Assert.True(code == 0, log);
            Assert.Contains(log.Split('\n'), l => l.StartsWith("autoplay: level 20 complete, stars 3", StringComparison.Ordinal) && l.EndsWith("customers 7/7", StringComparison.Ordinal));
            foreach (var moment in Moments)
            {
                var file = Path.Combine(shots, moment + ".png");
                Assert.True(File.Exists(file), $"no picture of the {moment}");
                Assert.Equal((1280, 720), GameProcess.Size(file));
                Assert.True(GameProcess.DistinctColours(file) >= 16, $"the picture of the {moment} is (nearly) one flat colour");
            }
            // One picture saved under three names would pass the checks above; three distinct
            // hashes show that the files differ.
            var hashes = Readings.Select(r => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(shots, r + ".png")))));
            Assert.Equal(3, hashes.Distinct().Count());
            // Names a folder to keep the pictures in. The copy has to come before the finally
            // block deletes the originals, and it is reached only once the checks have passed.
            var keep = Environment.GetEnvironmentVariable("TILLTIME_SCAN_SHOTS");
            if (!string.IsNullOrEmpty(keep))
            {
                Directory.CreateDirectory(keep);
                foreach (var file in Directory.GetFiles(shots)) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
