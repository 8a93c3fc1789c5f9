using TillTime.Platform.Logging;
using TillTime.Platform.Timing;

namespace TillTime.Platform.Ads;

/// <summary>
/// Where the analytics services put their events: one JSON object a line in "analytics.jsonl" in the data
/// folder, and the same line in the game's log. Without a folder (tests, tools) only the log gets it. The file is
/// UTF-8 without a byte-order mark, appended to by every running copy, and past <see cref="DefaultMaxBytes"/> becomes
/// "analytics.jsonl.1" as the log does. A file that cannot be written costs one log line (and one more when it works
/// again); the events go on to the log meanwhile.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = FileLogSink.DefaultMaxBytes;

    private readonly GameLog log;
    private readonly IClock clock;
    private readonly LineFile? file;
    private readonly JsonLine json = new();

    public AnalyticsLog(string? dataFolder, GameLog log, IClock clock, long maxBytes = DefaultMaxBytes)
    {
        this.log = log;
        this.clock = clock;
        if (!string.IsNullOrWhiteSpace(dataFolder))
            file = new LineFile(Path.Combine(dataFolder, FileName), maxBytes, news => log.Write($"Analytics {news}"), keepOpen: false);
    }

    /// <summary>The file appended to, or null when there is no data folder.</summary>
    public string? FilePath => file?.FilePath;

    /// <summary>Writes one event of <paramref name="service"/> with its parameters (strings, numbers or flags).</summary>
    public void Write(string service, string eventName, bool consent, IReadOnlyList<(string Name, object Value)> parameters)
    {
        var line = ToJson(service, eventName, consent, parameters);
        log.Write($"Analytics {line}");
        file?.Append(line);
    }

    private string ToJson(string service, string eventName, bool consent, IReadOnlyList<(string Name, object Value)> parameters)
    {
        json.Begin();
        json.Time("time", clock.UtcNow);
        json.String("service", service);
        json.String("event", eventName);
        json.Flag("consent", consent);
        for (var i = 0; i < parameters.Count; i++)
        {
            var (name, value) = parameters[i];
            switch (value)
            {
                case double d: json.Number(name, d); break;
                case int n: json.Number(name, n); break;
                case bool b: json.Flag(name, b); break;
                default: json.String(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        return json.End();
    }
}
