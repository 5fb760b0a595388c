using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Textures;
using Velmora.Host.Foundation;
using Velmora.Host.Scenes.Objects;

namespace Velmora.Host.Scenes;

/// <summary>The registry of loaded scenes, and of the scene objects that the scripts register.</summary>
public static class SceneManager
{
    /// <summary>The launcher's node "uiModel".</summary>
    public static Transform? _uiModel { get => Current.UiModel; set => Current.UiModel = value; }

    /// <summary>What the camera "UIModelCamera" below <see cref="_uiModel"/> draws into.</summary>
    public static RenderTexture? _uiRender { get => Current.UiRender; set => Current.UiRender = value; }

    public static Camera? MainCamera { get => Current.MainCamera; set => Current.MainCamera = value; }

    /// <summary>Called with the previous and the new scene when the active one changes.</summary>
    public static Action<Scene?, Scene?>? Switched { get => Current.Switched; set => Current.Switched = value; }

    // The registry only keeps these four for the scripts.
    public static Action<Scene>? Loaded { get => Current.Loaded; set => Current.Loaded = value; }

    public static Action<Scene>? Unloaded { get => Current.Unloaded; set => Current.Unloaded = value; }

    public static Transform? SceneParentNode { get => Current.ParentNode; set => Current.ParentNode = value; }

    public static Transform? ScenePuppetMasterNode { get => Current.PuppetNode; set => Current.PuppetNode = value; }

    public static Scene? CurrentScene { get => Current.CurrentScene; internal set => Current.CurrentScene = value; }

    /// <summary>The latest scene in which a <see cref="SceneRoot"/> was found.</summary>
    public static Scene? MainScene { get => Current.MainScene; internal set => Current.MainScene = value; }

    /// <summary>The boot scene.</summary>
    public static Scene? PersistScene => Current.PersistScene;

    public static List<Scene> SceneList => Current.Scenes;

    private static State Current => Run.State<State>();

    /// <summary>Registers the boot scene and finds the cameras below the launcher, once.</summary>
    public static void Initialize(GameObject? launcher = null)
    {
        if (CurrentScene is null)
        {
            var boot = new Scene(SceneSet.Active.Path, SceneSet.Active.Name);
            boot.OnLoaded(SceneSet.Active, check: true);
            SceneList.Add(boot);
            CurrentScene = boot;
        }

        if (PersistScene != null) return;
        Current.PersistScene = CurrentScene;
        MainCamera = launcher?.Transform.Find("Main Camera")?.GetComponent<Camera>() ?? MainCamera;
        SceneSet.ActiveChanged += (previous, next) => Switched?.Invoke(GetByName(previous.Name), GetByName(next.Name));
        _uiModel = launcher?.Transform.Find("uiModel");
        _uiRender = _uiModel?.Find("UIModelCamera")?.GetComponent<Camera>()?.TargetTexture;
    }

    /// <summary>The scene of that name, whatever its letter case.</summary>
    public static Scene? GetByName(string name) => SceneList.Prepend(PersistScene)
        .FirstOrDefault(scene => StringHelper.IEquals(name, scene?.Name));

    /// <summary>Registers a loaded scene, which becomes current if it has a root. A known name is ignored.</summary>
    public static void addScene(string address, EngineScene? scene)
    {
        var record = new Scene(address);
        if (GetByName(record.Name) != null) return;
        SceneList.Add(record);
        if (record.OnLoaded(scene, check: true)) record.SetActive();
    }

    public static void removeScene(string address)
    {
        if (GetByName(IOHelper.GetFileNameWithoutExt(address)) is not { } record) return;
        SceneList.Remove(record);
        record.OnUnloaded();
        if (SceneList is [.., { IsValid: true } last]) last.SetActive();
    }

    public static void SetActiveMainScene() => MainScene?.SetActive();

    /// <summary>The old strategy hears every object removed, and then the new one hears every object added.</summary>
    public static void SetStrategy(ISceneStrategy? strategy)
    {
        foreach (var sceneObject in Current.Objects) Current.Strategy?.OnRemoved(sceneObject);
        Current.Strategy = strategy;
        foreach (var sceneObject in Current.Objects) strategy?.OnAdded(sceneObject);
    }

    public static void AddObject(SceneObject sceneObject)
    {
        if (Current.Objects.Contains(sceneObject)) return;
        Current.Objects.Add(sceneObject);
        Current.Strategy?.OnAdded(sceneObject);
    }

    public static void RemoveObject(SceneObject sceneObject)
    {
        if (!Current.Objects.Contains(sceneObject)) return;
        Current.Objects.Remove(sceneObject);
        Current.Strategy?.OnRemoved(sceneObject);
    }

    private sealed class State
    {
        public readonly List<Scene> Scenes = [];
        public readonly LiveList<SceneObject> Objects = new();
        public Scene? CurrentScene, MainScene, PersistScene;
        public Transform? UiModel, ParentNode, PuppetNode;
        public RenderTexture? UiRender;
        public Camera? MainCamera;
        public Action<Scene?, Scene?>? Switched;
        public Action<Scene>? Loaded, Unloaded;
        public ISceneStrategy? Strategy;
    }
}
