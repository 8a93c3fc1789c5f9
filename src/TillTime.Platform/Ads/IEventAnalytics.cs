namespace TillTime.Platform.Ads;

/// <summary>An analytics service of named events with parameters.</summary>
public interface IEventAnalytics
{
    bool IsInitialized { get; }

    /// <summary>The player's answer to the consent question, recorded with every event.</summary>
    bool UserConsent { get; set; }

    void LogEvent(string name, IReadOnlyList<(string Name, object Value)> parameters);
}
