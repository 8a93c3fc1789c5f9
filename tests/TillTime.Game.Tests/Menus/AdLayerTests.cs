/*
 * Plays the ad layer against the house advertisements on simulated time and checks what is on
 * screen, which rewards are paid and what is written to the analytics file. The constructor builds
 * the layer without initializing it, so a test has to call Start before it can expect an
 * advertisement. Full-screen advertisements and banners are recognised by the names of their scene
 * objects. The analytics go to a temporary folder owned by the test.
 */
using System.Text.Json;
using TillTime.Game.Menus;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Ads;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests.Menus;

/// <summary>The ad layer over the house advertisements, as the player sees them, and what reaches the analytics.</summary>
[Collection("Game statics")]
public sealed class AdLayerTests : IDisposable
{
    /// <summary>
    /// A value that is easy to search for, so the consent test can look for it in the run's log and
    /// in the analytics file.
    /// </summary>
    private const string SecretKey = "publisher-secret-4711";

    private readonly FreshRun run = FreshRun.Begin();
    private readonly TempFolder data = new();
    private readonly HouseAdvertising house;
    private readonly AdsManagerWrapper ads;

    public AdLayerTests()
    {
        var holder = run.Create("AdsManager");
        house = HouseAdvertising.Create(holder);
        var analytics = new AnalyticsLog(data.Path, run.Engine.Log, run.Engine.Clock);
        // The fields are set in the callback, so they are in place before the frame below starts
        // the component.
        ads = holder.Add<AdsManagerWrapper>(a =>
        {
            a.SdkKey = SecretKey;
            a.InterID = "inter";
            a.RewardedID = "rewarded";
            a.BannerID = "banner";
            a.RectBannerID = "rect";
            a.AppOpenID = "open";
            a.Advertising = house;
            a.EventAnalytics = new EventAnalytics(analytics);
            a.RevenueAnalytics = new RevenueAnalytics(analytics);
        });
        run.Frames(1);
    }

    public void Dispose() => data.Dispose();

    private bool FullScreenShows => run.Shows("HouseFullScreen");

    /// <summary>Starts the service and waits until the first advertisements are loaded.</summary>
    private void Start(bool consent = true)
    {
        ads.initialize(consent);
        // Loading follows initialising, so both times are waited out; the extra 0.1 s keeps a load
        // from falling just after the last frame step.
        run.Seconds(HouseAdvertising.InitialisingSeconds + HouseAdvertising.LoadingSeconds + 0.1f);
    }

    /// <summary>Waits for the close button and presses it.</summary>
    private void CloseAdvertisement()
    {
        // The button stays hidden for this long. An advertisement must be on screen when this is
        // called, because the result of Find is used unchecked.
        run.Seconds(HouseAdvertising.ClosableAfterSeconds);
        run.Tap(run.Find("HouseFullScreen").FindInChildren("Close")!);
    }

    private void ReturnToTheGame()
    {
        // Pause and resume each get a frame of their own, so the layer has a step to react in
        // before a test looks at the screen.
        run.Engine.ApplicationPaused(true);
        run.Frames(1);
        run.Engine.ApplicationPaused(false);
        run.Frames(1);
    }

    [Fact]
    public void Requests_made_before_the_service_has_started_show_nothing_and_are_not_remembered()
    {
        var rewards = 0;
        ads.ShowInterstitial();
        ads.ShowAppOpen();
        ads.ShowBanner(BannerPlace.TopCentre);
        ads.ShowRectBanner(BannerPlace.BottomRight);
        ads.ShowRewardedVideo(() => rewards++);

        Start();
        // Longer than a reward countdown: a rewarded video remembered from before the start would
        // have paid by now and raised the count.
        run.Seconds(HouseAdvertising.RewardCountdownSeconds + 1f);

        Assert.True(ads.InitSucceded);
        // The exact list also shows that the five early requests left no line of their own in the
        // log.
        Assert.Equal(["InitCalled", "InitSuccess"], run.Log);
        Assert.False(FullScreenShows);
        Assert.False(run.Shows("HouseBanner"));
        Assert.False(run.Shows("HouseRectBanner"));
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void The_close_button_keeps_to_the_player_s_clock_when_the_host_shortens_long_frames()
    {
        Start();
        ads.ShowInterstitial();
        run.Frames(1);
        var close = run.Find("HouseFullScreen").FindInChildren("Close")!;
        // A slow machine: each frame takes 0.4 s, of which the host hands the game's steps 0.1 s.
        for (var frame = 0; frame < 4; frame++) run.Engine.Frame(0.1f, 0.4f);
        Assert.False(close.ActiveSelf);
        // Six frames make 2.4 s for the player but only 0.6 s of game steps, so a button that
        // counted game steps would still be hidden here.
        run.Engine.Frame(0.1f, 0.4f);
        run.Engine.Frame(0.1f, 0.4f);
        Assert.True(close.ActiveSelf, "2 s have passed for the player");
    }

    [Fact]
    public void An_interstitial_closes_after_two_seconds_at_the_earliest_and_the_next_one_is_loaded_meanwhile()
    {
        Start();
        ads.ShowInterstitial();
        run.Frames(1);
        var close = run.Find("HouseFullScreen").FindInChildren("Close")!;
        Assert.True(FullScreenShows);
        run.Seconds(HouseAdvertising.ClosableAfterSeconds - 0.1f);
        Assert.False(close.ActiveSelf);

        CloseAdvertisement();
        Assert.False(FullScreenShows);
        // Asked for right after the close, while the replacement is still loading, so the request
        // shows nothing and has to be made again after the loading time.
        ads.ShowInterstitial();
        Assert.False(FullScreenShows);

        run.Seconds(HouseAdvertising.LoadingSeconds);
        ads.ShowInterstitial();
        Assert.True(FullScreenShows);
    }

    [Fact]
    public void Coming_back_twice_within_30_seconds_shows_the_app_open_advertisement_only_the_first_time()
    {
        Start();
        ReturnToTheGame();
        Assert.True(FullScreenShows);
        CloseAdvertisement();
        // Long enough for the next app open advertisement to load, so the refusal below comes from
        // the spacing and not from having nothing to show.
        run.Seconds(HouseAdvertising.LoadingSeconds + 0.1f);

        ReturnToTheGame();
        Assert.False(FullScreenShows);

        // A whole spacing from this point is past the limit whether it is counted from the first
        // showing or from its close.
        run.Seconds((float)AdsManagerWrapper.ReturnAdSpacingSeconds);
        ReturnToTheGame();
        Assert.True(FullScreenShows);
    }

    [Fact]
    public void A_panel_with_the_ad_hook_brings_an_interstitial_and_a_rectangle_banner_and_takes_the_banner_away_when_hidden()
    {
        var panel = run.Create("Panel");
        // Hidden before the hook is added and before the service starts, so that the later Show is
        // what triggers the hook.
        panel.Hide();
        panel.Add<adScript>();
        Start();

        panel.Show();
        run.Frames(1);
        Assert.True(FullScreenShows);
        Assert.True(run.Shows("HouseRectBanner"));
        // The bottom right corner of a 1280 by 720 screen, with y counted from the top: 980 + 300
        // = 1280 and 470 + 250 = 720.
        Assert.Equal(new PixelRect(980, 470, 300, 250), run.Find("HouseRectBanner").Get<UiRect>()!.ScreenRect);

        panel.Hide();
        run.Frames(1);
        Assert.False(run.Shows("HouseRectBanner"));
    }

    [Fact]
    public void The_banner_stands_320_pixels_wide_at_the_top_centre()
    {
        Start();
        ads.ShowBanner(BannerPlace.TopCentre);
        run.Frames(1);
        // Centred on a width of 1280: (1280 - 320) / 2 = 480, and y = 0 is the top edge.
        Assert.Equal(new PixelRect(480, 0, 320, 50), run.Find("HouseBanner").Get<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void A_rewarded_video_hands_over_its_reward_once_on_a_frame_step_after_its_countdown()
    {
        var rewards = 0;
        Start();
        Assert.True(ads.IsRewardedVideoAvailable());

        ads.ShowRewardedVideo(() => rewards++);
        // The count is read 0.2 s before the countdown ends and again 0.2 s after it, which pins
        // the reward to the end of the countdown rather than to the showing or the close.
        run.Seconds(HouseAdvertising.RewardCountdownSeconds - 0.2f);
        Assert.Equal(0, rewards);
        run.Seconds(0.4f);
        Assert.Equal(1, rewards);
        Assert.False(ads.IsRewardedVideoAvailable());

        // Closing after the reward must not pay again, so the count is read once more after the
        // next video has had time to load.
        run.Tap(run.Find("HouseFullScreen").FindInChildren("Close")!);
        run.Seconds(HouseAdvertising.LoadingSeconds + 0.1f);
        Assert.Equal(1, rewards);
        Assert.True(ads.IsRewardedVideoAvailable());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_own_answer_reaches_the_service_and_every_analytics_line_and_the_key_reaches_neither(bool consent)
    {
        Start(consent);
        ads.ShowInterstitial();
        run.Frames(1);

        Assert.Equal(consent, house.UserConsent);
        // Each line is parsed by itself, so a line that is not a complete JSON document fails the
        // test here.
        var lines = File.ReadAllLines(data.File(AnalyticsLog.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // One shown interstitial writes two events in this order; the indexes 0 and 1 used below
        // depend on it.
        Assert.Equal(["ad_impression", "ad_revenue"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.All(lines, l => Assert.Equal(consent, l.GetProperty("consent").GetBoolean()));

        var impression = lines[0];
        Assert.Equal(HouseAdvertising.ServiceName, impression.GetProperty("ad_platform").GetString());
        Assert.Equal("house", impression.GetProperty("ad_source").GetString());
        Assert.Equal("inter", impression.GetProperty("ad_unit_name").GetString());
        Assert.Equal(0d, impression.GetProperty("value").GetDouble());
        Assert.Equal("USD", impression.GetProperty("currency").GetString());
        Assert.Equal("INTER", lines[1].GetProperty("ad_type").GetString());

        Assert.DoesNotContain(run.Log, l => l.Contains(SecretKey, StringComparison.Ordinal));
        Assert.DoesNotContain(SecretKey, File.ReadAllText(data.File(AnalyticsLog.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_ad_layer_removes_itself_and_the_first_stays_the_one()
    {
        var second = run.Create("AdsManager (2)");
        var other = second.Add<AdsManagerWrapper>(a => a.Advertising = HouseAdvertising.Create(second));
        // In this frame the second layer finds the place taken and goes, together with the whole
        // object it sits on, not just its component.
        run.Frames(1);

        Assert.Same(ads, AdsManagerWrapper.Instance);
        Assert.True(second.IsDestroyed);
        Assert.True(ads.Object.SurvivesSceneLoads);
        Assert.False(other.IsLive);
    }
}
