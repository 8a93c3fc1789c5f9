using TillTime.Platform.Ads;
using TillTime.Platform.Core;

namespace TillTime.Game.Menus;

/// <summary>
/// Put on a panel: showing it brings an interstitial and a rectangle banner, hiding it takes the banner away. The
/// banner stands at the bottom right unless the scene says where it has room, at the moment the panel shows, for
/// a banner that hides none of its controls and no customer.
/// </summary>
public sealed class adScript : Component
{
    public Func<BannerPlace>? Place;

    public override void OnBecameActive()
    {
        AdsManagerWrapper.Instance?.ShowInterstitial();
        AdsManagerWrapper.Instance?.ShowRectBanner(Place?.Invoke() ?? BannerPlace.BottomRight);
    }

    public override void OnBecameInactive() => AdsManagerWrapper.Instance?.HideRectBanner();
}
