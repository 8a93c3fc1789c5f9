/*
 * Plays the splash scene against the clock: the consent question, the wait, the app-open
 * advertisement and the move to the main menu. Time runs only when a test asks for it, so the
 * checks sit just before and just after the moments set by SplashManage.WaitBeforeAd and
 * WaitAfterAd. The stored keys TermsShown and userConsent decide whether the question is asked or
 * the old answer is reported.
 */
using TillTime.Game.Menus;

namespace TillTime.Scenes.Tests.Menus;

[Collection("Game statics")]
public sealed class SplashSceneTests
{
    /// <summary>
    /// A new instance is made for each test case, so no answer or stored key carries over from one
    /// to the next.
    /// </summary>
    private readonly MenuRun game = new();

    [Fact]
    public void A_fresh_data_folder_shows_the_consent_panel_and_waits_for_an_answer()
    {
        game.Load(GameScenes.Splash);
        // Longer than the 18 s the splash takes after an answer, so a countdown that started
        // without one would show.
        game.Seconds(30f);

        Assert.Equal(GameScenes.Splash, game.Scene);
        Assert.True(game.Shows("TermsPanel"));
        Assert.True(game.Shows("Background"));
        Assert.False(game.Shows("HouseFullScreen"));
        // Advertising must not start before the player has answered.
        Assert.DoesNotContain("InitCalled", game.Run.Log);
    }

    [Theory]
    [InlineData("YesButton", 1)]
    [InlineData("NoButton", 0)]
    public void The_answer_is_stored_and_handed_to_the_advertising_and_the_main_menu_follows_18_seconds_of_play_later(string button, int stored)
    {
        game.Load(GameScenes.Splash);
        game.Seconds(2f);
        game.Tap(button);

        Assert.False(game.Shows("TermsPanel"));
        Assert.Equal(1, game.Settings.Get("TermsShown"));
        Assert.Equal(stored, game.Settings.Get("userConsent"));

        game.Seconds(SplashManage.WaitBeforeAd + 0.1f);
        Assert.True(game.Shows("HouseFullScreen"));
        // The advertisement's own time is not the splash's.
        game.Seconds(SplashManage.WaitAfterAd + 1f);
        // More than WaitAfterAd has passed with the advertisement open, and the splash is still
        // there: the second wait counts only from the closing.
        Assert.Equal(GameScenes.Splash, game.Scene);
        game.CloseAdvertisement();
        game.Seconds(SplashManage.WaitAfterAd - 0.3f);
        Assert.Equal(GameScenes.Splash, game.Scene);
        // Since the closing, WaitAfterAd - 0.3 + 0.4 has run, which is 0.1 s past the end of the
        // wait.
        game.Seconds(0.4f);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
        Assert.Equal(stored == 1, game.House.UserConsent);
    }

    [Fact]
    public void The_wait_after_the_answer_shows_as_a_bar_that_fills_until_the_menu()
    {
        game.Load(GameScenes.Splash);
        game.Seconds(2f);
        Assert.False(game.Shows("ProgressBar"), "the bar shows round the consent question");
        var fill = game.Run.Find("ProgressBar").Child("Fill")!.Get<Platform.UI.UiImage>()!;
        Assert.Equal(0f, fill.FillAmount);

        game.Tap("YesButton");
        game.Run.Frames(1);
        Assert.True(game.Shows("ProgressBar"));
        var frame = game.Run.Find("ProgressBar").Get<Platform.UI.UiRect>()!.ScreenRect;
        var whole = fill.Get<Platform.UI.UiRect>()!.ScreenRect;
        Assert.True(whole.Left > frame.Left && whole.Right < frame.Right, $"the fill at {whole} reaches out of its frame at {frame}");
        var total = SplashManage.WaitBeforeAd + SplashManage.WaitAfterAd;
        game.Seconds(total / 2f);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        // Half the total has already run, so this stops at WaitBeforeAd - 0.5 s after the answer,
        // before the advertisement can open and hold up the bar.
        game.Seconds(SplashManage.WaitBeforeAd - total / 2f - 0.5f);
        Assert.InRange(fill.FillAmount, 0.75f, 0.85f);
    }

    [Fact]
    public void A_later_run_skips_the_panel_and_reports_the_stored_answer()
    {
        game.Settings.Set("TermsShown", 1);
        game.Settings.Set("userConsent", 0);

        game.Load(GameScenes.Splash);
        game.Seconds(1f);
        Assert.False(game.Shows("TermsPanel"));
        Assert.Equal(["InitCalled", "InitSuccess"], game.Run.Log.Where(l => l.StartsWith("Init", StringComparison.Ordinal)));
        Assert.False(game.House.UserConsent);

        // One second has run since the load, so this reaches WaitBeforeAd + 0.1 s.
        game.Seconds(SplashManage.WaitBeforeAd - 0.9f);
        Assert.True(game.Shows("HouseFullScreen"));
        game.Seconds(SplashManage.WaitAfterAd + 1f);
        Assert.Equal(GameScenes.Splash, game.Scene);
        Assert.True(game.Shows("HouseFullScreen"), "the app-open advertisement stays over the splash until closed");
        game.CloseAdvertisement();
        game.Seconds(SplashManage.WaitAfterAd + 0.1f);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
    }
}
