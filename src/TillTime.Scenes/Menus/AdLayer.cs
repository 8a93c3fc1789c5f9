using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Ads;
using TillTime.Platform.Core;

namespace TillTime.Scenes.Menus;

/// <summary>The game's ad layer as a scene carries it: the house advertisements and the two analytics services, set up from the game's options.</summary>
internal static class AdLayer
{
    public const string ObjectName = "AdsManager";

    public static AdsManagerWrapper Add(Scene scene, SceneKit kit)
    {
        var holder = scene.Create(ObjectName);
        var advertising = HouseAdvertising.Create(holder);
        advertising.Fill = FillRuleOf(kit.Options, firstRun: scene.Engine.Settings.Get(SplashManage.TermsShownKey, 0) == 0);
        var analytics = new AnalyticsLog(kit.DataFolder, scene.Engine.Log, scene.Engine.Clock);
        var options = kit.Options;
        return holder.Add<AdsManagerWrapper>(ads =>
        {
            ads.SdkKey = options.AdServiceKey;
            ads.InterID = options.InterstitialAdUnit;
            ads.RewardedID = options.RewardedAdUnit;
            ads.BannerID = options.BannerAdUnit;
            ads.RectBannerID = options.RectBannerAdUnit;
            ads.AppOpenID = options.AppOpenAdUnit;
            ads.TestDevices = [.. options.TestDevices];
            ads.Advertising = advertising;
            ads.EventAnalytics = new EventAnalytics(analytics);
            ads.RevenueAnalytics = new RevenueAnalytics(analytics);
        });
    }

    // A newcomer serves a first customer before seeing any full-screen advertisement; a player who has answered
    // the consent question before is on a later run.
    private static FillRule FillRuleOf(GameOptions options, bool firstRun) => new()
    {
        SpacingSeconds = options.FullScreenAdSpacingSeconds,
        Released = firstRun && options.NoFullScreenAdBeforeFirstServe ? () => Constants.ServedCustomersCount > 0 : null,
    };
}
