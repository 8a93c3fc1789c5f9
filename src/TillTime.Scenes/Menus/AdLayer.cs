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
        var advertising = HouseAdvertising.Create(holder, ArtOf(kit));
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

    /// <summary>The house advertisements' pictures: the logo, a customer standing, goods from the shelves.</summary>
    private static HouseAdArt ArtOf(SceneKit kit)
    {
        var art = kit.Art;
        var figures = new List<Platform.Drawing.Sprite>();
        for (var c = 0; c < art.Customers.Count; c++) figures.Add(art.Customers[c].Idle[0]);
        var goods = new List<Platform.Drawing.Sprite>();
        for (var g = 0; g < art.Goods.Count; g += 4) goods.Add(art.Goods[g]);
        return new HouseAdArt(art.Backdrops.Logo, figures, goods);
    }

    // A newcomer plays a while, and serves a first customer, before seeing any full-screen advertisement; a player
    // who has answered the consent question before is on a later run. A player who pauses wants the game to wait,
    // not an advertisement: the pause's request goes unfilled.
    private static FillRule FillRuleOf(GameOptions options, bool firstRun) => new()
    {
        SpacingSeconds = options.FullScreenAdSpacingSeconds,
        QuietUntil = firstRun ? options.FirstRunQuietSeconds : 0,
        Holds = () => Constants.isLevelPaused,
        Released = firstRun && options.NoFullScreenAdBeforeFirstServe ? () => Constants.ServedCustomersCount > 0 : null,
    };
}
