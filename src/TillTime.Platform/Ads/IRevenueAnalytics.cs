namespace TillTime.Platform.Ads;

/// <summary>An analytics service that adds up what advertisements earn.</summary>
public interface IRevenueAnalytics
{
    /// <summary>The player's answer to the consent question, recorded with every event.</summary>
    bool UserConsent { get; set; }

    /// <summary>One advertisement seen: its type ("INTER", "REWARDED", "BANNER", "APPOPEN" or "MREC"), service, ad unit and revenue.</summary>
    void ReportAdRevenue(string adType, string platform, string adUnit, double revenue);
}
