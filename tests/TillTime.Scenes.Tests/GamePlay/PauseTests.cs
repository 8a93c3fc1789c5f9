/*
 * Opens a panel over a running level, lets ten seconds pass, and compares the clock label and the
 * patience bar with their values from just after it opened. Closing the panel must set both moving
 * again.
 */
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

[Collection("Game statics")]
public class PauseTests
{
    /// <summary>The pause and the Goal panel each hold the level while they are open, and give it back when closed.</summary>
    [Theory]
    [InlineData("Pause", "PausePanel", "Resume")]
    [InlineData("Objective", "ObjectivePanel", "Close")]
    public void A_panel_holds_the_clock_and_the_patience_bar_until_it_is_closed(string opener, string panel, string closer)
    {
        var game = GamePlayRun.Level(3);
        var player = game.Player();
        game.Seconds(4f);

        game.Play(player.Tap(opener));
        Assert.True(game.Shows(panel));
        var clock = game.Label("Clock");
        var fill = game.PatienceFill;
        game.Seconds(10f);
        Assert.Equal(clock, game.Label("Clock"));
        Assert.Equal(fill, game.PatienceFill);

        // The closer is looked up inside the open panel, because a name like "Close" need not be
        // unique in the scene.
        game.Play(player.Tap(game.Find(panel).FindInChildren(closer)!));
        game.Seconds(3f);
        Assert.False(game.Shows(panel));
        Assert.NotEqual(clock, game.Label("Clock"));
        Assert.True(game.PatienceFill < fill);
    }
}
