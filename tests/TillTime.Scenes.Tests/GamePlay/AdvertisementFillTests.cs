/*
 * Checks when a full-screen advertisement may appear: not on a pause, but at the end of a shift on
 * a later run, and not within the first ten minutes of play on a first run. Level() starts a level
 * with the ad layer and waits until the service is ready; ServeAll() then plays the shift to its
 * end. The slow-machine test drives wall-clock time and play time apart to show which of them
 * counts.
 */
using TillTime.Game.Menus;
using TillTime.Game.State;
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
        // The log proves that the pause did ask for an advertisement and was refused, so the
        // missing screen is not just a request that was never made.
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
        // Guards the test itself: the absence below says something about the first ten minutes
        // only if the run is still within them.
        Assert.True(game.Run.Engine.Time.RealTime < 600);
        Assert.False(game.Run.Shows("HouseFullScreen"));
    }

    [Fact]
    public void A_first_run_on_a_slow_machine_counts_its_minutes_of_play_not_the_window_s_lost_seconds()
    {
        var game = Level(1, laterRun: false);
        // Each frame truly takes 0.2 s while the window runs its steps 1/60 s on: ten minutes pass on the wall
        // clock within the first level.
        game.Run.Host.ElapsedSeconds = 0.2f;

        ServeAll(game);
        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 10f));
        game.Play(game.Player().Tap(game.Find("LevelCompletePanel").FindInChildren("Next")!));
        // The level selection stands in empty here: the player picks level 2 on it.
        Assert.True(game.Until(() => game.Scene.Name == GameScenes.LevelSelection, 10f));
        Constants.LevelNumber = 2;
        game.Run.Engine.Scenes.Load(GameScenes.GamePlay);
        // The scene's name alone is not enough; the Pause button must show before the customers
        // can be served.
        Assert.True(game.Until(() => game.Scene.Name == GameScenes.GamePlay && game.Shows("Pause"), 10f));
        ServeAll(game);
        // The shift may end on either panel, so both count as its end.
        Assert.True(game.Until(() => game.Shows("LevelCompletePanel") || game.Shows("RatePanel"), 10f));
        game.Seconds(3f);

        // At 0.2 s against 1/60 s a frame, the wall clock runs twelve times as fast as play: 1200
        // s on the wall are only 100 s of play. Both bounds are needed to show that the two clocks
        // fell on opposite sides of ten minutes.
        Assert.True(game.Run.Engine.Time.RealTime > 1200, $"only {game.Run.Engine.Time.RealTime:0} s passed on the wall clock");
        Assert.True(game.Run.Engine.Time.Now < 600, $"{game.Run.Engine.Time.Now:0} s of play");
        // The log covers the whole run, so an advertisement shown and closed earlier would be
        // caught too; the next check sees only the present moment.
        Assert.Equal(0, game.Run.Log.Count(l => l.Contains("\"ad_impression\"") && l.Contains("\"Interstitial\"")));
        Assert.False(game.Run.Shows("HouseFullScreen"));
    }

    private static GamePlayRun Level(int level, bool laterRun)
    {
        var game = GamePlayRun.Level(level, run =>
        {
            // The terms already having been shown is what marks a later run; it is set during
            // setup, before the service is initialised.
            run.Engine.Settings.Set(SplashManage.TermsShownKey, laterRun ? 1 : 0);
            AdLayer.Add(run.Scene, GamePlayRun.Kit);
        });
        AdsManagerWrapper.Instance!.initialize(true);
        // Waits out both initialising and loading, with 2 s to spare, so a missing advertisement
        // cannot be put down to a service still getting ready.
        game.Seconds(HouseAdvertising.InitialisingSeconds + HouseAdvertising.LoadingSeconds + 2f);
        return game;
    }

    private static void ServeAll(GamePlayRun game)
    {
        var player = game.Player();
        for (var i = 0; i < game.Driver.levelsArray[0].totalCustomer; i++) game.Play(player.ServeCustomer());
    }
}
