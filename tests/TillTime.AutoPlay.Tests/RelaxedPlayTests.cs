using System.Text.RegularExpressions;
using TillTime.AutoPlay.Tests.Support;
using TillTime.Game.Level;
using TillTime.Game.State;
using Xunit.Abstractions;

namespace TillTime.AutoPlay.Tests;

/// <summary>
/// Relaxed play as a slow player meets it: an action every 5 s, which the clock and the customers' patience do not
/// allow. Frames of 0.05 s keep these long shifts quick to run; the game's steps count game time all the same.
/// </summary>
[Collection("Game statics")]
public sealed partial class RelaxedPlayTests(ITestOutputHelper output)
{
    private const float SlowPace = 5f, FrameSeconds = 0.05f;

    [Fact]
    public void A_slow_player_wins_every_level_of_the_three_places_in_order_when_play_is_relaxed()
    {
        var levels = Ladder.LevelCount;
        var run = PlayedRun.AtLevel(1, new AutoPlayOptions { Levels = levels, Pace = SlowPace, StuckAfter = 120f }, unlocked: 1, relaxed: true);
        run.Run.Host.FrameSeconds = FrameSeconds;
        var finished = run.PlayUntilFinished(maxSeconds: levels * 1500f);
        var lines = run.PlayerLines.ToList();
        foreach (var line in lines) output.WriteLine(line);

        Assert.True(finished, "the player did not finish");
        Assert.Equal(0, run.Player.ExitCode);
        var ends = lines.Select(l => LevelLine().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal(Enumerable.Range(1, levels), ends.Select(m => int.Parse(m.Groups["level"].Value)));
        Assert.All(ends, m => Assert.Equal("complete", m.Groups["end"].Value));
        Assert.All(ends, m => Assert.Equal(m.Groups["total"].Value, m.Groups["served"].Value));
        // Every customer waited as long as it took: nobody walked out, and no clock ran out.
        Assert.Equal(levels, run.Run.CountLogged("Relaxed Level"));
        Assert.Equal(levels, run.Run.CountLogged("Relaxed Complete"));
        Assert.False(run.Run.Logged("Customer Gave Up"));
        Assert.False(run.Run.Logged("Level Fail"));
        Assert.Equal(0, run.Run.CountLogged("3Stars") + run.Run.CountLogged("2Stars") + run.Run.CountLogged("1Stars"));

        var settings = run.Run.Engine.Settings;
        Assert.Equal(levels + 1, settings.Get(Constants.LevelsUnLockedPref));
        for (var level = 1; level <= levels; level++)
        {
            Assert.Equal(1, settings.Get(Ladder.StarsKey(level)));
            Assert.True(RelaxedPlay.WonOnlyRelaxed(settings, level), $"level {level} is not marked as won relaxed");
        }
    }

    /// <summary>The same slow player against the clock: at the shop counter and the scan station customers walk out.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(20)]
    public void Against_the_clock_the_slow_player_fails(int level)
    {
        var run = PlayedRun.AtLevel(level, new AutoPlayOptions { Levels = 1, Pace = SlowPace });
        run.Run.Host.FrameSeconds = FrameSeconds;
        var failed = run.Run.Host.RunUntil(() => run.PlayerLines.Any(), (int)(1500f / FrameSeconds));
        foreach (var line in run.PlayerLines) output.WriteLine(line);

        Assert.True(failed, "the level did not end");
        Assert.Matches($"^autoplay: level {level} failed, ", run.PlayerLines.First());
        Assert.True(run.Run.Logged("Level Fail"));
        Assert.False(RelaxedPlay.IsOn(run.Run.Engine.Settings));
    }

    [GeneratedRegex(@"^autoplay: level (?<level>\d+) (?<end>complete|failed), stars (?<stars>\d), time [\d.]+ s, customers (?<served>\d+)/(?<total>\d+)$")]
    private static partial Regex LevelLine();
}
