namespace Velmora.Host.Platform.Ads;

/// <summary>The kinds of ad.</summary>
public enum AdvType
{
    Banner,

    /// <summary>A rewarded video.</summary>
    Video,

    /// <summary>An interstitial.</summary>
    Inter,
}
