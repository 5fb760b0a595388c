namespace Velmora.Host.Platform.Analytics;

// The game-analytics SDK's own numbers, which the scripts pass as they are.

/// <summary>What happened to an ad.</summary>
public enum AnalyticsAdAction
{
    Clicked = 1,
    Show,
    FailedShow,
    RewardReceived,
    Request,
    Loaded,
}

/// <summary>The kind of an ad.</summary>
public enum AnalyticsAdType
{
    RewardedVideo = 2,
    Interstitial = 4,
    Banner = 6,
}

/// <summary>Why there was no ad to show.</summary>
public enum AdErrorKind
{
    Undefined,
    Unknown,
    Offline,
    NoFill,
    InternalError,
    InvalidRequest,
    UnableToPrecache,
}

/// <summary>How far the player got with a level.</summary>
public enum ProgressionStatus
{
    Start = 1,
    Complete,
    Fail,
}

/// <summary>Whether the player gained or spent a currency.</summary>
public enum ResourceFlow
{
    Source = 1,
    Sink,
}
