/*
 * Stands in for the ad SDK without any ad work: the commands it notes become lines of text, which
 * Calls hands over and forgets. The code under test subscribes its listeners first and then calls
 * Initialize, which answers inside the call. After that no ad event comes until a test raises one.
 */
using Velmora.Host.Platform.Ads;
using Velmora.Host.Platform.Ads.Mediation;

namespace Velmora.Tests.Platform;

/// <summary>An ad SDK that starts at once, notes its calls, and raises only what the test has it raise.</summary>
internal sealed class FakeMediation : IAdMediation
{
    private readonly Dictionary<(AdvType, AdEventKind), Action<AdEvent>> listeners = [];
    private readonly List<string> calls = [];
    private Action? initialized;

    public float ScreenDensity => 2;

    public float AdaptiveBannerHeight => 50;

    /// <summary>The calls since the last look.</summary>
    public string[] Calls()
    {
        // The copy has to come before the clearing, or the returned lines would be lost with the
        // list.
        string[] made = [.. calls];
        calls.Clear();
        return made;
    }

    /// <summary>
    /// An event nobody subscribed to throws KeyNotFoundException, so a forgotten subscription fails
    /// the test.
    /// </summary>
    public void Raise(AdvType kind, AdEventKind happening, AdEvent ad) => listeners[(kind, happening)](ad);

    public void SubscribeInitialized(Action listener) => initialized = listener;

    public void Subscribe(AdvType kind, AdEventKind happening, Action<AdEvent> listener) =>
        listeners[(kind, happening)] = listener;

    public void SetSdkKey(string key) => calls.Add($"key {key}");

    /// <summary>
    /// SubscribeInitialized must have run before this, as a missing listener throws here.
    /// </summary>
    public void Initialize() => initialized!();

    public void EnableVerboseLog() => calls.Add("verbose");

    public string? NameOfError(int code) => code == 204 ? "NoFill" : null;

    public void Load(AdvType kind, string unitId) => calls.Add($"load {unitId}");

    public void Show(AdvType kind, string unitId) => calls.Add($"show {unitId}");

    public void CreateBanner(string unitId, AdvBannerPosition position) => calls.Add($"create {unitId} {position}");

    public void CreateBanner(string unitId, int x, int y) => calls.Add($"create {unitId} {x} {y}");

    public void SetBannerParameter(string unitId, string name, string value) => calls.Add($"{name}={value}");

    public void SetBannerWidth(string unitId, float width) => calls.Add($"width {width}");

    public void HideBanner(string unitId) => calls.Add($"hide {unitId}");
}
