using TillTime.Game.Menus;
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
}
