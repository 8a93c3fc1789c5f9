namespace TillTime.Scenes;

/// <summary>
/// The options one "config.json" gives, read token by token: an object of known names (in any case), each once,
/// each value of its own kind; comments and trailing commas are allowed, and a null leaves the option as it was.
/// Anything else is a <see cref="FormatException"/> naming what is wrong, so a broken file spoils only itself.
/// (Read by hand rather than by the runtime's JSON library, which took two megabytes of memory to read a dozen
/// lines at start.)
/// </summary>
internal static class GameOptionsReader
{
    private delegate GameOptions Setter(GameOptions options, ref OptionsTokens value);

    private static readonly Dictionary<string, Setter> Setters = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ratePage"] = (GameOptions o, ref OptionsTokens v) => o with { RatePage = v.Text() },
        ["developerPage"] = (GameOptions o, ref OptionsTokens v) => o with { DeveloperPage = v.Text() },
        ["privacyPage"] = (GameOptions o, ref OptionsTokens v) => o with { PrivacyPage = v.Text() },
        ["adServiceKey"] = (GameOptions o, ref OptionsTokens v) => o with { AdServiceKey = v.Text() },
        ["interstitialAdUnit"] = (GameOptions o, ref OptionsTokens v) => o with { InterstitialAdUnit = v.Text() },
        ["rewardedAdUnit"] = (GameOptions o, ref OptionsTokens v) => o with { RewardedAdUnit = v.Text() },
        ["bannerAdUnit"] = (GameOptions o, ref OptionsTokens v) => o with { BannerAdUnit = v.Text() },
        ["rectBannerAdUnit"] = (GameOptions o, ref OptionsTokens v) => o with { RectBannerAdUnit = v.Text() },
        ["appOpenAdUnit"] = (GameOptions o, ref OptionsTokens v) => o with { AppOpenAdUnit = v.Text() },
        ["fullScreenAdSpacingSeconds"] = (GameOptions o, ref OptionsTokens v) => o with { FullScreenAdSpacingSeconds = v.Number() },
        ["firstRunQuietSeconds"] = (GameOptions o, ref OptionsTokens v) => o with { FirstRunQuietSeconds = v.Number() },
        ["noFullScreenAdBeforeFirstServe"] = (GameOptions o, ref OptionsTokens v) => o with { NoFullScreenAdBeforeFirstServe = v.Flag() },
        ["testDevices"] = (GameOptions o, ref OptionsTokens v) => o with { TestDevices = v.Texts() },
    };

    /// <summary>
    /// <paramref name="options"/> with the values of <paramref name="json"/> laid over them; null when the file holds
    /// no object.
    /// </summary>
    public static GameOptions? Apply(GameOptions options, string json)
    {
        var tokens = new OptionsTokens(json);
        if (tokens.AtEnd) throw new FormatException("the file is empty");
        if (!tokens.Take('{'))
        {
            tokens.SkipValue();
            return tokens.AtEnd ? null : throw new FormatException("more follows the value");
        }
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (!tokens.Take('}'))
        {
            var name = tokens.Text();
            if (!seen.Add(name)) throw new FormatException($"the option '{name}' is named twice");
            if (!Setters.TryGetValue(name, out var set)) throw new FormatException($"there is no option '{name}'");
            tokens.Expect(':');
            if (!tokens.TakeNull()) options = set(options, ref tokens);
            if (!tokens.Take(',') && !tokens.Next('}')) throw new FormatException("the object does not end where it should");
        }
        if (!tokens.AtEnd) throw new FormatException("more follows the object");
        return options;
    }
}
