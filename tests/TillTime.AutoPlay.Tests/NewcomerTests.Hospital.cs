using System.Globalization;
using System.Text.RegularExpressions;
using TillTime.AutoPlay.Tests.Support;

namespace TillTime.AutoPlay.Tests;

/// <summary>
/// The newcomer at the hospital, from a fresh data folder, walking by what is drawn (the trail by mouse, the arrow by
/// the keys): the first hospital levels are won with a third of the level's time left on the clock.
/// </summary>
public sealed partial class NewcomerTests
{
    [Theory]
    [InlineData(8, PlayerInput.Mouse, 1, 700)]
    [InlineData(9, PlayerInput.Mouse, 2, 760)]
    [InlineData(10, PlayerInput.Mouse, 4, 820)]
    [InlineData(8, PlayerInput.Keys, 1, 700)]
    public void A_newcomer_wins_the_first_hospital_levels_with_a_third_of_the_time_left(int level, PlayerInput input, int seed, int levelSeconds)
    {
        var run = PlayedRun.AtLevel(level, new AutoPlayOptions { Player = PlayerKind.Newcomer, Input = input, Seed = seed, Levels = 1 });
        run.Run.Engine.Random.Reseed(seed);
        run.Run.Host.RunUntil(() => run.Player.Finished || run.PlayerLines.Any(), (int)(2.2f * levelSeconds / run.Run.Host.FrameSeconds)); // past a revive, to show the failed line
        var line = Assert.Single(run.PlayerLines);
        output.WriteLine(line);
        var match = HospitalLine().Match(line);
        Assert.True(match.Success, line);

        Assert.StartsWith($"autoplay: level {level} complete", line);
        Assert.Equal(match.Groups["total"].Value, match.Groups["served"].Value);
        Assert.True(int.Parse(match.Groups["left"].Value, CultureInfo.InvariantCulture) * 3 >= levelSeconds, line);
        Assert.True(float.Parse(match.Groups["walking"].Value, CultureInfo.InvariantCulture) > 0f, line);
        if (input == PlayerInput.Keys) Assert.Equal("0", match.Groups["slips"].Value); // no click at all in the walk
    }

    [GeneratedRegex(@"^autoplay: level \d+ complete, stars \d, time [\d.]+ s, customers (?<served>\d+)/(?<total>\d+), per customer [\d.]+ s \(longest [\d.]+ s\), walking (?<walking>[\d.]+) s, slips (?<slips>\d+), clock left (?<left>\d+) s$")]
    private static partial Regex HospitalLine();
}
