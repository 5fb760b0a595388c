using Velmora.Host.Platform.Ads;
using Velmora.Host.Platform.Analytics;
using Velmora.Host.Platform.Device;
using Velmora.Host.Platform.SignIn;
using Velmora.Host.Platform.Startup;
using Velmora.Lua;

namespace Velmora.Host.Platform;

/// <summary>
/// The one class through which the scripts reach the phone's services, and through which those call back. Whatever
/// needs a service that has not started, or that the run goes without, does nothing.
/// </summary>
public static partial class QuorlSdkInterface
{
    /// <summary>Storage for the scripts; the host does not read it.</summary>
    public static string? ios_user_id
    {
        get => Current.IosUserId;
        set => Current.IosUserId = value;
    }

    internal static ScriptCallbacks Scripts => Current.Scripts;

    private static bool onLog => PlatformSettings.SdkLog;

    private static State Current => Run.State<State>();

    public static void SetLuaTab(LuaTable? peerTable)
    {
        Scripts.PeerTable = peerTable;
        google_login();
    }

    /// <summary>Starts the services, one a second. Only the first call does anything.</summary>
    public static void init()
    {
        if (Current.Inited) return;
        Log("sdk init");
        Current.Inited = true;
        Current.SignIn = new PlayGameServices();
        // A post from another thread could not create the dispatcher's scene object.
        _ = SDKDispatcher.Instance;
        ABTestProxy.init();
        var runner = new GameObject(nameof(SdkInitRunner));
        runner.KeepAcrossScenes();
        runner.AddComponent<SdkInitRunner>();
        AndroidAgeManager.AskForAge();
    }

    /// <summary>The frame step, which the launcher calls.</summary>
    public static void Update()
    {
        _AdvSdk?.Update();
        _google_servers?.update();
    }

    public static void OnApplicationPause(bool paused)
    {
        if (!paused) facebook_init(false);
        _AdvSdk?.OnApplicationPause(paused);
    }

    /// <summary>Tells the social SDK that the app is in use.</summary>
    /// <param name="start">Whether to start the SDK first if it is not running yet.</param>
    public static void facebook_init(bool start)
    {
        if (!Current.Inited || Run.Device<ISocialSdk>() is not { } social) return;
        if (social.IsInitialized) social.ActivateApp();
        else if (start) social.Initialize(social.ActivateApp);
    }

    public static void Log(string? text)
    {
        if (onLog) Engine.Core.Log.Info("[QUORLSDK]:" + text);
    }

    public static void notifi_deep_link(string? key) => Scripts.Call(nameof(notifi_deep_link), key);

    public static void notifi_expire(int id) => Scripts.Call(nameof(notifi_expire), id);

    private sealed class State
    {
        public readonly ScriptCallbacks Scripts = new();
        public bool Inited, Report = true;
        public PlayGameServices? SignIn;
        public AppAnalyticsSdk? AppAnalytics;
        public AdvSdk? Ads;
        public string? IosUserId, InviteName;
        public int RewardedVideos;
    }
}
