/*
 * Caches one graph made from the mesh instances, obstacles and links, and steps the components in
 * each frame. Whoever changes what the graph is made of must call Invalidate; the next read of
 * Graph assembles it anew, so several changes with no read between them cost one rebuild.
 */
using Velmora.Engine.Navigation.Paths;
using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Navigation;

/// <summary>What the run's navigation mesh is made of, and its step in the frame.</summary>
internal sealed class NavigationSystem
{
    private NavGraph? graph;

    public NavigationSystem() => FrameLoop.On(FramePhase.Navigation, Step);

    public event Action? PreUpdate;

    public static NavigationSystem Current => Run.State<NavigationSystem>();

    public List<NavMeshDataInstance> Instances { get; } = [];

    public LiveList<NavMeshObstacle> Obstacles { get; } = new();

    public LiveList<NavMeshLink> Links { get; } = new();

    public LiveList<NavMeshAgent> Agents { get; } = new();

    public PathFinder PathFinder { get; } = new();

    /// <summary>Put together when it is first needed after a change.</summary>
    public NavGraph Graph => graph ??= Assemble();

    public void Invalidate() => graph = null;

    private void Step()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(PreUpdate)) Guard.Call(listener);
        // Obstacles come before agents, so an agent that reads the graph in this step gets the
        // newly cut holes.
        foreach (var obstacle in Obstacles) obstacle.Track();
        foreach (var link in Links) link.Track();
        foreach (var agent in Agents) agent.Advance(Time.DeltaTime);
    }

    private NavGraph Assemble()
    {
        List<Triangle> triangles = [];
        // Lets meshes with a step height of 0 still join, and PortalFinder divides by this value.
        var step = 0.01f;
        foreach (var instance in Instances)
        {
            List<Triangle> placed = [.. instance.Data.PlacedAt(instance.Pose)];
            // Each obstacle cuts what those before it left, with this data's own radius and step
            // height.
            foreach (var obstacle in Obstacles) placed = obstacle.Carve(placed, instance.Data);
            triangles.AddRange(placed);
            step = MathF.Max(step, instance.Data.StepHeight);
        }

        List<(Vector3, Vector3)> ends = [];
        foreach (var link in Links) ends.Add(link.Ends);
        return new NavGraph(triangles, step, ends);
    }
}
