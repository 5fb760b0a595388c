using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Navigation;

/// <summary>Walkable triangles as an asset. They take effect once added to the <see cref="NavMesh"/>.</summary>
public sealed class NavMeshData : EngineObject
{
    [Authored] internal Vector3[] Vertices { get; set; } = [];

    /// <summary>Three vertex indices for each triangle, in either order.</summary>
    [Authored] internal int[] Triangles { get; set; } = [];

    /// <summary>The clearance kept round obstacles.</summary>
    [Authored] internal float AgentRadius { get; set; } = 0.5f;

    /// <summary>Edges that lie above one another join when they are at most this far apart.</summary>
    [Authored] internal float StepHeight { get; set; } = 0.4f;

    internal void CheckIndices()
    {
        ThrowIfDestroyed();
        if (Triangles.Length % 3 != 0 || Triangles.Any(index => (uint)index >= Vertices.Length))
        {
            throw new ArgumentException(
                $"The navigation mesh \"{Name}\" needs three indices below {Vertices.Length} for each triangle.");
        }
    }

    internal IEnumerable<Triangle> PlacedAt(Matrix4x4 pose) =>
        Triangle.Indexed(Vertices, Triangles).Select(triangle => triangle.Transformed(pose));
}
