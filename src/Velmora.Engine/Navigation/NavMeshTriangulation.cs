using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Navigation;

/// <summary>A copy of the navigation mesh in world space, with three indices for each triangle.</summary>
public sealed record NavMeshTriangulation(Vector3[] Vertices, int[] Indices)
{
    internal static NavMeshTriangulation Of(IReadOnlyCollection<Triangle> triangles) => new(
        [.. triangles.SelectMany(triangle => new[] { triangle.A, triangle.B, triangle.C })],
        [.. Enumerable.Range(0, 3 * triangles.Count)]);
}
