namespace Velmora.Engine.Core.Objects;

/// <summary>The node of a scene object: its place in the hierarchy and its pose.</summary>
public partial class Transform : Component
{
    // Walks of the hierarchy recurse, so its depth is what keeps them inside the stack.
    private const int DeepestNesting = 512;

    private readonly List<Transform> children = [];
    private Transform? parent;

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    public Transform Root => parent?.Root ?? this;

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? 0;
        set
        {
            parent?.children.Remove(this);
            parent?.children.Insert(Math.Clamp(value, 0, parent.ChildCount), this);
        }
    }

    private int Depth => parent is null ? 0 : parent.Depth + 1;

    private int Height => children.Count == 0 ? 0 : children.Max(static child => child.Height) + 1;

    public Transform GetChild(int index) => (uint)index < (uint)ChildCount
        ? children[index]
        : throw new ArgumentException($"\"{Name}\" has {ChildCount} children and none at {index}.");

    /// <summary>The node at a path of child names joined by "/", active or not.</summary>
    public Transform? Find(string path)
    {
        ThrowIfDestroyed();
        var node = this;
        foreach (var name in path.Split('/')) node = node?.children.Find(child => child.Name == name);
        return node;
    }

    /// <summary>Whether this node is the other one or lies below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (parent?.IsChildOf(ancestor) ?? false);

    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        ThrowIfDestroyed();
        if (newParent == parent) return;
        newParent?.CheckCanTake(this);
        var (position, rotation, scale) = (Position, Rotation, LossyScale);
        var scene = (newParent ?? this).GameObject.Scene;

        Unlink();
        parent = newParent;
        if (parent is null) scene?.AddRoot(GameObject);
        else parent.children.Add(this);
        Invalidate();
        FollowParent();
        if (keepWorld)
        {
            SetPositionAndRotation(position, rotation);
            LocalScale = Vectors.Divide(scale, parent?.LossyScale ?? Vector3.One);
        }

        GameObject.Settle(scene, GameObject);
    }

    /// <summary>Joins two new nodes of a copy, where none of the checks and callbacks of a move can apply.</summary>
    internal void AppendDetached(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.Invalidate();
    }

    /// <summary>Takes the node out of its parent's children, or out of its scene's roots.</summary>
    internal void Unlink()
    {
        if (parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else parent.children.RemoveAt(parent.children.LastIndexOf(this));
        parent = null;
    }

    /// <summary>Lets a kind of node that is laid out in its parent take its place there.</summary>
    private protected virtual void FollowParent()
    {
    }

    private protected sealed override EngineObject AsDestroyable() =>
        throw new InvalidOperationException($"The node of \"{Name}\" cannot be destroyed; destroy its object.");

    private void CheckCanTake(Transform child)
    {
        ThrowIfDestroyed();
        if (IsChildOf(child))
            throw new ArgumentException($"\"{child.Name}\" cannot go under \"{Name}\", which lies below it.");
        if (Depth + child.Height >= DeepestNesting)
            throw new ArgumentException($"\"{child.Name}\" would nest more than {DeepestNesting} deep.");
    }
}
