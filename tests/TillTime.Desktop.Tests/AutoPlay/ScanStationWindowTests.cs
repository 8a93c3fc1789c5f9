/*
 * Plays levels 18, 19 and 20 in a window, one process per level, and checks the exit code, the
 * three-star result and the pictures of each. The picture taken while the payment is read is
 * hashed for each level, and the three hashes are compared at the end to show that the payments
 * look different.
 */
using System.Security.Cryptography;
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>The scan station's three payments, each played by the built-in player in a window, with pictures of each.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ScanStationWindowTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly string[] Moments = ["scanning", "scanned", "complete"];
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    public void The_card_the_phone_and_the_eye_scan_are_each_paid_in_the_window_and_look_different_while_read()
    {
        if (!display.Ready)
        {
            output.WriteLine($"Skipped: {display.Why} (apt-get install xvfb)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tilltime-scan-").FullName;
        try
        {
            var readings = new List<string>();
            foreach (var level in new[] { 18, 19, 20 })
            {
                // Each level gets its own shots and data folders: the pictures have the same names
                // in each run and would otherwise overwrite one another, and no progress carries
                // over from one level to the next.
                var shots = Path.Combine(data, "shots" + level);
                var (code, log) = GameProcess.Run(display, ["--scene", "GamePlay", "--level", level.ToString(), "--seed", "3", "--autoplay",
                    "--autoplay-pace", "0", "--autoplay-levels", "1", "--autoplay-shots", shots, "--size", "1280x720", "--data-dir", Path.Combine(data, "data" + level)], Limit);
                Assert.True(code == 0, log);
                Assert.Contains(log.Split('\n'), l => l.StartsWith($"autoplay: level {level} complete, stars 3", StringComparison.Ordinal));
                foreach (var moment in Moments)
                {
                    var file = Path.Combine(shots, moment + ".png");
                    Assert.True(File.Exists(file), $"level {level}: no picture of the {moment}");
                    Assert.Equal((1280, 720), GameProcess.Size(file));
                    Assert.True(GameProcess.DistinctColours(file) >= 16, $"level {level}: the picture of the {moment} is (nearly) one flat colour");
                }
                // The hash only stands for the file's bytes, so that whole pictures can be
                // compared as short strings.
                readings.Add(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(shots, "scanning.png")))));
            }
            // Two levels with byte-identical scanning pictures would leave only two distinct
            // hashes and fail here.
            Assert.Equal(3, readings.Distinct().Count());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
