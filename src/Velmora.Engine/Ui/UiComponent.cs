using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Ui;

/// <summary>A UI object that holds others. Later children are drawn over earlier ones.</summary>
public class UiComponent : UiObject
{
    // Walks of the tree recurse, so its depth is what keeps them inside the stack.
    private const int DeepestNesting = 128;

    private readonly List<UiObject> children = [];

    /// <summary>The script's own table for this component.</summary>
    public object? Peer { get; set; }

    /// <summary>Whether the gaps between the children catch touches too.</summary>
    public bool Opaque { get; set; }

    public int ChildCount => children.Count;

    private protected override bool IsSolid => Opaque;

    private int Depth => Parent is null ? 0 : Parent.Depth + 1;

    public UiObject AddChild(UiObject child) => AddChildAt(child, ChildCount);

    /// <summary>Takes the child from wherever it was. An index past the end puts it on top.</summary>
    public UiObject AddChildAt(UiObject child, int index)
    {
        ThrowIfDisposed();
        child.ThrowIfDisposed();
        if (child is UiRoot || child.Holds(this)) throw new ArgumentException($"{child} cannot go below {this}.");
        if (Depth + LevelsOf(child) > DeepestNesting)
            throw new ArgumentException($"{child} would nest more than {DeepestNesting} deep.");
        child.RemoveFromParent();
        children.Insert(Math.Clamp(index, 0, ChildCount), child);
        child.Parent = this;
        return child;
    }

    /// <summary>Takes the child out without disposing it.</summary>
    public void RemoveChild(UiObject child)
    {
        if (children.Remove(child)) child.Parent = null;
    }

    /// <summary>The object at a name, or at a path of names joined by "/"; null when there is none.</summary>
    public UiObject? GetChild(string path)
    {
        UiObject? found = this;
        foreach (var name in path.Split('/')) found = (found as UiComponent)?.children.Find(c => c.Name == name);
        return found;
    }

    public UiObject GetChildAt(int index) => (uint)index < (uint)ChildCount
        ? children[index]
        : throw new ArgumentException($"{this} has {ChildCount} children and none at {index}.");

    /// <summary>-1 for an object that is not a child.</summary>
    public int GetChildIndex(UiObject child) => children.IndexOf(child);

    private protected override void DrawContent(FlatPainter painter)
    {
        for (var i = 0; i < children.Count; i++) children[i].Draw(painter);
    }

    private protected override UiObject? HitContent(Vector2 point)
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].HitTest(point) is { } hit) return hit;
        }

        return base.HitContent(point);
    }

    private protected override void OnResized(Vector2 growth)
    {
        foreach (var child in children) child.FollowParent(growth);
    }

    private protected override void OnDispose()
    {
        foreach (var child in children.ToArray()) child.Dispose();
        Peer = null;
    }

    private static int LevelsOf(UiObject top) =>
        top is UiComponent { ChildCount: > 0 } component ? component.children.Max(LevelsOf) + 1 : 1;
}
