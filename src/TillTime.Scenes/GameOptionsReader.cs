using System.Text;
using System.Text.Json;

namespace TillTime.Scenes;

/// <summary>
/// The options one "config.json" gives, read token by token: an object of known names (in any case), each once,
/// each value of its own kind; comments and trailing commas are allowed, and a null leaves the option as it was.
/// Anything else is a <see cref="JsonException"/> naming what is wrong, so a broken file spoils only itself.
/// </summary>
internal static class GameOptionsReader
{
    private delegate GameOptions Setter(GameOptions options, ref Utf8JsonReader value);

    private static readonly Dictionary<string, Setter> Setters = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ratePage"] = (GameOptions o, ref Utf8JsonReader v) => o with { RatePage = Text(ref v) },
        ["developerPage"] = (GameOptions o, ref Utf8JsonReader v) => o with { DeveloperPage = Text(ref v) },
        ["privacyPage"] = (GameOptions o, ref Utf8JsonReader v) => o with { PrivacyPage = Text(ref v) },
        ["adServiceKey"] = (GameOptions o, ref Utf8JsonReader v) => o with { AdServiceKey = Text(ref v) },
        ["interstitialAdUnit"] = (GameOptions o, ref Utf8JsonReader v) => o with { InterstitialAdUnit = Text(ref v) },
        ["rewardedAdUnit"] = (GameOptions o, ref Utf8JsonReader v) => o with { RewardedAdUnit = Text(ref v) },
        ["bannerAdUnit"] = (GameOptions o, ref Utf8JsonReader v) => o with { BannerAdUnit = Text(ref v) },
        ["rectBannerAdUnit"] = (GameOptions o, ref Utf8JsonReader v) => o with { RectBannerAdUnit = Text(ref v) },
        ["appOpenAdUnit"] = (GameOptions o, ref Utf8JsonReader v) => o with { AppOpenAdUnit = Text(ref v) },
        ["fullScreenAdSpacingSeconds"] = (GameOptions o, ref Utf8JsonReader v) => o with { FullScreenAdSpacingSeconds = Number(ref v) },
        ["noFullScreenAdBeforeFirstServe"] = (GameOptions o, ref Utf8JsonReader v) => o with { NoFullScreenAdBeforeFirstServe = Flag(ref v) },
        ["testDevices"] = (GameOptions o, ref Utf8JsonReader v) => o with { TestDevices = Texts(ref v) },
    };

    /// <summary>
    /// <paramref name="options"/> with the values of <paramref name="json"/> laid over them; null when the file holds
    /// no object.
    /// </summary>
    public static GameOptions? Apply(GameOptions options, string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read()) throw new JsonException("the file is empty");
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return reader.Read() ? throw new JsonException("more follows the value") : null;
        }
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            if (!seen.Add(name)) throw new JsonException($"the option '{name}' is named twice");
            if (!Setters.TryGetValue(name, out var set)) throw new JsonException($"there is no option '{name}'");
            if (!reader.Read()) throw new JsonException($"the option '{name}' has no value");
            if (reader.TokenType == JsonTokenType.Null) continue;
            try
            {
                options = set(options, ref reader);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                throw new JsonException($"the option '{name}' has a value of the wrong kind ({e.Message})", e);
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) throw new JsonException("the object does not end where it should");
        return options;
    }

    private static string Text(ref Utf8JsonReader value) =>
        value.TokenType == JsonTokenType.String ? value.GetString()! : throw new InvalidOperationException($"a text is wanted, not {value.TokenType}");

    private static double Number(ref Utf8JsonReader value) => value.GetDouble();

    private static bool Flag(ref Utf8JsonReader value) => value.GetBoolean();

    private static string[] Texts(ref Utf8JsonReader value)
    {
        if (value.TokenType != JsonTokenType.StartArray) throw new InvalidOperationException($"a list of texts is wanted, not {value.TokenType}");
        var texts = new List<string>();
        while (value.Read() && value.TokenType != JsonTokenType.EndArray) texts.Add(Text(ref value));
        return [.. texts];
    }
}
