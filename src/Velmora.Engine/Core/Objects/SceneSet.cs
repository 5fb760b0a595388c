namespace Velmora.Engine.Core.Objects;

/// <summary>The scenes that are loaded, and the one among them that receives new objects.</summary>
public static class SceneSet
{
    /// <summary>Raised with the previous and the new active scene.</summary>
    public static event Action<EngineScene, EngineScene>? ActiveChanged
    {
        add => Current.ActiveChanged += value;
        remove => Current.ActiveChanged -= value;
    }

    /// <summary>Home of the objects that survive scene loads, and the active scene while no other is loaded.</summary>
    public static EngineScene Persistent => Current.Persistent;

    /// <summary>In the order of loading, without <see cref="Persistent"/>.</summary>
    public static IReadOnlyList<EngineScene> Loaded => Current.Loaded;

    public static EngineScene Active
    {
        get => Current.Active ?? Persistent;
        set
        {
            if (!value.IsLoaded) throw new ArgumentException($"The scene \"{value.Path}\" has been unloaded.");
            var previous = Active;
            Current.Active = value;
            if (previous != value) Guard.Call(() => Current.ActiveChanged?.Invoke(previous, value));
        }
    }

    private static State Current => Run.State<State>();

    /// <summary>Adds an empty scene. One that is not additive replaces all others and becomes active.</summary>
    public static EngineScene Open(string path, bool additive)
    {
        EngineScene[] replaced = additive ? [] : [.. Loaded];
        var scene = new EngineScene(path);
        Current.Loaded.Add(scene);
        if (!additive) Active = scene;
        foreach (var old in replaced) Unload(old);
        return scene;
    }

    /// <summary>Destroys a scene's objects now.</summary>
    public static void Unload(EngineScene scene)
    {
        if (!Current.Loaded.Remove(scene)) return;
        if (Active == scene) Active = Current.Loaded.FirstOrDefault() ?? Persistent;
        scene.Close();
    }

    /// <summary>The scene loaded last from that address.</summary>
    public static EngineScene? FindByPath(string path) => Current.Loaded.FindLast(scene => scene.Path == path);

    /// <summary>Every object of every scene, active or not.</summary>
    public static IEnumerable<GameObject> AllObjects() => Roots().SelectMany(root => root.Tree(includeInactive: true));

    internal static IEnumerable<GameObject> ActiveObjects() =>
        Roots().Where(root => root.ActiveSelf).SelectMany(root => root.Tree());

    internal static void RaiseEverywhere(Callback callback)
    {
        foreach (var behaviour in ActiveObjects().SelectMany(member => member.GetComponents<Behaviour>()).ToArray())
        {
            if (behaviour.IsAlive) behaviour.Raise(callback);
        }
    }

    internal static void DestroyEverything()
    {
        // The end of the run is no change of scene for anyone to act on.
        Current.ActiveChanged = null;
        foreach (var scene in Loaded.Reverse().ToArray()) Unload(scene);
        Persistent.DestroyObjects();
    }

    private static IEnumerable<GameObject> Roots() =>
        Loaded.Prepend(Persistent).SelectMany(scene => scene.GetRootObjects());

    private sealed class State
    {
        public readonly EngineScene Persistent = new("Persistent");
        public readonly List<EngineScene> Loaded = [];
        public EngineScene? Active;
        public Action<EngineScene, EngineScene>? ActiveChanged;
    }
}
