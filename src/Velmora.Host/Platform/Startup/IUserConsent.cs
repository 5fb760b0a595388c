namespace Velmora.Host.Platform.Startup;

/// <summary>The user-consent SDK. A completion runs on the main thread, with an error text or null.</summary>
public interface IUserConsent
{
    bool CanRequestAds { get; }

    void RequestUpdate(Action<string?> completion);

    void ShowFormIfRequired(Action<string?> dismissed);
}
