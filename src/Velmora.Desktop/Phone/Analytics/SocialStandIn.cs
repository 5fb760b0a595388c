/*
 * Logs app events and, a moment after Initialize, reports itself ready.
 */
using Velmora.Host.Platform.Analytics;

namespace Velmora.Desktop.Phone.Analytics;

/// <summary>Writes the social SDK's app events down.</summary>
internal sealed class SocialStandIn : ISocialSdk
{
    private const string Service = "social";

    public bool IsInitialized { get; private set; }

    public void Initialize(Action completion) => Later.Answer(() =>
    {
        // Set first, so that a completion that checks IsInitialized sees true.
        IsInitialized = true;
        completion();
    });

    public void ActivateApp() => PlatformLog.Write(Service, "activateApp");

    public void LogAppEvent(string name) => PlatformLog.Write(Service, "event", ("name", name));
}
