namespace TillTime.Platform.Ads;

/// <summary>One advertisement seen by the player, as the service reports it for the revenue figures.</summary>
public readonly record struct AdImpression(string AdUnit, AdFormat Format, string Network, double Revenue);
