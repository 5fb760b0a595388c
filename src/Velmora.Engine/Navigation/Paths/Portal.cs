namespace Velmora.Engine.Navigation.Paths;

/// <summary>A stretch of a triangle's edge that leads into another; left and right as seen on the way out.</summary>
/// <param name="Along">The level direction of the edge, from left to right.</param>
internal readonly record struct Portal(int To, Vector3 Left, Vector3 Right, Vector3 Along)
{
    /// <summary>Numbers the place of the left end, which other portals share.</summary>
    public int LeftJunction { get; init; }

    public int RightJunction { get; init; }
}
