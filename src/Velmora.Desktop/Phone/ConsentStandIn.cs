using Velmora.Desktop.Phone.Ads;
using Velmora.Host.Platform.Startup;

namespace Velmora.Desktop.Phone;

/// <summary>
/// A player who has consented to ads, or has refused them, or is asked by a form and grants them after a moment, as
/// the answers say.
/// </summary>
internal sealed class ConsentStandIn(ConsentAnswer answer) : IUserConsent
{
    private const string Service = "consent";
    private const float SecondsOnForm = 2;

    public bool CanRequestAds { get; private set; } = answer == ConsentAnswer.Granted;

    public void RequestUpdate(Action<string?> completion)
    {
        PlatformLog.Write(Service, "requestUpdate");
        Later.Answer(() => completion(null));
    }

    public void ShowFormIfRequired(Action<string?> dismissed)
    {
        if (answer != ConsentAnswer.Form || CanRequestAds)
        {
            Later.Answer(() => dismissed(null));
            return;
        }

        PlatformLog.Write(Service, "showForm");
        const string Caption = "The player allows ads as it closes.";
        var form = new FullScreenPlaceholder("Consent form", Caption, SecondsOnForm, badge: "FORM");
        form.Open(clicked: () => { });
        Later.Answer(
            () =>
            {
                form.Close();
                CanRequestAds = true;
                dismissed(null);
            },
            SecondsOnForm);
    }
}
