namespace Velmora.Engine.Canvas;

/// <summary>
/// A node with a rectangle that follows its parent's. Anchors and pivot are shares of a rectangle, from its lower
/// left corner.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    // The point of the parent from which the anchored position counts.
    private Vector2 anchorPoint;

    [Authored]
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;

    [Authored]
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;

    /// <summary>The point of the rectangle that lies at the node's position.</summary>
    [Authored]
    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;

    /// <summary>How much larger the rectangle is than the span of its anchors; its size where they coincide.</summary>
    [Authored]
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    /// <summary>From the anchors to the pivot.</summary>
    [Authored]
    public Vector2 AnchoredPosition
    {
        get => LocalPosition.AsVector2() - anchorPoint;
        set => LocalPosition = new Vector3(anchorPoint + value, LocalPosition.Z);
    }

    /// <summary>In the node's own space.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Makes an empty object whose node is a rectangle; without a parent, in the active scene.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var node = new RectTransform();
        var owner = GameObject.CreateDetached(name, node);
        if (parent is null) SceneSet.Active.Adopt(owner);
        else node.SetParent(parent, keepWorld: false);
        return node;
    }

    /// <summary>Makes the rectangle coincide with its parent's.</summary>
    public override void Normalize()
    {
        base.Normalize();
        (AnchorMin, AnchorMax, Pivot) = (Vector2.Zero, Vector2.One, Middle);
        SizeDelta = AnchoredPosition = Vector2.Zero;
    }

    private protected override void FollowParent()
    {
        var frame = (Parent as RectTransform)?.Rect ?? default;
        var span = frame.Size * (AnchorMax - AnchorMin);
        var anchored = AnchoredPosition;
        anchorPoint = frame.Min + frame.Size * AnchorMin + span * Pivot;
        AnchoredPosition = anchored;

        var size = span + SizeDelta;
        Rect = new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        for (var i = 0; i < ChildCount; i++) (Children[i] as RectTransform)?.FollowParent();
    }

    private void Change(ref Vector2 slot, Vector2 value)
    {
        if (slot == value) return;
        slot = value;
        FollowParent();
    }
}
