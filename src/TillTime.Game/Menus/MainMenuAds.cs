using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.Game.Menus;

/// <summary>The main menu's advertisements: an interstitial on the escape (back) key and on a bound button.</summary>
public sealed class MainMenuAds : Component
{
    public override void OnStart() => Log("Main Menu Banner Called");

    public override void OnFrame()
    {
        if (Engine.Input.KeyDown(Key.Escape)) AdsManagerWrapper.Instance?.ShowInterstitial();
    }

    public void PlayBtnAd() => AdsManagerWrapper.Instance?.ShowInterstitial();
}
