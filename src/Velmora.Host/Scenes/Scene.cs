using Velmora.Host.Foundation;

namespace Velmora.Host.Scenes;

/// <summary>The registry's record of one loaded scene.</summary>
public sealed class Scene(string path, string name)
{
    private EngineScene? scene;

    public Scene(string address) : this(address, IOHelper.GetFileNameWithoutExt(address))
    {
    }

    internal enum State
    {
        Loading = 0,
        Loaded = 1,
        Unloading = 2,
        Unloaded = 3,
    }

    /// <summary>For the scripts' own use; the registry never sets it.</summary>
    public EngineScene? mainScene { get; set; }

    public SceneRoot? Root { get; set; }

    public string Name => name;

    public string Path => path;

    internal State state { get; private set; }

    public bool IsValid => state == State.Loaded && EngineObject.Exists(Root) && scene is { IsLoaded: true };

    /// <summary>Makes this the current scene, which receives new objects.</summary>
    public void SetActive()
    {
        SceneManager.CurrentScene = this;
        if (scene is { IsLoaded: true }) SceneSet.Active = scene;
    }

    /// <summary>Takes the engine's scene and, when checking, links its root.</summary>
    /// <returns>False when the check finds no root.</returns>
    public bool OnLoaded(EngineScene? loaded, bool check)
    {
        scene = loaded;
        state = State.Loaded;
        if (!check) return true;
        if (loaded is not { IsLoaded: true }) return false;

        var roots = loaded.GetRootObjects();
        if (roots.Length > 1)
            LogEx.Warning("The scene can only have one root node(SceneRoot), others will be destroyed.");
        foreach (var candidate in roots)
        {
            Root ??= candidate.GetComponent<SceneRoot>();
            if (Root?.GameObject == candidate) BecomeMain(Root);
            else LogEx.Warning("Discard root gameObject : " + candidate.Name);
        }

        Root?.OnSceneLoaded(this);
        return Root != null;
    }

    public void OnUnloaded() => state = State.Unloaded;

    /// <summary>The level's camera only tells how the level should look; the main camera does the drawing.</summary>
    private void BecomeMain(SceneRoot root)
    {
        SceneManager.MainScene = this;
        if (root.mainCamera is not { IsAlive: true } own) return;
        if (SceneManager.MainCamera is { IsAlive: true } main)
        {
            main.BackgroundColor = own.BackgroundColor;
            main.TransparencySortMode = own.TransparencySortMode;
            main.Rect = own.Rect;
        }

        UObjectHelper.Destroy2(own.GameObject);
    }
}
