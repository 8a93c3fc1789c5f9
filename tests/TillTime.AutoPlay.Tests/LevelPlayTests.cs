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
}
