/*
 * Checks that a full-screen advertisement stops live play and that banners leave it running. Each
 * test starts level 1 as a later run with the ad layer added, initialises the service and waits
 * before asking for an advertisement. The game's state is then compared before, during and after:
 * the clock label, the patience bar, the engine's time and the pause messages recorded by
 * PauseListener.
 */
using TillTime.Game.Menus;
using TillTime.Platform.Ads;
using TillTime.Platform.Core;
using TillTime.Scenes.Menus;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>A full-screen advertisement over live play holds the game as the player's looking away would.</summary>
[Collection("Game statics")]
public sealed partial class AdvertisementPauseTests
{
    [Fact]
    public void An_interstitial_over_level_1_pauses_the_game_and_holds_its_clock_and_patience_until_it_is_closed()
    {
        var game = GamePlayRun.Level(1, run =>
        {
            run.Engine.Settings.Set(SplashManage.TermsShownKey, 1); // a later run: the service fills at once
            AdLayer.Add(run.Scene, GamePlayRun.Kit);
        });
        // Added before the advertisement is shown, so that it hears the pause as well as the
        // resume.
        var heard = game.Scene.Create("Listener").Add<PauseListener>();
        var ads = AdsManagerWrapper.Instance!;
        ads.initialize(true);
        game.Seconds(HouseAdvertising.InitialisingSeconds + HouseAdvertising.LoadingSeconds + 2f);
        // Patience can only be seen to stand still or fall once a customer is waiting, so the test
        // holds on until then.
        Assert.True(game.Until(() => game.Driver.health.ActiveInHierarchy, 15f), "the first customer should be waiting");
        game.Seconds(1f);

        var clock = game.Label("Clock");
        var patience = game.PatienceFill;
        var gameTime = game.Run.Engine.Time.Now;
        ads.ShowInterstitial();
        Assert.True(game.Run.Shows("HouseFullScreen"));
        Assert.True(game.Run.Engine.App.IsPaused);
        // The whole list is compared, so a second pause message would fail the test as much as a
        // missing one.
        Assert.Equal([true], heard.Heard);

        // Frames go on for 20 s while the advertisement is up; the label, the patience and the
        // engine's time must all stay exactly as they were.
        game.Seconds(20f);
        Assert.Equal(clock, game.Label("Clock"));
        Assert.Equal(patience, game.PatienceFill);
        Assert.Equal(gameTime, game.Run.Engine.Time.Now);

        game.Run.Tap(game.Run.Find("HouseFullScreen").FindInChildren("Close")!);
        Assert.False(game.Run.Shows("HouseFullScreen"));
        Assert.False(game.Run.Engine.App.IsPaused);
        Assert.Equal([true, false], heard.Heard);
        // Time to let the clock's label change and patience drain visibly, proving that play
        // really moves again and not merely that the pause flag is cleared.
        game.Seconds(3f);
        Assert.NotEqual(clock, game.Label("Clock"));
        Assert.True(game.PatienceFill < patience);
        // Coming back from the game's own advertisement is no return to the app: no app-open advertisement follows.
        Assert.False(game.Run.Shows("HouseFullScreen"));
    }

    [Fact]
    public void Banners_over_live_play_never_pause_it()
    {
        var game = GamePlayRun.Level(1, run =>
        {
            run.Engine.Settings.Set(SplashManage.TermsShownKey, 1);
            AdLayer.Add(run.Scene, GamePlayRun.Kit);
        });
        var ads = AdsManagerWrapper.Instance!;
        ads.initialize(true);
        // Only initialising is waited out here; the banners have the 2 s run below in which to
        // appear.
        game.Seconds(HouseAdvertising.InitialisingSeconds + 0.1f);
        ads.ShowBanner(BannerPlace.TopCentre);
        ads.ShowRectBanner(BannerPlace.BottomRight);
        var gameTime = game.Run.Engine.Time.Now;

        game.Seconds(2f);
        Assert.True(game.Run.Shows("HouseBanner") && game.Run.Shows("HouseRectBanner"));
        Assert.False(game.Run.Engine.App.IsPaused);
        // Two seconds of frames must add two seconds of game time, compared to two decimals
        // because the frame steps add up with rounding.
        Assert.Equal(gameTime + 2, game.Run.Engine.Time.Now, 2);
    }

    /// <summary>
    /// Keeps each pause message in order of arrival, so the tests can check both the values and
    /// their number.
    /// </summary>
    private sealed class PauseListener : Component
    {
        public List<bool> Heard { get; } = [];
        public override void OnApplicationPaused(bool paused) => Heard.Add(paused);
    }
}
