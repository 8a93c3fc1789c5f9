/*
 * Drives the main menu scene through a MenuRun and checks what shows on the screen, which scene is
 * active and what the log records. A test mostly begins with ReachMainMenu, which stores the
 * consent answer, closes the splash's advertisement and lands in the menu; then it taps objects by
 * name, lets game time pass and looks again. The waits are built from the game's own delay
 * constants, so they follow when a delay changes. A full-screen advertisement holds the scene
 * beneath it, so it has to be closed before the rest of a delay is waited out.
 */
using TillTime.Game.Menus;
using TillTime.Platform.Audio;
using TillTime.Platform.UI;
using TillTime.Scenes.Menus;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>
/// xunit runs the classes of one collection one after another. These need that, because the game
/// keeps state in statics such as AdsManagerWrapper.Instance, which two runs at once would share.
/// </summary>
[Collection("Game statics")]
public sealed class MainMenuSceneTests
{
    /// <summary>
    /// xunit makes a new instance of the class for each test, so no test inherits scenes, settings
    /// or log lines from another.
    /// </summary>
    private readonly MenuRun game = new();

    [Fact]
    public void The_menu_shows_a_banner_at_the_top_and_the_privacy_button()
    {
        game.ReachMainMenu();
        Assert.True(game.Shows("HouseBanner"));
        Assert.True(game.Shows("PrivacyButton"));
        Assert.Contains("MainMenu Scene Start Analytics", game.Run.Log);
        Assert.Contains("Main Menu Banner Called", game.Run.Log);
    }

    [Fact]
    public void The_banner_is_made_while_the_menu_loads_and_shown_once_in_its_place_when_the_menu_starts()
    {
        // The steps of ReachMainMenu are written out here because that method runs on past the
        // moment this test has to look at.
        game.Settings.Set("TermsShown", 1);
        game.Settings.Set("userConsent", 1);
        game.Load(GameScenes.Splash);
        game.Seconds(SplashManage.WaitBeforeAd + 0.1f);
        game.CloseAdvertisement();
        // Stops as soon as the menu is the active scene, before a further frame lets it start. The
        // two checks that follow depend on this.
        Assert.True(game.Run.Host.RunUntil(() => game.Scene == GameScenes.MainMenu, 600));
        static bool BannerImpression(string line) => line.Contains("\"event\":\"ad_impression\"", StringComparison.Ordinal) && line.Contains("\"ad_format\":\"Banner\"", StringComparison.Ordinal);

        Assert.False(game.Shows("HouseBanner"));
        Assert.DoesNotContain(game.Run.Log, BannerImpression);

        game.Run.Frames(1);
        Assert.True(game.Shows("HouseBanner"));
        Assert.Equal(new PixelRect(480, 0, 320, 50), game.Run.Find("HouseBanner").Get<UiRect>()!.ScreenRect);
        // Single fails on a second impression as well as on none, so a banner shown twice would be
        // caught.
        Assert.Single(game.Run.Log, BannerImpression);
        Assert.Contains("Main Menu Banner Called", game.Run.Log);
    }

    [Fact]
    public void Play_shows_the_loading_panel_at_once_an_interstitial_a_second_later_and_the_level_selection_two_seconds_after()
    {
        game.ReachMainMenu();
        game.Tap("PlayButton");
        Assert.True(game.Shows("LoadingPanel"));
        Assert.False(game.Shows("HouseFullScreen"));

        game.Seconds(MainMenuManager.AdDelay);
        Assert.True(game.Shows("HouseFullScreen"));
        game.CloseAdvertisement();
        // Time under the advertisement does not count towards the delay, so what remains is
        // PlayDelay less AdDelay. With the one and two seconds of the test's name, this waits 1.8
        // s and the last 0.2 s brings the change.
        game.Seconds(MainMenuManager.PlayDelay - MainMenuManager.AdDelay - 0.2f);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
        game.Seconds(0.2f);
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
    }

    [Fact]
    public void Stay_hides_the_exit_prompt_a_second_after_the_press_and_takes_its_rectangle_banner_away()
    {
        game.ReachMainMenu();
        game.Tap("ExitButton");
        Assert.True(game.Shows("ExitPanel"));
        Assert.True(game.Shows("HouseRectBanner"));
        Assert.Contains("Escape Key Pressed", game.Run.Log);
        // This also proves that the exit button brought a full-screen advertisement, since
        // CloseAdvertisement fails when none is showing.
        game.CloseAdvertisement();

        game.Tap("StayButton");
        // The two waits bracket the delay: the first check falls 0.1 s before its end, the second
        // 0.1 s after it.
        game.Seconds(MainMenuManager.StepDelay - 0.1f);
        Assert.True(game.Shows("ExitPanel"));
        game.Seconds(0.2f);
        Assert.False(game.Shows("ExitPanel"));
        Assert.False(game.Shows("HouseRectBanner"));
        Assert.Equal(GameScenes.MainMenu, game.Scene);
        Assert.False(game.Run.Engine.App.QuitRequested);
    }

    [Fact]
    public void Quit_ends_the_application_a_second_after_the_press()
    {
        game.ReachMainMenu();
        game.Tap("ExitButton");
        game.CloseAdvertisement();

        game.Tap("QuitButton");
        game.Seconds(MainMenuManager.StepDelay - 0.1f);
        // Quitting is seen as a flag on the engine's App, so the test goes on running after the
        // request.
        Assert.False(game.Run.Engine.App.QuitRequested);
        game.Seconds(0.2f);
        Assert.True(game.Run.Engine.App.QuitRequested);
        Assert.Contains("MainMenu Scene Quit Analytics", game.Run.Log);
    }

    [Fact]
    public void The_escape_key_brings_an_interstitial_and_the_analytics_lines()
    {
        game.ReachMainMenu();
        // Gives the interstitial time to load. With none ready, the key would open the exit prompt
        // instead.
        game.Seconds(HouseAdvertisingLoad);
        game.Run.Engine.Input.Tap(Platform.Input.Key.Escape);
        game.Run.Frames(1);

        Assert.True(game.Shows("HouseFullScreen"));
        Assert.Equal(["Escape Key Pressed Analytics", "Exit Screen Analytics"], game.Run.Log.TakeLast(2));
    }

    [Fact]
    public void The_privacy_button_asks_the_consent_question_again_and_the_new_answer_is_kept_without_leaving_the_menu()
    {
        // Starts from a stored yes, so that the no given below is a real change, from 1 to 0.
        game.ReachMainMenu(consent: true);
        game.Tap("PrivacyButton");
        Assert.True(game.Shows("TermsPanel"));

        game.Tap("NoButton");
        // Waits longer than both splash delays together, so a move to another scene set off by the
        // answer would have happened before the scene is checked.
        game.Seconds(SplashManage.WaitBeforeAd + SplashManage.WaitAfterAd + 1f);

        Assert.False(game.Shows("TermsPanel"));
        Assert.Equal(0, game.Settings.Get("userConsent"));
        Assert.False(game.House.UserConsent);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
    }

    [Fact]
    public void Only_the_first_menu_of_a_run_keeps_its_music_across_scene_loads()
    {
        game.ReachMainMenu();
        game.Tap("PlayButton");
        game.Seconds(MainMenuManager.AdDelay + 0.1f);
        game.CloseAdvertisement();
        game.Seconds(MainMenuManager.PlayDelay - MainMenuManager.AdDelay + 0.1f);
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
        game.Tap("BackButton");
        game.Seconds(LevelSelectionManagerStep);
        Assert.Equal(GameScenes.MainMenu, game.Scene);

        // Survivors holds the objects that outlive a scene load. Finding a single one after the
        // second menu has loaded shows that this menu did not add its own music to them.
        var kept = game.Run.Engine.Scenes.Survivors.RootObjects.Where(o => o.Name == MainMenuScene.MusicObjectName).ToList();
        Assert.Single(kept);
        Assert.True(kept[0].Get<AudioSource>()!.IsPlaying);
        var own = game.Run.Engine.Scenes.Active.Find(MainMenuScene.MusicObjectName);
        Assert.NotNull(own);
        // One tune at a time: the menu's own copy stays silent while the kept one plays.
        Assert.False(own.Get<AudioSource>()!.IsPlaying);
    }

    private const float HouseAdvertisingLoad = Platform.Ads.HouseAdvertising.LoadingSeconds + 0.1f;
    private const float LevelSelectionManagerStep = LevelSelectionManager.StepDelay + 0.1f;
}
