using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;
using Velmora.Engine.Web;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.AssetSystem.Startup;
using Velmora.Host.Resources;
using Velmora.Host.Scenes;

namespace Velmora.Tests.Support;

/// <summary>A script run whose asset system has started up, without a launcher.</summary>
public class AssetRun : ScriptRun
{
    public AssetRun(Func<RunSettings, RunSettings>? configure = null) : base(configure)
    {
        Run.Attach<INetworkStatus>(new FixedNetwork(IsReachable: true));
        var startUp = RequestScheduler.instance.StartRoutine(AssetsBundleSystemInitialize.instance.init());
        StepUntil(() => startUp.IsDone);
    }

    /// <summary>The bundle files of this run that the operating system has open.</summary>
    public string[] OpenBundleFiles =>
    [
        .. OpenFiles.All().Where(file =>
            file.StartsWith(Assets.packageDataPath) || file.StartsWith(Assets.downloadDataPath)),
    ];

    public T Finish<T>(T? request) where T : Request
    {
        Assert.NotNull(request);
        StepUntil(() => request.isDone);
        return request;
    }

    /// <summary>Loads through the resource API; null when the load fails.</summary>
    public AutoRes? Load(string address, string? label = null)
    {
        var (answered, result) = (false, default(AutoRes));
        AddressableMgr.loadAsset(address, label, action: (handle, _) => (answered, result) = (true, handle));
        StepUntil(() => answered);
        return result;
    }

    /// <summary>A small picture seen through a main camera that virtual cameras drive, as a level expects.</summary>
    public AssetRun WithMainCamera()
    {
        Display.Size = new Resolution(160, 90);
        var eye = new GameObject("Main Camera");
        SceneManager.MainCamera = eye.AddComponent<Camera>();
        eye.AddComponent<CameraBrain>();
        eye.AddComponent<CameraManager>();
        SceneManager.Initialize();
        return this;
    }

    /// <summary>Enough idle frames for a release to reach the bundles.</summary>
    public void Idle() => Step(12);
}
