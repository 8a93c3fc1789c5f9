/*
 * Serves a whole level and checks that the coin effect then plays, starting at the cash display
 * and drawn above the results panel, and is over two seconds later.
 */
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

[Collection("Game statics")]
public class CoinsBurstTests
{
    [Fact]
    public void Completing_the_level_bursts_coins_from_the_cash_display_over_the_panels()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();
        var coins = game.Find("CoinsBurst").Get<ParticleEffect>()!;
        Assert.False(coins.IsPlaying);

        // The count comes from the level's own data, so the loop still completes the level if that
        // number changes.
        var customers = game.Driver.levelsArray[0].totalCustomer;
        for (var i = 0; i < customers; i++) game.Play(player.ServeCustomer());
        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 5f));

        Assert.True(coins.IsPlaying);
        Assert.True(coins.AliveCount > 0);
        var cash = game.Find("CashPill").Get<UiRect>()!.ScreenRect;
        Assert.True(cash.Contains(UiTransform.ToScreen(coins.Object).Translation), "the coins start away from the cash");
        var panels = UiTransform.RootCanvasOf(game.Find("LevelCompletePanel"))!;
        // The canvas with the higher sort order is drawn on top.
        Assert.True(UiTransform.RootCanvasOf(coins.Object)!.SortOrder > panels.SortOrder, "the panel's shade hides the coins");
        game.Seconds(2f);
        Assert.False(coins.IsPlaying);
    }
}
