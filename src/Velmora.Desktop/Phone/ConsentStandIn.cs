using Velmora.Host.Platform.Startup;

namespace Velmora.Desktop.Phone;

/// <summary>A player who has consented to ads, so no form is ever required.</summary>
internal sealed class ConsentStandIn : IUserConsent
{
    public bool CanRequestAds => true;

    public void RequestUpdate(Action<string?> completion) => Later.Answer(() => completion(null));

    public void ShowFormIfRequired(Action<string?> dismissed) => Later.Answer(() => dismissed(null));
}
