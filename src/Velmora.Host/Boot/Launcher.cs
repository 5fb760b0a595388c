using System.Collections;
using Velmora.Engine.Content;
using Velmora.Engine.Tweening;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Startup;
using Velmora.Host.Boot.Screens;
using Velmora.Host.Foundation;
using Velmora.Host.Platform;
using Velmora.Host.Resources;
using Velmora.Host.Scenes;
using Velmora.Host.Script;
using Velmora.Host.Services;
using Velmora.Host.Services.Gestures;
using Velmora.Host.Services.Ui;
using Velmora.Lua;

namespace Velmora.Host.Boot;

/// <summary>The boot component: brings the host up in a fixed order, then drives the scripts until the quit.</summary>
internal sealed partial class Launcher : ComponentSingleton<Launcher>
{
    private const int FrameRateTarget = 30;
    private const string ShaderLabel = "shader";

    private bool scriptsRequested;

    /// <summary>Applies the quality and, unless the update screen is to do it, starts the scripts.</summary>
    public void init()
    {
        ResolutionManager.init();
        Log.Info($"runmem:{ResolutionManager.GetMem()}");
        ApplyStoredQuality();
        Log.Info($"init:{Time.RealtimeSinceStartup}");
        if (!Assets.hotUpdate) StartScripts();
        run_time_chk.log_sec("初始化完成");
    }

    /// <summary>Loads the shaders and then starts the scripts. Only the first call does anything.</summary>
    public void StartScripts()
    {
        if (scriptsRequested) return;
        scriptsRequested = true;
        initShader((_, _) =>
        {
            run_time_chk.log_sec("脚本启动前");
            initLua();
            run_time_chk.log_sec("脚本启动后");
        });
    }

    public static void initShader(Action<AutoRes?, object?>? action)
    {
        // An unknown label gets no answer, and a game that has only the built-in shaders would never start.
        if (!Assets.versions.tryGetAssets(ShaderLabel, out _))
        {
            action?.Invoke(null, null);
            return;
        }

        AddressableMgr.loadAsset(address: "", ShaderLabel, action: action);
        // Left to the scheduler, each stage of this short load would take a frame, with nothing else to do.
        Asset.loadAssets(ShaderLabel)?.release();
    }

    protected override void Start() => StartRoutine(Boot());

    protected override void Update()
    {
        Tweens.ManualUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
        QuorlSdkInterface.Update();
        GameScene.Instance.update();
        GameServerTime.Deliver(static seconds => GameScene.Instance.CallLua("si_servertime", seconds));
        LuaHelper.Instance.update();
    }

    protected override void FixedUpdate() => GameScene.Instance.fixedUpdate();

    protected override void LateUpdate()
    {
        InputManager.Current.Update();
        GameScene.Instance.lateUpdate();
    }

    protected override void OnPause(bool paused)
    {
        GameScene.Instance.appPause(paused);
        if (!paused) QuorlSdkInterface.facebook_init(false);
    }

    protected override void OnQuit() => GameScene.Instance.shutDown();

    protected override void OnDestroy()
    {
        // A second launcher removes itself, and must not take the scripts with it.
        if (Existing != this) return;
        LuaHelper.Instance.shutdown();
        InputManager.Current.Destory();
        InputHandler.Existing?.Destory();
        GameScene.Instance.SetLuaPeer(null);
    }

    private IEnumerator Boot()
    {
        yield return AssetsBundleSystemInitialize.instance.init();
        Application.TargetFrameRate = FrameRateTarget;
        Screen.NeverSleep = true;
        Log.Info($"start{Time.RealtimeSinceStartup}");
        initManager();
        if (!LauncherParam.launcherParam.aab && BuiltInResources.Load<GameObject>("Reporter") is { } reporter)
            Templates.Instantiate(reporter);
        m_game_server_time = new GameServerTime();
        PrepareModelRoots();
        init();
        if (Assets.hotUpdate) ShowUpdateScreen();
    }

    // A boot scene may keep the screen switched off, and so serve builds with and without hot update.
    private static void ShowUpdateScreen()
    {
        var screen = SceneSet.AllObjects().Select(member => member.GetComponent<HotUpdate>()).FirstOrDefault(Exists);
        screen?.GameObject.SetActive(true);
        if (screen is { IsActiveAndEnabled: true }) return;
        Log.Error("The game cannot start: \"hotUpdate\" is on, but no HotUpdate screen runs in the boot scene.");
    }

    private void initManager()
    {
        UIManager.init();
        SceneManager.Initialize(GameObject);
    }

    private static void initLua()
    {
        try
        {
            LuaHelper.Instance.init();
        }
        catch (LuaException failure)
        {
            // A script's error is the game's, but without its scripts there is no game to go on with.
            throw new GameCannotStartException(failure);
        }

        GameObjectSpawn.init();
        InputHandler.Instance.init();
    }

    private static void ApplyStoredQuality()
    {
        var quality = Preferences.GetInt(ResolutionManager.QualityKey);
        if (quality < ResolutionManager.Low)
        {
            quality = ResolutionManager.IsLowPerformance() ? ResolutionManager.Low : ResolutionManager.High;
            Preferences.SetInt(ResolutionManager.QualityKey, quality);
            if (quality == ResolutionManager.High) return;
        }

        ResolutionManager.SetResolution(quality == ResolutionManager.High ? 0 : 2);
        ResolutionManager.SetTexture(quality);
    }
}
