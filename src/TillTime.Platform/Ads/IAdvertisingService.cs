namespace TillTime.Platform.Ads;

/// <summary>
/// An advertising service: it starts once with the game's key, loads and shows full-screen advertisements by ad
/// unit, and places banners. Its notifications are raised on the game's thread, from a frame step.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>The service's name, as revenue reports give it.</summary>
    string Name { get; }

    bool IsInitialized { get; }

    /// <summary>The player's answer to the consent question, to be respected from now on.</summary>
    void SetUserConsent(bool consent);

    /// <summary>Advertising ids of the developers' own devices, which must never be charged.</summary>
    void SetTestDevices(IReadOnlyList<string> advertisingIds);

    /// <summary>Starts the service; <see cref="Initialized"/> follows when it is ready. Starting it again reports it again.</summary>
    void Initialize(string serviceKey);

    /// <summary>Prepares a full-screen advertisement (interstitial, rewarded or app-open) of that ad unit.</summary>
    void Load(AdFormat format, string adUnit);

    bool IsReady(AdFormat format, string adUnit);

    /// <summary>Shows a prepared full-screen advertisement; without one, nothing happens.</summary>
    void Show(AdFormat format, string adUnit);

    /// <summary>
    /// Makes (or moves) the banner or rectangle banner of that ad unit; it shows on <see cref="ShowBanner"/>.
    /// A banner is known by its format and ad unit together.
    /// </summary>
    void CreateBanner(AdFormat format, string adUnit, BannerPlace place);

    void SetBannerWidth(AdFormat format, string adUnit, float width);

    /// <summary>A setting of the banner by name, such as "adaptive_banner" ("true" or "false").</summary>
    void SetBannerParameter(AdFormat format, string adUnit, string key, string value);

    void ShowBanner(AdFormat format, string adUnit);

    void HideBanner(AdFormat format, string adUnit);

    event Action? Initialized;

    /// <summary>The player closed a full-screen advertisement of that format and ad unit.</summary>
    event Action<AdFormat, string>? Closed;

    /// <summary>
    /// A load or show of that format and ad unit found nothing to give ("no fill"): the service has no advertisement
    /// for the player at this moment. Nothing was shown; a later request may be filled.
    /// </summary>
    event Action<AdFormat, string>? NoFill;

    /// <summary>A rewarded advertisement of that ad unit was watched to the end.</summary>
    event Action<string>? RewardEarned;

    event Action<AdImpression>? PaidImpression;
}
