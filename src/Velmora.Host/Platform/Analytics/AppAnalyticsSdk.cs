namespace Velmora.Host.Platform.Analytics;

/// <summary>Keeps events from the app-analytics SDK until it has passed its dependency check.</summary>
public sealed class AppAnalyticsSdk
{
    private volatile bool firebaseInitialized;

    public void init() =>
        Run.Device<IAppAnalytics>()?.CheckAndFixDependencies(available => firebaseInitialized = available);

    public bool isInited() => firebaseInitialized;

    public void LogEvent(string name) => LogEvent(name, parameters: []);

    /// <summary>Logs the event with that parameter set to 1.</summary>
    public void LogEvent(string name, string parameter) => LogEvent(name, (parameter, 1));

    public void LogEvent(string name, params ReadOnlySpan<(string, object?)> parameters)
    {
        if (firebaseInitialized) Run.Device<IAppAnalytics>()?.LogEvent(name, parameters);
    }

    /// <summary>Always null: the remote-configuration store is never started.</summary>
    public string? GetRemoteValue(string key) => null;
}
