namespace Velmora.Host.Platform.Analytics;

/// <summary>The game-analytics SDK. What is null is left out of an event.</summary>
public interface IGameAnalytics
{
    /// <summary>Raised on the main thread when the remote configuration has arrived.</summary>
    event Action? RemoteConfigsUpdated;

    string Name { get; }

    /// <summary>The player's A/B variant, once the remote configuration has arrived.</summary>
    string? AbVariantId { get; }

    /// <param name="home">A scene object that lasts for the run, for the SDK's own components.</param>
    void Initialize(GameObject home);

    /// <summary>Has the SDK follow the ad mediation's impression revenue by itself.</summary>
    void SubscribeToAdImpressions();

    void Design(string name, double? value, CustomFields? fields = null);

    void Progression(ProgressionStatus status, string name1, string? name2, string? name3, int score);

    void Resource(ResourceFlow flow, string currency, double amount, string itemType, string itemId);

    void Ad(AnalyticsAd ad);

    void StartTimer(string name);

    /// <summary>Holds a started timer, or lets it go on.</summary>
    void PauseTimer(string name, bool paused);

    /// <returns>How long the timer ran, in the SDK's own unit.</returns>
    long StopTimer(string name);
}

/// <summary>The scripts' own values for a design event, and whether they join the SDK's global ones.</summary>
public sealed record CustomFields(IReadOnlyDictionary<string, object?> Values, bool Merge);

/// <summary>An ad event of the game analytics.</summary>
public sealed record AnalyticsAd(AnalyticsAdAction Action, AnalyticsAdType Type, string? Network, string? Placement)
{
    public long? Duration { get; init; }

    public AdErrorKind? Error { get; init; }
}
