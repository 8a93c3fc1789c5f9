/*
 * Checks which load and show requests the ad layer sends, by driving it against a service that
 * records calls. The constructor, which xUnit runs before each test, builds the layer, gives
 * consent, lets the service finish initializing and then empties the record, so a test sees only
 * the calls it causes itself.
 */
using TillTime.Game.Menus;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Ads;

namespace TillTime.Game.Tests.Menus;

/// <summary>The ad layer's requests to the advertising service, seen through a service that only records them.</summary>
[Collection("Game statics")]
public sealed class AdLayerRulesTests
{
    private readonly FreshRun run = FreshRun.Begin();
    private readonly RecordingAdvertising service = new();
    private readonly AdsManagerWrapper ads;

    public AdLayerRulesTests()
    {
        ads = run.Create("AdsManager").Add<AdsManagerWrapper>(a =>
        {
            a.InterID = "inter";
            a.RewardedID = "rewarded";
            a.AppOpenID = "open";
            a.Advertising = service;
        });
        run.Frames(1);
        ads.initialize(true);
        service.FinishInitializing();
        service.Calls.Clear();
    }

    [Fact]
    public void An_interstitial_asked_for_with_none_loaded_shows_nothing_and_loads_one_for_the_next_request()
    {
        ads.ShowInterstitial();
        Assert.Equal(["Load Interstitial inter"], service.Calls);

        service.Ready.Add(AdFormat.Interstitial);
        ads.ShowInterstitial();
        Assert.Equal(["Load Interstitial inter", "Show Interstitial inter"], service.Calls);
    }

    [Fact]
    public void Asking_for_consent_again_starts_the_service_again_without_doubling_what_follows_a_close()
    {
        // This is the second start on the same layer. If each start attached another set of close
        // handlers, one close would load twice and the exact list below would not match.
        ads.initialize(false);
        service.FinishInitializing();
        service.Calls.Clear();

        service.Close(AdFormat.Interstitial, "inter");
        service.Close(AdFormat.Rewarded, "rewarded");

        Assert.False(service.Consent);
        Assert.Equal(["Load Interstitial inter", "Load Rewarded rewarded"], service.Calls);
    }
}
