/*
 * Plays single levels headless with the built-in player and judges each run by its exit code and
 * its one "autoplay:" line. Counter levels are played one per run. The scan station is played over
 * eight seeds, because its last check concerns how often the player varies its choice across the
 * runs, which no single run can show.
 */
using TillTime.AutoPlay.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.AutoPlay.Tests;

[Collection("Game statics")]
public sealed class LevelPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_player_completes_a_counter_level(int level)
    {
        var run = PlayedRun.AtLevel(level, new AutoPlayOptions { Levels = 1 });
        var finished = run.PlayUntilFinished(700f);
        foreach (var line in run.PlayerLines) output.WriteLine(line);
        Assert.True(finished, "the player did not finish");
        Assert.Equal(0, run.Player.ExitCode);
        Assert.StartsWith($"autoplay: level {level} complete", run.PlayerLines.Single());
    }

    [Fact]
    public void The_player_serves_the_scan_station_s_queue_and_now_and_then_offers_something_else_first()
    {
        var turnedAway = 0;
        for (var seed = 1; seed <= 8; seed++)
        {
            // Odd seeds play level 20 and even seeds level 19, so each of the two gets four runs.
            var level = 19 + seed % 2;
            var run = PlayedRun.AtLevel(level, new AutoPlayOptions { Levels = 1 });
            // Reseeding comes after the level is loaded and before the first frame is played, so
            // the engine's draws during play follow this seed.
            run.Run.Engine.Random.Reseed(seed);
            Assert.True(run.PlayUntilFinished(300f), $"seed {seed}: the player did not finish");
            Assert.Equal(0, run.Player.ExitCode);
            var customers = TillTime.Game.Level.Ladder.At(level).Customers;
            Assert.Matches($@"^autoplay: level {level} complete, stars 3, .*customers {customers}/{customers}", run.PlayerLines.Single());
            Assert.Equal(1, run.Run.CountLogged("Level Complete"));
            // Each thing that reached a scanner wrote "Here"; more than one a customer means something else went first.
            if (run.Run.CountLogged("Here") > customers) turnedAway++;
        }
        output.WriteLine($"{turnedAway} of 8 runs tried something else first");
        // At least one run must show a wrong offer and at least one must show none: 0 would mean
        // the player never varies, 8 that it does so in every run.
        Assert.InRange(turnedAway, 1, 7);
    }
}
