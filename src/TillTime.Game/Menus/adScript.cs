using TillTime.Platform.Ads;
using TillTime.Platform.Core;

namespace TillTime.Game.Menus;

/// <summary>Put on a panel: showing it brings an interstitial and a rectangle banner at the bottom right, hiding it takes the banner away.</summary>
public sealed class adScript : Component
{
    public override void OnBecameActive()
    {
        AdsManagerWrapper.Instance?.ShowInterstitial();
        AdsManagerWrapper.Instance?.ShowRectBanner(BannerPlace.BottomRight);
    }

    public override void OnBecameInactive() => AdsManagerWrapper.Instance?.HideRectBanner();
}
