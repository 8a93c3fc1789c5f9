namespace TillTime.Platform.Ads;

/// <summary>Advertisement revenue into the analytics log, one "ad_revenue" event per impression.</summary>
public sealed class RevenueAnalytics(AnalyticsLog log) : IRevenueAnalytics
{
    public const string ServiceName = "revenue", EventName = "ad_revenue";

    public bool UserConsent { get; set; }

    public void ReportAdRevenue(string adType, string platform, string adUnit, double revenue) =>
        log.Write(ServiceName, EventName, UserConsent, [("ad_type", adType), ("platform", platform), ("ad_unit", adUnit), ("revenue", revenue)]);
}
