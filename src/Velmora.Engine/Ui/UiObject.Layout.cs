namespace Velmora.Engine.Ui;

/// <summary>What an object keeps its distance to, along one axis, when its parent is resized.</summary>
public enum UiAnchor
{
    /// <summary>The left or top edge.</summary>
    Start,
    Center,

    /// <summary>The right or bottom edge.</summary>
    End,

    /// <summary>Both edges, so the object grows with its parent.</summary>
    Stretch,
}

public abstract partial class UiObject
{
    private Vector2 size;

    /// <summary>The upper left corner in the parent, in design units; y runs downwards.</summary>
    public Vector2 Position { get; set; }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    public Vector2 Size
    {
        get => size;
        set
        {
            // Anchors add up changes, so one bad size would spoil the layout below for good.
            if (!float.IsFinite(value.X + value.Y)) throw new ArgumentException($"{value} is no size for {this}.");
            var growth = value - size;
            size = value;
            if (growth != Vector2.Zero) OnResized(growth);
        }
    }

    public float Width
    {
        get => size.X;
        set => Size = size with { X = value };
    }

    public float Height
    {
        get => size.Y;
        set => Size = size with { Y = value };
    }

    /// <summary>The point that scaling and rotation leave in place, as fractions of the size.</summary>
    public Vector2 Pivot { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; set; }

    public UiAnchor AnchorX { get; set; }

    public UiAnchor AnchorY { get; set; }

    private protected Rect LocalRect => new(0, 0, size.X, size.Y);

    private Matrix3x2 LocalToParent
    {
        get
        {
            if (Scale == Vector2.One && Rotation == 0) return Matrix3x2.CreateTranslation(Position);
            var pivot = Pivot * size;
            return Matrix3x2.CreateScale(Scale, pivot)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot)
                * Matrix3x2.CreateTranslation(Position);
        }
    }

    private Matrix3x2 LocalToRoot => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToRoot;

    private Vector2 ParentSize => (Parent ?? UiRoot.Instance).Size;

    public void SetPosition(float x, float y) => Position = new Vector2(x, y);

    public void SetSize(float width, float height) => Size = new Vector2(width, height);

    /// <summary>Puts the object in the middle of its parent, or of the root, and keeps it there.</summary>
    public void Center()
    {
        Position = (ParentSize - size) / 2;
        AnchorX = AnchorY = UiAnchor.Center;
    }

    /// <summary>Makes the object cover its parent, or the root, from now on.</summary>
    public void FillParent()
    {
        (Position, Size) = (Vector2.Zero, ParentSize);
        AnchorX = AnchorY = UiAnchor.Stretch;
    }

    /// <summary>Where a point of the root lies in this object.</summary>
    public Vector2 RootToLocal(Vector2 point) =>
        Matrix3x2.Invert(LocalToRoot, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    internal void FollowParent(Vector2 growth)
    {
        Position += growth * new Vector2(Shift(AnchorX), Shift(AnchorY));
        Size += growth * new Vector2(AnchorX == UiAnchor.Stretch ? 1 : 0, AnchorY == UiAnchor.Stretch ? 1 : 0);

        static float Shift(UiAnchor anchor) => anchor switch { UiAnchor.Center => 0.5f, UiAnchor.End => 1, _ => 0 };
    }

    private protected virtual void OnResized(Vector2 growth)
    {
    }
}
