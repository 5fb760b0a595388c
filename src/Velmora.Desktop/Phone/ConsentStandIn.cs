using Velmora.Desktop.Phone.Ads;
using Velmora.Host.Platform.Startup;

namespace Velmora.Desktop.Phone;

/// <summary>
/// A player who has consented to ads, or has refused them, or is asked by a form and grants or refuses them after a
/// moment; or the service fails to update or to show its form, as the answers say.
/// </summary>
internal sealed class ConsentStandIn(ConsentAnswer answer) : IUserConsent
{
    private const string Service = "consent";
    private const float SecondsOnForm = 2;

    public bool CanRequestAds { get; private set; } = answer == ConsentAnswer.Granted;

    public void RequestUpdate(Action<string?> completion)
    {
        PlatformLog.Write(Service, "requestUpdate");
        var error = answer == ConsentAnswer.UpdateFails ? "The consent stand-in was chosen to fail its update." : null;
        Later.Answer(() => completion(error));
    }

    public void ShowFormIfRequired(Action<string?> dismissed)
    {
        if (answer is not (ConsentAnswer.Form or ConsentAnswer.FormDenied or ConsentAnswer.FormFails) || CanRequestAds)
        {
            Later.Answer(() => dismissed(null));
            return;
        }

        PlatformLog.Write(Service, "showForm");
        if (answer == ConsentAnswer.FormFails)
        {
            Later.Answer(() => dismissed("The consent stand-in was chosen to fail to show its form."));
            return;
        }

        var grants = answer == ConsentAnswer.Form;
        var caption = grants ? "The player allows ads as it closes." : "The player refuses ads as it closes.";
        var form = new FullScreenPlaceholder("Consent form", caption, SecondsOnForm, badge: "FORM");
        form.Open(clicked: () => { });
        Later.Answer(
            () =>
            {
                form.Close();
                CanRequestAds = grants;
                dismissed(null);
            },
            SecondsOnForm);
    }
}
