using TillTime.Game.Menus;
using TillTime.Platform.Ads;
using TillTime.Scenes.Menus;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The ad points stay where they are; the house service, as shipped, fills few of them.</summary>
[Collection("Game statics")]
public sealed class AdvertisementFillTests
{
    [Fact]
    public void A_pause_brings_no_full_screen_advertisement_and_the_shift_s_end_brings_one_on_a_later_run()
    {
        var game = Level(1, laterRun: true);

        game.Play(game.Player().Tap("Pause"));
        game.Seconds(2f);
        Assert.True(game.Shows("PausePanel"));
        Assert.False(game.Run.Shows("HouseFullScreen"), "a player who pauses wants the game to wait");
        Assert.True(game.Run.Logged("No fill: Interstitial "));
        game.Play(game.Player().Tap("Resume"));
        game.Seconds(1.5f);

        ServeAll(game);
        Assert.True(game.Until(() => game.Run.Shows("HouseFullScreen"), 5f), "the complete panel's advertisement is filled");
    }

    [Fact]
    public void A_first_run_sees_no_full_screen_advertisement_in_its_first_ten_minutes()
    {
        var game = Level(1, laterRun: false);

        ServeAll(game);
        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 5f));
        game.Seconds(2f);
        Assert.True(game.Run.Engine.Time.RealTime < 600);
        Assert.False(game.Run.Shows("HouseFullScreen"));
    }

    private static GamePlayRun Level(int level, bool laterRun)
    {
        var game = GamePlayRun.Level(level, run =>
        {
            run.Engine.Settings.Set(SplashManage.TermsShownKey, laterRun ? 1 : 0);
            AdLayer.Add(run.Scene, GamePlayRun.Kit);
        });
        AdsManagerWrapper.Instance!.initialize(true);
        game.Seconds(HouseAdvertising.InitialisingSeconds + HouseAdvertising.LoadingSeconds + 2f);
        return game;
    }

    private static void ServeAll(GamePlayRun game)
    {
        var player = game.Player();
        for (var i = 0; i < game.Driver.levelsArray[0].totalCustomer; i++) game.Play(player.ServeCustomer());
    }
}
