using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.AssetSystem.Loading.Scenes;

/// <summary>The load of a scene, as the one main scene or beside the others. Each call makes its own.</summary>
public sealed class SceneRequest : LoadRequest
{
    /// <summary>Called once, when the scene has been unloaded and its bundles released.</summary>
    public Action<SceneRequest>? unLoadedAction;

    private readonly ISceneHandler handler = createHandler();
    private SceneOperation? _loadAsync;
    private Operation? _unloadAsync;

    private SceneRequest(ManifestAsset record, bool additive) : base(record.path) =>
        (manifestAsset, this.additive) = (record, additive);

    public static Func<ISceneHandler> createHandler
    {
        get => Current.CreateHandler;
        set => Current.CreateHandler = value;
    }

    public ManifestAsset manifestAsset { get; }

    public bool additive { get; }

    /// <summary>While false the request completes once the scene is built, and it stays out of play.</summary>
    public bool allowSceneActivation
    {
        get;
        set
        {
            field = value;
            if (value) Current.UnActives.Remove(this);
            else Current.UnActives.Add(this);
            _loadAsync?.AllowActivation = value;
        }
    } = true;

    /// <summary>Null until the scene is in play, and after it has left.</summary>
    public EngineScene? scene => _loadAsync?.Scene is { IsLoaded: true } loaded ? loaded : null;

    private static State Current => Run.State<State>();

    public static SceneRequest? loadSceneAsync(string path, bool additive)
    {
        if (!Assets.tryGetAsset(path, out var record)) return null;
        var request = SharedLoads<SceneRequest>.ofRun.begin(new SceneRequest(record, additive));
        if (additive)
        {
            Current.Additives.Add(request);
            return request;
        }

        Current.Main?.release();
        Current.Main = request;
        foreach (var replaced in Current.Additives) replaced.release();
        Current.Additives.Clear();
        return request;
    }

    /// <summary>The latest request for that address.</summary>
    public static SceneRequest? getSceneRequestWithPath(string path) => SharedLoads<SceneRequest>.ofRun.find(path);

    public override object? resultObj() => scene;

    public override bool canRecycle()
    {
        // The bundles of a replaced scene stay until the new main scene has loaded.
        if (!isDone || Current.Main is { isDone: false }) return false;
        allowSceneActivation = true;
        return _loadAsync is not { IsDone: false } && (Current.Unloading ?? this) == this;
    }

    public override void recycleAsync()
    {
        // Any other scene has been replaced by a main scene, or will be by the next.
        if (!Current.Additives.Contains(this) || scene is not { } loaded) return;
        _unloadAsync = SceneLoader.UnloadAsync(loaded);
        Current.Unloading = this;
    }

    public override bool recycling() => _unloadAsync is { IsDone: false };

    protected override void onStart()
    {
        AssetReferences.retain(path, isLabel: false);
        handler.onStart(this);
    }

    protected override void onUpdate()
    {
        handler.update(this);
        if (_loadAsync != null)
        {
            followLoad(_loadAsync);
            return;
        }

        if (allowSceneActivation) activateHeldScenes();
        if (handler.isReady(this)) beginLoad();
    }

    protected override void onWaitForCompletion()
    {
        handler.waitForCompletion(this);
        if (!isDone && _loadAsync is null) beginLoad();
        if (_loadAsync is null) return;
        _loadAsync.Finish();
        followLoad(_loadAsync);
    }

    protected override void onDispose()
    {
        AssetReferences.release(path, isLabel: false);
        (_loadAsync, _unloadAsync) = (null, null);
        if (Current.Unloading == this) Current.Unloading = null;
        Current.Additives.Remove(this);
        SharedLoads<SceneRequest>.ofRun.remove(this);
        handler.release(this);
        Callbacks.runOnce(ref unLoadedAction, this);
    }

    private static void activateHeldScenes()
    {
        foreach (var held in Current.UnActives) held.allowSceneActivation = true;
    }

    private void beginLoad()
    {
        _loadAsync = handler.loadSceneAsync(this);
        if (_loadAsync is null) fail("_loadAsync is null");
        else _loadAsync.AllowActivation = allowSceneActivation;
    }

    private void followLoad(SceneOperation load)
    {
        progress = load.Progress * handler.progressRate + (1 - handler.progressRate);
        if (load is { IsDone: true, Scene: null }) fail("scene is null");
        else if (load.IsDone || (!allowSceneActivation && load.Progress >= SceneOperation.ReadyProgress)) succeed();
    }

    private sealed class State
    {
        public readonly List<SceneRequest> Additives = [];
        public readonly LiveList<SceneRequest> UnActives = new();
        public SceneRequest? Main;

        // Scenes are unloaded one at a time.
        public SceneRequest? Unloading;
        public Func<ISceneHandler> CreateHandler = () => new RuntimeSceneHandler();
    }
}
