namespace Velmora.Host.Foundation;

public static partial class UObjectHelper
{
    public static Transform MakeChild(string path) => MakeChild(null, path);

    /// <summary>The node at a path, with empty objects made for the names that are missing.</summary>
    public static Transform MakeChild(Transform? parent, string path)
    {
        if (FindByPath(parent, path) is { } found) return found;
        foreach (var name in path.Split('/'))
        {
            var next = parent is null ? FindRoot(name) : parent.Find(name);
            if (next is null) AttachChild(next = new GameObject(name).Transform, parent);
            parent = next;
        }

        return parent!;
    }

    public static void AttachChild(Transform? child, Transform? parent, bool keepWorld = false) =>
        child?.SetParent(parent, keepWorld);

    /// <summary>Gives every node below the object its layer.</summary>
    public static void SyncLayer(EngineObject? obj) => SyncLayer(obj, obj);

    public static void SyncLayer(EngineObject? source, EngineObject? target)
    {
        if (GetGameObject(source) is not { Layer: var layer }) return;
        foreach (var member in GetGameObject(target)?.Tree(includeInactive: true) ?? []) member.Layer = layer;
    }

    /// <summary>Visits the node and all below it, depth first, until the function answers false.</summary>
    public static bool Foreach(Transform? node, Func<Transform, bool> fn) =>
        node is null || (fn(node) && node.Children.ToArray().All(child => !child.IsAlive || Foreach(child, fn)));

    public static bool Foreach(object? param, Transform? node, Func<object?, Transform, bool> fn) =>
        Foreach(node, visited => fn(param, visited));

    /// <summary>Saves the local pose, unless a pose of the node is saved already.</summary>
    public static void BeginKeepLocal(Transform? node)
    {
        if (node is not null)
            Current.keepDataMap.TryAdd(node, new(node.LocalPosition, node.LocalRotation, node.LocalScale));
    }

    public static void EndKeepLocal(Transform? node)
    {
        if (node is not null && Current.keepDataMap.Remove(node, out var kept))
            (node.LocalPosition, node.LocalRotation, node.LocalScale) = kept;
    }

    public static void BeginKeepWorld(Transform? node)
    {
        if (node is not null) Current.keepDataMap.TryAdd(node, new(node.Position, node.Rotation, node.LossyScale));
    }

    /// <summary>Restores position and rotation; the scale stays as it is.</summary>
    public static void EndKeepWorld(Transform? node)
    {
        if (node is not null && Current.keepDataMap.Remove(node, out var kept))
            node.SetPositionAndRotation(kept.pos, kept.rot);
    }

    public static void Normalize(EngineObject? obj) => GetTransform(obj)?.Normalize();

    public static Transform? GetRoot(Transform? node) => node?.Root;

    public static Transform? FindByPath(Transform? parent, string path) =>
        parent is null ? GameObject.Find(path)?.Transform : parent.Find(path);

    /// <summary>The first node of that name or path, trying a node's children before anything deeper.</summary>
    public static Transform? FindInChildren(Transform? parent, string name) => parent?.Find(name)
        ?? parent?.Children.Select(child => FindInChildren(child, name)).FirstOrDefault(hit => hit is not null);

    private static Transform? FindRoot(string name) => SceneSet.Loaded.Prepend(SceneSet.Persistent)
        .SelectMany(scene => scene.GetRootObjects())
        .FirstOrDefault(root => root.Name == name)?.Transform;

    private readonly record struct TransformData(Vector3 pos, Quaternion rot, Vector3 scale);
}
