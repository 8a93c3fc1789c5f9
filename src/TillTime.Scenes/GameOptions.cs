namespace TillTime.Scenes;

/// <summary>
/// Values the scenes are authored with that belong to the game's publishing, not to its code: web addresses
/// and the advertising service's key and ad units. The host reads them from the configuration file.
/// </summary>
public sealed record GameOptions
{
    public string RatePage { get; init; } = "";
    public string DeveloperPage { get; init; } = "";
    public string PrivacyPage { get; init; } = "";
}
