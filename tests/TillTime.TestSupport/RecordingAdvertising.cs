/*
 * Stands in for an advertising service without any timing of its own. Requests from the code under
 * test are added to Calls as text, while the test plays the service's side by filling Ready and
 * calling the methods that raise the events. Asking to load or show therefore never leads to an
 * event by itself.
 */
using TillTime.Platform.Ads;

namespace TillTime.TestSupport;

/// <summary>An advertising service that does only what the test says and writes down every request.</summary>
public sealed class RecordingAdvertising : IAdvertisingService
{
    /// <summary>
    /// In the order made, so a test can compare whole sequences. Consent and test devices are not
    /// written here.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>The formats whose advertisement counts as loaded.</summary>
    public HashSet<AdFormat> Ready { get; } = [];

    public string Name => "Recording";
    public bool IsInitialized { get; private set; }
    /// <summary>
    /// Null until an answer is handed over, which tells "not asked" from "refused".
    /// </summary>
    public bool? Consent { get; private set; }

    public event Action? Initialized;
    public event Action<AdFormat, string>? Closed;
    public event Action<AdFormat, string>? NoFill;
    public event Action<string>? RewardEarned;
    public event Action<AdImpression>? PaidImpression;

    /// <summary>The service reports that it has started.</summary>
    public void FinishInitializing()
    {
        // Set before the event, so a handler that reads IsInitialized already finds it true.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void Close(AdFormat format, string adUnit) => Closed?.Invoke(format, adUnit);
    public void Unfilled(AdFormat format, string adUnit) => NoFill?.Invoke(format, adUnit);
    public void Reward(string adUnit) => RewardEarned?.Invoke(adUnit);
    public void Impression(AdImpression impression) => PaidImpression?.Invoke(impression);

    public void SetUserConsent(bool consent) => Consent = consent;
    public void SetTestDevices(IReadOnlyList<string> advertisingIds) { }
    /// <summary>
    /// Only records the request; IsInitialized stays false until FinishInitializing is called.
    /// </summary>
    public void Initialize(string serviceKey) => Calls.Add("Initialize");
    public void Load(AdFormat format, string adUnit) => Calls.Add($"Load {format} {adUnit}");
    /// <summary>
    /// Goes by format alone, whatever the ad unit. Show does not take the format out of Ready, so
    /// it stays loaded until the test removes it.
    /// </summary>
    public bool IsReady(AdFormat format, string adUnit) => Ready.Contains(format);
    public void Show(AdFormat format, string adUnit) => Calls.Add($"Show {format} {adUnit}");
    public void CreateBanner(AdFormat format, string adUnit, BannerPlace place) => Calls.Add($"Create {format} {adUnit} {place}");
    public void SetBannerWidth(AdFormat format, string adUnit, float width) => Calls.Add($"Width {format} {adUnit} {width}");
    public void SetBannerParameter(AdFormat format, string adUnit, string key, string value) => Calls.Add($"Parameter {format} {adUnit} {key}={value}");
    public void ShowBanner(AdFormat format, string adUnit) => Calls.Add($"ShowBanner {format} {adUnit}");
    public void HideBanner(AdFormat format, string adUnit) => Calls.Add($"HideBanner {format} {adUnit}");
}
