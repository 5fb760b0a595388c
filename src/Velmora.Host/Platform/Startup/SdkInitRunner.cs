using System.Collections;
using Velmora.Host.Platform.Analytics;
using Velmora.Host.Platform.Notifications;
using Velmora.Host.Services;

namespace Velmora.Host.Platform.Startup;

/// <summary>Brings the phone's services up in a fixed order, a second apart, so that no frame pays for all.</summary>
internal sealed class SdkInitRunner : Behaviour
{
    private const float SecondsApart = 1;

    protected override void Start() => StartRoutine(OneByOne(
        QuorlSdkInterface.google_login,
        StartGameAnalytics,
        StartAppAnalytics,
        QuorlSdkInterface.StartAdsWithConsent,
        StartImpressionsAndNotifications,
        () => QuorlSdkInterface.facebook_init(true),
        ReportMemory));

    private static IEnumerator OneByOne(params Action[] steps)
    {
        foreach (var step in steps)
        {
            yield return Wait.Seconds(SecondsApart);
            // One service's failure, or an error in a script callback, must not keep the others from starting.
            Guard.Call(step);
        }
    }

    private static void StartGameAnalytics()
    {
        if (Run.Device<IGameAnalytics>() is not { } analytics) return;
        var home = new GameObject(analytics.Name);
        home.KeepAcrossScenes();
        analytics.Initialize(home);
    }

    private static void StartAppAnalytics() => (QuorlSdkInterface._firebase = new AppAnalyticsSdk()).init();

    private static void StartImpressionsAndNotifications()
    {
        Run.Device<IGameAnalytics>()?.SubscribeToAdImpressions();
        NotificationManager.Instance.init();
    }

    private static void ReportMemory() =>
        Run.Device<IGameAnalytics>()?.Design($"MemorySize{Math.Clamp(ResolutionManager.GetMem(), 3, 6)}", 1);
}
