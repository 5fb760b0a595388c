using Velmora.Desktop.Phone.Ads;
using Velmora.Desktop.Phone.Analytics;
using Velmora.Host.Platform.Ads;
using Velmora.Host.Platform.Ads.Mediation;
using Velmora.Host.Platform.Analytics;
using Velmora.Host.Platform.Device;
using Velmora.Host.Platform.Links;
using Velmora.Host.Platform.Notifications;
using Velmora.Host.Platform.SignIn;
using Velmora.Host.Platform.Startup;
using Velmora.Host.Services.Haptics;

namespace Velmora.Desktop.Phone;

/// <summary>
/// Plays a phone's services on the desktop, so that scripts can try every flow: what each answers is chosen in
/// <see cref="StandInAnswers"/>. Nothing is sent.
/// </summary>
internal static class PhoneServices
{
    /// <summary>Call it before the boot scene loads, which is when the deep-link handler registers.</summary>
    /// <param name="link">The link that the app was opened through.</param>
    /// <param name="repeatable">
    /// Has every answer reach the frame step in the same frame every time, for a run on a clock that steps by frames.
    /// </param>
    /// <exception cref="CannotStartException">The answers file is damaged or holds a bad value.</exception>
    public static void Attach(Run run, string? link, bool repeatable)
    {
        var answers = StandInAnswers.In(Application.PersistentDataPath, run.Display.Size.Height);
        Later.Attach(run, settles: repeatable);
        run.Attach<IGamesSignIn>(new SignInStandIn(answers.SignIn));
        run.Attach<IUserConsent>(new ConsentStandIn(answers.Consent));
        run.Attach<IAdMediation>(new AdMediationStandIn(answers.Ads, answers.Mediation));
        run.Attach<IPublisherSignals>(new PublisherSignalsStandIn());
        run.Attach<IGameAnalytics>(new GameAnalyticsStandIn());
        run.Attach<IAppAnalytics>(new AppAnalyticsStandIn(answers.AppAnalytics));
        run.Attach<IAttribution>(new AttributionStandIn(link));
        run.Attach<ISocialSdk>(new SocialStandIn());
        run.Attach<ILocalNotifications>(new NotificationsStandIn(answers.Notification));
        run.Attach<IShareSheet>(new ShareSheetStandIn());
        run.Attach<IPageOpener>(new PageOpenerStandIn());
        run.Attach<IDeviceData>(new DeviceDataStandIn(answers));
        run.Attach<IHaptics>(new HapticsStandIn());
    }
}
