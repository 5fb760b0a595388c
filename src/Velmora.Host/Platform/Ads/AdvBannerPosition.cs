namespace Velmora.Host.Platform.Ads;

/// <summary>Where a banner lies on the screen.</summary>
public enum AdvBannerPosition
{
    /// <summary>At the bottom edge, clear of the notch and inside the safe area.</summary>
    None = -1,
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
