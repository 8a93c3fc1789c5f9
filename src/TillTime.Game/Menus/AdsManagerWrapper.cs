using TillTime.Platform.Ads;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Menus;

/// <summary>
/// The game's ad layer: one object for the whole run that starts the advertising service, keeps one
/// interstitial, one rewarded video and one app-open advertisement loaded, shows what the game asks for, shows
/// an app-open advertisement when the player comes back, and reports every paid impression to both analytics
/// services. Until the service has started, every show and hide does nothing.
/// </summary>
public sealed class AdsManagerWrapper : Component
{
    /// <summary>Seconds that must pass, strictly, between two app-open advertisements on coming back to the game.</summary>
    public const double ReturnAdSpacingSeconds = 30;

    public static AdsManagerWrapper? Instance;

    public string SdkKey = "";
    public string InterID = "";
    public string RewardedID = "";
    public string BannerID = "";
    public string RectBannerID = "";
    public string AppOpenID = "";

    private static Action? initializeHandlers;

    /// <summary>Declared for listeners of the start of the service; nothing raises it.</summary>
    public static event Action? onInitializeEvent
    {
        add => initializeHandlers += value;
        remove => initializeHandlers -= value;
    }

    public List<string> TestDevices = [];
    public TextLabel? _log;
    public Action? RewardHandle;
    public bool isRewarded;
    public bool InitSucceded;
    public bool AdShown;

    /// <summary>When an app-open advertisement on coming back was last allowed.</summary>
    public static DateTime Time1ForAds = DateTime.MinValue;

    /// <summary>The advertising service and the two analytics services, given when the scene is authored.</summary>
    public IAdvertisingService Advertising = null!;
    public IEventAnalytics? EventAnalytics;
    public IRevenueAnalytics? RevenueAnalytics;

    public override void OnCreated()
    {
        if (Instance is not null && Instance != this)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.SurviveSceneLoads();
    }

    /// <summary>Starts the service with the player's answer to the consent question, which it and the analytics respect.</summary>
    public void initialize(bool agree)
    {
        Advertising.SetUserConsent(agree);
        if (EventAnalytics is not null) EventAnalytics.UserConsent = agree;
        if (RevenueAnalytics is not null) RevenueAnalytics.UserConsent = agree;
        Log("InitCalled");
        // Asked again on each consent answer: subscribe once, not once per call.
        Advertising.Initialized -= OnServiceInitialized;
        Advertising.Initialized += OnServiceInitialized;
        Advertising.SetTestDevices(TestDevices);
        Advertising.Initialize(SdkKey);
    }

    private void OnServiceInitialized()
    {
        InitSucceded = true;
        Log("InitSuccess");
        Advertising.Load(AdFormat.Interstitial, InterID);
        Advertising.Load(AdFormat.Rewarded, RewardedID);
        Advertising.Load(AdFormat.AppOpen, AppOpenID);
        Advertising.Closed -= OnAdClosed;
        Advertising.Closed += OnAdClosed;
        Advertising.PaidImpression -= OnPaidImpression;
        Advertising.PaidImpression += OnPaidImpression;
    }

    private void OnAdClosed(AdFormat format, string adUnit)
    {
        if (format == AdFormat.Interstitial) Advertising.Load(AdFormat.Interstitial, InterID);
        else if (format == AdFormat.Rewarded) Advertising.Load(AdFormat.Rewarded, RewardedID);
    }

    public void ShowInterstitial()
    {
        if (!InitSucceded) return;
        if (Advertising.IsReady(AdFormat.Interstitial, InterID)) ShowFullScreen(AdFormat.Interstitial, InterID);
        else Advertising.Load(AdFormat.Interstitial, InterID);
    }

    // The game comes back from its own advertisement as from the player looking away: that return is not one
    // that earns an app-open advertisement.
    private void ShowFullScreen(AdFormat format, string adUnit)
    {
        Advertising.Show(format, adUnit);
        if (Engine.App.IsCovered) AdShown = true;
    }

    public void ShowBanner(BannerPlace position)
    {
        if (!InitSucceded) return;
        PlaceBanner(position);
        Advertising.ShowBanner(AdFormat.Banner, BannerID);
    }

    /// <summary>
    /// Makes the banner and puts it in its place, still hidden: a scene that shows it when it starts makes it while
    /// it loads, so that its first frame only has to show it.
    /// </summary>
    public void PrepareBanner(BannerPlace position)
    {
        if (InitSucceded) PlaceBanner(position);
    }

    private void PlaceBanner(BannerPlace position)
    {
        Advertising.SetBannerWidth(AdFormat.Banner, BannerID, 320);
        Advertising.CreateBanner(AdFormat.Banner, BannerID, position);
        Advertising.SetBannerParameter(AdFormat.Banner, BannerID, "adaptive_banner", "false");
    }

    public void HideBanner()
    {
        if (InitSucceded) Advertising.HideBanner(AdFormat.Banner, BannerID);
    }

    public void ShowRectBanner(BannerPlace position)
    {
        if (!InitSucceded) return;
        Advertising.CreateBanner(AdFormat.RectBanner, RectBannerID, position);
        Advertising.ShowBanner(AdFormat.RectBanner, RectBannerID);
    }

    public void HideRectBanner()
    {
        if (InitSucceded) Advertising.HideBanner(AdFormat.RectBanner, RectBannerID);
    }

    public void ShowAppOpen()
    {
        if (!InitSucceded) return;
        if (Advertising.IsReady(AdFormat.AppOpen, AppOpenID)) ShowFullScreen(AdFormat.AppOpen, AppOpenID);
        Advertising.Load(AdFormat.AppOpen, AppOpenID);
    }

    public void ShowRewardedVideo(Action callback)
    {
        if (!InitSucceded) return;
        Advertising.RewardEarned -= OnRewardEarned;
        Advertising.RewardEarned += OnRewardEarned;
        if (Advertising.IsReady(AdFormat.Rewarded, RewardedID))
        {
            RewardHandle = callback;
            ShowFullScreen(AdFormat.Rewarded, RewardedID);
        }
        else Advertising.Load(AdFormat.Rewarded, RewardedID);
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && Advertising.IsReady(AdFormat.Rewarded, RewardedID);

    // The notification only raises the flag; the reward itself is handed over in the next frame step.
    private void OnRewardEarned(string adUnit) => isRewarded = true;

    public override void OnFrame()
    {
        if (!isRewarded) return;
        isRewarded = false;
        RewardHandle?.Invoke();
    }

    public override void OnApplicationPaused(bool paused)
    {
        if (paused) return;
        if (AdShown)
        {
            AdShown = false;
            return;
        }
        var now = Engine.Clock.UtcNow;
        if ((now - Time1ForAds).TotalSeconds <= ReturnAdSpacingSeconds) return;
        Time1ForAds = now;
        ShowAppOpen();
    }

    private void OnPaidImpression(AdImpression impression)
    {
        if (EventAnalytics is { IsInitialized: true })
            EventAnalytics.LogEvent("ad_impression",
            [
                ("ad_platform", Advertising.Name),
                ("ad_source", impression.Network),
                ("ad_unit_name", impression.AdUnit),
                ("ad_format", impression.Format.ToString()),
                ("value", impression.Revenue),
                ("currency", "USD"),
            ]);
        RevenueAnalytics?.ReportAdRevenue(AdTypeOf(impression.Format), Advertising.Name, impression.AdUnit, impression.Revenue);
    }

    private static string AdTypeOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.Banner => "BANNER",
        AdFormat.AppOpen => "APPOPEN",
        AdFormat.RectBanner => "MREC",
        _ => "BANNER",
    };

    /// <summary>Writes a line of the ad layer to the log and, when the scene gives one, to its label.</summary>
    public new void Log(string text)
    {
        base.Log(text);
        if (_log is not null) _log.Text = text;
    }
}
