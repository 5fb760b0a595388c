/*
 * Sorts triangles into a binary tree of boxes that queries descend. The constructor first lets
 * Split arrange the indices in order, then Refit computes the boxes from the leaves up; Walk later
 * goes down through the same ranges. The tree stores no links: Split, Fit and Walk must all halve
 * a range at Length / 2 and stop at LeafSize, or boxes and triangles no longer match. After
 * triangles move, Refit must run before the next query.
 */
namespace Velmora.Engine.Physics.Geometry;

/// <summary>Triangles in nested boxes, so that a query looks only at those near it.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;
    /// <summary>
    /// Wider than the 1e-4 margins of the triangle and sphere casts, so that a box is not refused
    /// where its triangle would still count as hit.
    /// </summary>
    private const float Padding = 1e-3f;

    // Node n covers a range of the order, and nodes 2n + 1 and 2n + 2 cover its halves.
    private readonly (Vector3 Min, Vector3 Max)[] boxes;
    /// <summary>
    /// Indices into Triangles; sorting these leaves the triangles themselves, and the indices that
    /// queries report, in place.
    /// </summary>
    private readonly int[] order;

    public TriangleTree(Triangle[] triangles)
    {
        Triangles = triangles;
        order = [.. Enumerable.Range(0, triangles.Length)];
        // Room for the highest node number. Nine triangles give 9 / 4 + 1 = 3, rounded up to 4, so
        // 8 boxes; their halves of 4 and 5, then 2 and 3, use nodes up to 6.
        boxes = new (Vector3, Vector3)[2 * BitOperations.RoundUpToPowerOf2((uint)(triangles.Length / LeafSize + 1))];
        Split(order, new float[order.Length]);
        Refit();
    }

    /// <summary>A walk through the tree. Its answer about boxes may narrow as it finds triangles.</summary>
    public interface IQuery
    {
        bool Wants(Vector3 min, Vector3 max);

        void Visit(int index, in Triangle triangle);

        /// <summary>Of two boxes, the one nearer to this point is walked first.</summary>
        Vector3 Origin { get; }
    }

    /// <summary>They may be moved, if <see cref="Refit"/> follows.</summary>
    public Triangle[] Triangles { get; }

    public Bounds Bounds => order.Length == 0 ? default : Bounds.FromMinMax(boxes[0].Min, boxes[0].Max);

    /// <summary>
    /// Keeps the order and renews only the boxes, which is cheaper than a new tree; answers stay
    /// right, though boxes may overlap more after uneven moves.
    /// </summary>
    public void Refit() => Fit(0, order);

    public void Walk<T>(ref T query) where T : IQuery
    {
        if (order.Length > 0) Walk(ref query, 0, order);
    }

    private void Walk<T>(ref T query, int node, ReadOnlySpan<int> range) where T : IQuery
    {
        // Asked on arrival, so the second half is judged by the reach that the first half has
        // left.
        if (!query.Wants(boxes[node].Min - new Vector3(Padding), boxes[node].Max + new Vector3(Padding))) return;
        if (range.Length <= LeafSize)
        {
            foreach (var index in range) query.Visit(index, Triangles[index]);
            return;
        }

        var (low, high, half) = (2 * node + 1, 2 * node + 2, range.Length / 2);
        // Walking the nearer half first tends to find a close triangle early, which lets the other
        // half be skipped.
        var lowFirst = Remoteness(low, query.Origin) <= Remoteness(high, query.Origin);
        if (lowFirst) Walk(ref query, low, range[..half]);
        Walk(ref query, high, range[half..]);
        if (!lowFirst) Walk(ref query, low, range[..half]);
    }

    private float Remoteness(int node, Vector3 point) =>
        Vector3.DistanceSquared(point, Vector3.Clamp(point, boxes[node].Min, boxes[node].Max));

    private void Split(Span<int> range, Span<float> keys)
    {
        if (range.Length <= LeafSize) return;
        var (min, max) = Around(range);
        var size = max - min;
        var axis = size.X == Sweeps.Largest(size) ? 0 : size.Y > size.Z ? 1 : 2;
        // Min plus Max is twice the centre of the triangle's box, which sorts just as the centre
        // would.
        for (var i = 0; i < range.Length; i++) keys[i] = (Triangles[range[i]].Min + Triangles[range[i]].Max)[axis];
        keys[..range.Length].Sort(range);
        // Both halves can reuse the key buffer, since the keys are spent once the range is sorted.
        Split(range[..(range.Length / 2)], keys);
        Split(range[(range.Length / 2)..], keys);
    }

    private (Vector3 Min, Vector3 Max) Fit(int node, ReadOnlySpan<int> range)
    {
        if (range.Length <= LeafSize) return boxes[node] = Around(range);
        var low = Fit(2 * node + 1, range[..(range.Length / 2)]);
        var high = Fit(2 * node + 2, range[(range.Length / 2)..]);
        return boxes[node] = (Vector3.Min(low.Min, high.Min), Vector3.Max(low.Max, high.Max));
    }

    private (Vector3 Min, Vector3 Max) Around(ReadOnlySpan<int> range)
    {
        // Starting inside out lets the first triangle set both ends; an empty range stays that
        // way, which is why Bounds and Walk check for no triangles.
        var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        foreach (var i in range) (min, max) = (Vector3.Min(min, Triangles[i].Min), Vector3.Max(max, Triangles[i].Max));
        return (min, max);
    }
}
