/*
 * Plays levels 1 to 7 in one headless run with a fixed seed, then judges it by the exit code and
 * the report line of each level.
 */
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>The built game, headless, played from a first start by its built-in player on the keyboard alone.</summary>
public sealed class AutoPlayKeysTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    public void Levels_1_to_7_are_won_with_the_keys_from_a_fresh_data_folder()
    {
        var data = Directory.CreateTempSubdirectory("tilltime-keys-").FullName;
        try
        {
            var (code, log) = GameProcess.Run(["--headless", "--autoplay", "--autoplay-input", "keys", "--autoplay-levels", "7", "--seed", "11", "--data-dir", data], Limit);
            var gameLog = Path.Combine(data, "game.log");
            // Report lines are gathered from the process output and from game.log, if there is
            // one; Distinct keeps a line found in both from counting twice.
            var lines = (log + (File.Exists(gameLog) ? File.ReadAllText(gameLog) : "")).Split('\n')
                .Where(l => l.Contains("autoplay: level", StringComparison.Ordinal)).Distinct().ToList();
            foreach (var line in lines) output.WriteLine(line);

            Assert.True(code == 0, log);
            for (var level = 1; level <= 7; level++)
                Assert.Contains(lines, l => l.Contains($"autoplay: level {level} complete", StringComparison.Ordinal));
            // A level lost and then won on another try would pass the loop above, so no report
            // line may speak of a failure.
            Assert.DoesNotContain(lines, l => l.Contains("failed", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
