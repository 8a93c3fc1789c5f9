/*
 * Checks that the pause panel and the goal panel each hold level 3 still. Both tests note the
 * clock's text and the patience fill with the panel open, expect them unchanged ten seconds later,
 * then close the panel and expect both to move on.
 */
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

[Collection("Game statics")]
public class PauseTests
{
    [Fact]
    public void Pause_holds_the_clock_and_the_patience_bar_until_resumed()
    {
        var game = GamePlayRun.Level(3);
        var player = game.Player();
        game.Seconds(4f);

        game.Play(player.Tap("Pause"));
        Assert.True(game.Shows("PausePanel"));
        var clock = game.Label("Clock");
        var fill = game.PatienceFill;
        game.Seconds(10f);
        Assert.Equal(clock, game.Label("Clock"));
        // The match is exact, so even a slight drain during the ten seconds fails.
        Assert.Equal(fill, game.PatienceFill);

        game.Play(player.Tap("Resume"));
        // The clock's text changes by whole seconds, so three are enough for it to differ.
        game.Seconds(3f);
        Assert.False(game.Shows("PausePanel"));
        Assert.NotEqual(clock, game.Label("Clock"));
        Assert.True(game.PatienceFill < fill);
    }

    [Fact]
    public void The_goal_panel_holds_the_clock_and_the_patience_bar_while_it_is_read()
    {
        var game = GamePlayRun.Level(3);
        var player = game.Player();
        game.Seconds(4f);

        game.Play(player.Tap("Objective"));
        Assert.True(game.Shows("ObjectivePanel"));
        var clock = game.Label("Clock");
        var fill = game.PatienceFill;
        game.Seconds(10f);
        Assert.Equal(clock, game.Label("Clock"));
        Assert.Equal(fill, game.PatienceFill);

        // Close is looked up inside this panel, so a button of the same name elsewhere cannot be
        // tapped instead.
        game.Play(player.Tap(game.Find("ObjectivePanel").FindInChildren("Close")!));
        game.Seconds(3f);
        Assert.False(game.Shows("ObjectivePanel"));
        Assert.NotEqual(clock, game.Label("Clock"));
        Assert.True(game.PatienceFill < fill);
    }
}
