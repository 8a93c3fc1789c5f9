using System.Text;

namespace TillTime.Scenes;

/// <summary>
/// Values the scenes are authored with that belong to the game's publishing, not to its code: web addresses
/// and the advertising service's key and ad units. The host reads them from the configuration file
/// (<see cref="GameOptionsFile"/>).
/// </summary>
public sealed record GameOptions
{
    public string RatePage { get; init; } = "";
    public string DeveloperPage { get; init; } = "";
    public string PrivacyPage { get; init; } = "";

    /// <summary>The advertising service's key: a secret of the publisher, never written to the log or the analytics.</summary>
    public string AdServiceKey { get; init; } = "";
    public string InterstitialAdUnit { get; init; } = "";
    public string RewardedAdUnit { get; init; } = "";
    public string BannerAdUnit { get; init; } = "";
    public string RectBannerAdUnit { get; init; } = "";
    public string AppOpenAdUnit { get; init; } = "";

    /// <summary>Seconds of play, at the least, between two full-screen advertisements.</summary>
    public double FullScreenAdSpacingSeconds { get; init; } = 300;

    /// <summary>On the game's first run, no full-screen advertisement in this many seconds of play.</summary>
    public double FirstRunQuietSeconds { get; init; } = 600;

    /// <summary>On the game's first run, no full-screen advertisement until the player has served a customer.</summary>
    public bool NoFullScreenAdBeforeFirstServe { get; init; } = true;

    /// <summary>Advertising ids of the developers' devices, which the advertising service must not charge for.</summary>
    public IReadOnlyList<string> TestDevices { get; init; } = [];

    // A record prints every member; the key must not come out with them.
    private bool PrintMembers(StringBuilder text)
    {
        text.Append($"RatePage = {RatePage}, DeveloperPage = {DeveloperPage}, PrivacyPage = {PrivacyPage}, AdServiceKey = (hidden), ");
        text.Append($"InterstitialAdUnit = {InterstitialAdUnit}, RewardedAdUnit = {RewardedAdUnit}, BannerAdUnit = {BannerAdUnit}, ");
        text.Append($"RectBannerAdUnit = {RectBannerAdUnit}, AppOpenAdUnit = {AppOpenAdUnit}, ");
        text.Append($"FullScreenAdSpacingSeconds = {FullScreenAdSpacingSeconds}, FirstRunQuietSeconds = {FirstRunQuietSeconds}, NoFullScreenAdBeforeFirstServe = {NoFullScreenAdBeforeFirstServe}, TestDevices = [{string.Join(", ", TestDevices)}]");
        return true;
    }
}
