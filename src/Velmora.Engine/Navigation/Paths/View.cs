namespace Velmora.Engine.Navigation.Paths;

/// <summary>What lies between two level directions from an eye. A direction of zero leaves that side open.</summary>
internal readonly record struct View(Vector3 Eye, Vector3 Left, Vector3 Right)
{
    /// <summary>A point this near to a line counts as on it.</summary>
    public const float Tolerance = 1e-3f;

    public static View Around(Vector3 eye) => new(eye, Vector3.Zero, Vector3.Zero);

    public bool Contains(Vector3 point, float margin = Tolerance) =>
        PastLeft(point) <= margin && PastRight(point) <= margin;

    /// <summary>The part of a portal that is in view.</summary>
    public Portal? Clip(in Portal portal)
    {
        var (from, to) = (0f, 1f);
        Narrow(PastLeft(portal.Left), PastLeft(portal.Right), ref from, ref to);
        Narrow(PastRight(portal.Left), PastRight(portal.Right), ref from, ref to);
        return from >= to ? null : portal with
        {
            Left = Vector3.Lerp(portal.Left, portal.Right, from),
            Right = Vector3.Lerp(portal.Left, portal.Right, to),
        };
    }

    /// <summary>
    /// The view beyond the seen part of a portal. A side that the portal does not narrow is kept to the last bit:
    /// worked out afresh it would drift, and a view that circles among slivers would never be known again.
    /// </summary>
    public View Through(in Portal portal, in Portal seen) => new(
        Eye,
        seen.Left == portal.Left ? Flat.Direction(Eye, portal.Left) : Left,
        seen.Right == portal.Right ? Flat.Direction(Eye, portal.Right) : Right);

    private static void Narrow(float pastAtStart, float pastAtEnd, ref float from, ref float to)
    {
        var crossing = pastAtStart / (pastAtStart - pastAtEnd);
        if (pastAtStart > Tolerance) from = pastAtEnd > Tolerance ? 1 : MathF.Max(from, crossing);
        else if (pastAtEnd > Tolerance) to = MathF.Min(to, crossing);
    }

    private float PastLeft(Vector3 point) => Flat.Leftward(Left, point - Eye);

    private float PastRight(Vector3 point) => -Flat.Leftward(Right, point - Eye);
}
