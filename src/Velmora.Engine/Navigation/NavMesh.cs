using Velmora.Engine.Navigation.Paths;

namespace Velmora.Engine.Navigation;

/// <summary>The walkable ground: all added mesh data, less the obstacles, joined by the links.</summary>
public static class NavMesh
{
    /// <summary>Raised in every frame before the agents move.</summary>
    public static event Action PreUpdate
    {
        add => Current.PreUpdate += value;
        remove => Current.PreUpdate -= value;
    }

    private static NavigationSystem Current => NavigationSystem.Current;

    public static NavMeshDataInstance AddNavMeshData(NavMeshData data, Vector3 position, Quaternion rotation)
    {
        data.CheckIndices();
        var instance = new NavMeshDataInstance(data, PoseAt(position, rotation));
        Current.Instances.Add(instance);
        Current.Invalidate();
        return instance;
    }

    public static NavMeshTriangulation CalculateTriangulation() => NavMeshTriangulation.Of(Current.Graph.Triangles);

    /// <summary>Finds the point of the mesh nearest to a position; zero when none is within the distance.</summary>
    public static bool SamplePosition(Vector3 position, out Vector3 nearest, float maxDistance)
    {
        var found = Current.Graph.Nearest(position, maxDistance);
        nearest = found?.Position ?? Vector3.Zero;
        return found is not null;
    }

    /// <summary>Fills the path with the shortest way to the target, or to as near to it as one can get.</summary>
    /// <returns>Whether there is such a path.</returns>
    public static bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        path.Clear();
        var graph = Current.Graph;
        if (graph.Nearest(source, NavGraph.SnapDistance) is not { } start
            || graph.NearestReachable(target, start) is not { } end
            || !Current.PathFinder.Find(graph, start, end, path.Points))
            return false;

        var arrives = graph.Nearest(target, NavGraph.SnapDistance) is { } wanted
            && Vector3.Distance(wanted.Position, target) >= Vector3.Distance(end.Position, target) - View.Tolerance;
        path.Status = arrives ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    internal static Matrix4x4 PoseAt(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(Rotations.Normalized(rotation)) * Matrix4x4.CreateTranslation(position);
}
