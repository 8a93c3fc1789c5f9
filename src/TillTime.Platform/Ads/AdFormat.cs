namespace TillTime.Platform.Ads;

/// <summary>The kinds of advertisement an advertising service offers.</summary>
public enum AdFormat
{
    /// <summary>A strip along an edge of the screen, shown until hidden.</summary>
    Banner,
    /// <summary>A larger box in a corner of the screen, shown until hidden.</summary>
    RectBanner,
    /// <summary>Full screen, between two moments of play, closed by the player.</summary>
    Interstitial,
    /// <summary>Full screen, watched to the end for a reward.</summary>
    Rewarded,
    /// <summary>Full screen, when the game starts or the player comes back to it.</summary>
    AppOpen,
}
