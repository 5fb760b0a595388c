namespace Velmora.Host.Platform.Analytics;

/// <summary>The app-analytics SDK.</summary>
public interface IAppAnalytics
{
    /// <summary>Answers later, on any thread, whether everything that the SDK needs is available.</summary>
    void CheckAndFixDependencies(Action<bool> completion);

    void LogEvent(string name, params ReadOnlySpan<(string Name, object? Value)> parameters);
}
