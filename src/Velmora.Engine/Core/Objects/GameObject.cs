namespace Velmora.Engine.Core.Objects;

/// <summary>A scene object: a named node of the hierarchy with its components.</summary>
public sealed partial class GameObject : EngineObject
{
    public const string DefaultName = "New Object";
    public const string Untagged = "Untagged";

    private readonly Transform transform;

    /// <summary>Makes an empty object at the root of the active scene.</summary>
    public GameObject(string name = DefaultName) : this(name, new Transform()) => SceneSet.Active.Adopt(this);

    private GameObject(string name, Transform node)
    {
        Name = name;
        transform = node;
        node.GameObject = this;
        components.Add(node);
    }

    public Transform Transform
    {
        get
        {
            ThrowIfDestroyed();
            return transform;
        }
    }

    /// <summary>The scene that holds the object; null for a template.</summary>
    public EngineScene? Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object is in a scene and neither it nor an ancestor is switched off.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get;
        set => field = value is >= 0 and < Layers.Count
            ? value
            : throw new ArgumentException($"A layer is 0 to {Layers.Count - 1}, not {value}.");
    }

    /// <summary>
    /// Makes an object outside every scene, whose components hear nothing until it is put into one. Templates are
    /// such objects, and content is built this way so that creation callbacks find every field set.
    /// </summary>
    /// <param name="node">The object's node, when it needs a special kind.</param>
    public static GameObject CreateDetached(string name, Transform? node = null) => new(name, node ?? new Transform());

    /// <summary>Finds an active object by name, or by a path of names that starts at any depth.</summary>
    public static GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        return SceneSet.ActiveObjects()
            .Where(candidate => candidate.Name == first)
            .Select(start => slash < 0 ? start : start.transform.Find(path[(slash + 1)..])?.GameObject)
            .FirstOrDefault(found => found is { ActiveInHierarchy: true });
    }

    public static GameObject? FindWithTag(string tag) =>
        SceneSet.ActiveObjects().FirstOrDefault(candidate => candidate.Tag == tag);

    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        Settle(Scene, this);
    }

    /// <summary>Moves the object's whole tree out of its scene, so that it survives scene loads.</summary>
    public void KeepAcrossScenes() => SceneSet.Persistent.Adopt(Transform.Root.GameObject);

    /// <summary>
    /// Brings trees into line with their place. Every flag is set before the first callback, and every component
    /// is created before the first is enabled, so a callback never meets a half-built hierarchy.
    /// </summary>
    internal static void Settle(EngineScene? scene, params ReadOnlySpan<GameObject> tops)
    {
        List<Behaviour>? affected = null;
        foreach (var top in tops) top.Inherit(scene, ref affected);
        if (affected is null) return;
        foreach (var behaviour in affected) behaviour.CreateIfDue();
        foreach (var behaviour in affected) behaviour.Reconcile();
    }

    protected override void Release()
    {
        SetActive(false);
        while (transform.ChildCount > 0)
        {
            var child = transform.Children[^1];
            child.GameObject.DestroyNow();
            // A child whose own destruction led here is still attached.
            if (child.IsAlive) child.Unlink();
        }

        foreach (var component in components.Skip(1).Reverse().ToArray()) component.DestroyNow();
        transform.Unlink();
        transform.DestroyNow();
        Scene = null;
    }

    private void Inherit(EngineScene? scene, ref List<Behaviour>? affected)
    {
        var active = ActiveSelf && (transform.Parent?.GameObject.ActiveInHierarchy ?? scene is not null);
        if (scene == Scene && active == ActiveInHierarchy) return;
        if (active != ActiveInHierarchy) (affected ??= []).AddRange(components.OfType<Behaviour>());
        Scene = scene;
        ActiveInHierarchy = active;
        for (var i = 0; i < transform.ChildCount; i++) transform.Children[i].GameObject.Inherit(scene, ref affected);
    }
}
