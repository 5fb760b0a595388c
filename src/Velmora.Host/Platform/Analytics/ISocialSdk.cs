namespace Velmora.Host.Platform.Analytics;

/// <summary>The social SDK, of which the host uses the app events alone.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <param name="completion">Runs later, on the main thread.</param>
    void Initialize(Action completion);

    void ActivateApp();

    void LogAppEvent(string name);
}
