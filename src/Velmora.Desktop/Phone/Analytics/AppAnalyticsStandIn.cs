using Velmora.Host.Platform.Analytics;

namespace Velmora.Desktop.Phone.Analytics;

/// <summary>Writes the app analytics' events down.</summary>
internal sealed class AppAnalyticsStandIn : IAppAnalytics
{
    private const string Service = "appAnalytics";

    public void CheckAndFixDependencies(Action<bool> completion)
    {
        PlatformLog.Write(Service, "checkDependencies");
        Later.Answer(() => completion(true));
    }

    public void LogEvent(string name, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        var byName = parameters.IsEmpty ? null : parameters.ToArray().ToDictionary();
        PlatformLog.Write(Service, "event", ("name", name), ("parameters", byName));
    }
}
