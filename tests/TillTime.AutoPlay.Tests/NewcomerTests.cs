using System.Text.RegularExpressions;
using TillTime.AutoPlay.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.AutoPlay.Tests;

/// <summary>
/// The newcomer at the shop counter, from a fresh data folder: the levels a first-time player meets first are won
/// with nobody walking out, and level 7 presses it without being out of its reach.
/// </summary>
[Collection("Game statics")]
public sealed partial class NewcomerTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 7)]
    [InlineData(2, 2)]
    [InlineData(2, 8)]
    [InlineData(3, 3)]
    [InlineData(3, 9)]
    public void A_newcomer_wins_the_first_three_levels_losing_nobody(int level, int seed)
    {
        var line = PlayOnce(level, seed);

        Assert.StartsWith($"autoplay: level {level} complete", line.Value);
        Assert.Equal(line.Groups["total"].Value, line.Groups["served"].Value);
        Assert.Equal(0, int.Parse(line.Groups["lost"].Value));
        // Nobody came near walking out: patience took no star either.
        Assert.True(float.Parse(line.Groups["left"].Value, System.Globalization.CultureInfo.InvariantCulture) >= 0.5f, line.Value);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void Level_7_presses_a_newcomer_but_it_loses_at_most_a_few(int seed)
    {
        var line = PlayOnce(7, seed);

        Assert.InRange(int.Parse(line.Groups["lost"].Value), 0, 3);
        Assert.StartsWith("autoplay: level 7 complete", line.Value);
        // Pressed: its worst customer had at most a quarter of the bar left when paid.
        Assert.True(float.Parse(line.Groups["left"].Value, System.Globalization.CultureInfo.InvariantCulture) <= 0.25f, line.Value);
        Assert.True(int.Parse(line.Groups["slips"].Value) >= 1, "no click of a whole level landed off");
    }

    [Fact]
    public void The_same_seed_plays_the_same_level_and_another_slips_elsewhere()
    {
        var first = PlayOnce(2, 5).Value;
        Assert.Equal(first, PlayOnce(2, 5).Value);
        Assert.NotEqual(first, PlayOnce(2, 6).Value);
    }

    /// <summary>The newcomer's line of one try at the level, the game and its slips seeded alike.</summary>
    private Match PlayOnce(int level, int seed)
    {
        var run = PlayedRun.AtLevel(level, new AutoPlayOptions { Player = PlayerKind.Newcomer, Seed = seed, Levels = 1 });
        run.Run.Engine.Random.Reseed(seed);
        run.Run.Host.RunUntil(() => run.Player.Finished || run.PlayerLines.Any(), (int)(700f / run.Run.Host.FrameSeconds));
        var line = Assert.Single(run.PlayerLines);
        output.WriteLine(line);
        var match = NewcomerLine().Match(line);
        Assert.True(match.Success, line);
        return match;
    }

    [GeneratedRegex(@"^autoplay: level \d+ (complete|failed), stars \d, time [\d.]+ s, customers (?<served>\d+)/(?<total>\d+), per customer [\d.]+ s \(longest [\d.]+ s\), lost (?<lost>\d+), least patience left (?<left>[\d.]+), slips (?<slips>\d+)$")]
    private static partial Regex NewcomerLine();
}
