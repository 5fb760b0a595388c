namespace Velmora.Desktop.Phone.Ads;

/// <summary>How an ad of one kind answers.</summary>
internal enum AdAnswer
{
    Loads,
    FailsToLoad,

    /// <summary>Answers only after the unit has given up waiting and asked again.</summary>
    LoadsLate,
    FailsToShow,

    /// <summary>A rewarded ad that the player closes halfway, before the reward.</summary>
    ClosesBeforeReward,
}

/// <summary>What the ad stand-in answers. By default every ad loads and shows, and pays two cents.</summary>
internal sealed record AdAnswers
{
    public const int NoFill = 204;

    public AdAnswer Video { get; init; }

    public AdAnswer Inter { get; init; }

    public AdAnswer Banner { get; init; }

    /// <summary>The SDK's error code for a load that fails.</summary>
    public int LoadError { get; init; } = NoFill;

    /// <summary>What each impression earns, in US dollars.</summary>
    public double Revenue { get; init; } = 0.02;

    /// <summary>The player clicks each ad while it is on the screen.</summary>
    public bool Clicks { get; init; }
}
