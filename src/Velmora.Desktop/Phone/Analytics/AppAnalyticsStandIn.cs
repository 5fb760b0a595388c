/*
 * Logs each event and settles the dependency check from the chosen answer, keeping no state
 * between calls.
 */
using Velmora.Host.Platform.Analytics;

namespace Velmora.Desktop.Phone.Analytics;

/// <summary>Writes the app analytics' events down. Its dependencies are there unless the answers deny it.</summary>
internal sealed class AppAnalyticsStandIn(AppAnalyticsAnswer answer) : IAppAnalytics
{
    private const string Service = "appAnalytics";

    public void CheckAndFixDependencies(Action<bool> completion)
    {
        PlatformLog.Write(Service, "checkDependencies");
        var available = answer == AppAnalyticsAnswer.Available;
        // Later supplies the delay on the main thread, then the completion runs on the SDK thread,
        // so it must not assume the main one.
        Later.Answer(() => SdkThread.Post(() => completion(available)));
    }

    public void LogEvent(string name, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        // A repeated parameter name throws here, as ToDictionary rejects duplicate keys.
        var byName = parameters.IsEmpty ? null : parameters.ToArray().ToDictionary();
        PlatformLog.Write(Service, "event", ("name", name), ("parameters", byName));
    }
}
