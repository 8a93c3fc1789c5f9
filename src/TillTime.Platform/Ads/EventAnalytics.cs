namespace TillTime.Platform.Ads;

/// <summary>Named events into the analytics log. It is ready as soon as it has a log to write to.</summary>
public sealed class EventAnalytics(AnalyticsLog log) : IEventAnalytics
{
    public const string ServiceName = "events";

    public bool IsInitialized => true;
    public bool UserConsent { get; set; }

    public void LogEvent(string name, IReadOnlyList<(string Name, object Value)> parameters) =>
        log.Write(ServiceName, name, UserConsent, parameters);
}
