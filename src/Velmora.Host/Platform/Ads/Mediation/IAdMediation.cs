namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>The ad mediation SDK. Each of its events has one listener: a later one takes the earlier's place.</summary>
public interface IAdMediation
{
    /// <summary>Screen pixels to one of the units in which banners are placed.</summary>
    float ScreenDensity { get; }

    /// <summary>The height of an adaptive banner across the full width, in those units.</summary>
    float AdaptiveBannerHeight { get; }

    /// <param name="listener">Runs on the main thread.</param>
    void SubscribeInitialized(Action listener);

    /// <param name="listener">Runs on any thread.</param>
    void Subscribe(AdvType kind, AdEventKind happening, Action<AdEvent> listener);

    void SetSdkKey(string key);

    void Initialize();

    void EnableVerboseLog();

    /// <summary>The SDK's name for an error code; null when it has none.</summary>
    string? NameOfError(int code);

    void Load(AdvType kind, string unitId);

    void Show(AdvType kind, string unitId);

    void CreateBanner(string unitId, AdvBannerPosition position);

    /// <summary>Creates a banner at a point counted from the upper left corner.</summary>
    void CreateBanner(string unitId, int x, int y);

    void SetBannerParameter(string unitId, string name, string value);

    void SetBannerWidth(string unitId, float width);

    void HideBanner(string unitId);
}
