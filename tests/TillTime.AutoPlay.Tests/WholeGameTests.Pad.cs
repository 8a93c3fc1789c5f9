using TillTime.AutoPlay.Tests.Support;
using TillTime.Game.State;

namespace TillTime.AutoPlay.Tests;

public sealed partial class WholeGameTests
{
    [Fact]
    public void From_the_splash_every_level_is_won_with_a_game_controller_alone()
    {
        var levels = Reward.Length;
        // Frames of 1/20 s, as the window tests take them: the whole game in a third of the frames, and a walk and a
        // press that keep working on a slow machine's longer frames.
        var run = PlayedRun.FromStart(new AutoPlayOptions { Levels = levels, Input = PlayerInput.Pad }, frameSeconds: 0.05f);
        var hands = Hands.Watch(run.Run.Engine);

        var finished = run.PlayUntilFinished(maxSeconds: levels * 700f);

        AssertWonByKeys(run, hands, finished, [.. Enumerable.Range(1, levels)], byPad: true);
        var settings = run.Run.Engine.Settings;
        Assert.Equal(levels + 1, settings.Get(Constants.LevelsUnLockedPref));
        Assert.Equal(Takings(levels) + ScanStationCash(run, 3), settings.Get(Constants.Cash));
        Assert.True(hands.StickFrames > 0, "the left stick never walked");
        Assert.DoesNotContain(run.Run.Log, l => l.StartsWith("You selected the ", StringComparison.Ordinal)); // every good by the ring and A
    }
}
