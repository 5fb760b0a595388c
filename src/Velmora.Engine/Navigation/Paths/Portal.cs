namespace Velmora.Engine.Navigation.Paths;

/// <summary>A stretch of a triangle's edge that leads into another; left and right as seen on the way out.</summary>
/// <param name="Along">The level direction of the edge, from left to right.</param>
internal readonly record struct Portal(int To, Vector3 Left, Vector3 Right, Vector3 Along)
{
    /// <summary>Whether a wall ends at the left end. Shortest paths bend only at such corners.</summary>
    public bool LeftIsCorner { get; init; }

    public bool RightIsCorner { get; init; }
}
