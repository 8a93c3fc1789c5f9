namespace TillTime.Platform.Ads;

/// <summary>Where on the screen a banner stands.</summary>
public enum BannerPlace
{
    TopLeft,
    TopCentre,
    TopRight,
    Centre,
    BottomLeft,
    BottomCentre,
    BottomRight,
}
