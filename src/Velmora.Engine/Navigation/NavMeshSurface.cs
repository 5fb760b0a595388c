using Velmora.Engine.Navigation.Baking;
using Velmora.Engine.Physics;
using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Navigation;

/// <summary>
/// Keeps its mesh data in the navigation mesh while it is enabled, and can build that data from the colliders of
/// its scene. Triggers and the colliders of agents and obstacles are left out.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private NavMeshDataInstance? instance;
    private Build? running, waiting;

    [Authored]
    public NavMeshData? NavMeshData
    {
        get;
        set
        {
            field = value;
            Place();
        }
    }

    /// <summary>Starts a build when the surface is first enabled.</summary>
    [Authored] public bool BuildOnStart { get; set; }

    [Authored] public int LayerMask { get; set; } = Layers.Everything;

    [Authored] public float AgentRadius { get; set; } = 0.5f;

    [Authored] public float AgentHeight { get; set; } = 2;

    /// <summary>In degrees, up to 80.</summary>
    [Authored] public float MaxSlope { get; set; } = 45;

    [Authored] public float StepHeight { get; set; } = 0.4f;

    /// <summary>How finely the ground is measured. Half the size is four times the work.</summary>
    [Authored] public float CellSize { get; set; } = 0.125f;

    /// <summary>
    /// Builds on a worker thread; the old mesh serves until then. All that ask during one build share the next.
    /// </summary>
    public Operation UpdateNavMesh()
    {
        if (!(AgentRadius >= 0 && AgentHeight > 0 && MaxSlope is >= 0 and <= 80 && StepHeight >= 0 && CellSize > 0))
        {
            throw new InvalidOperationException(
                $"The surface \"{Name}\" needs a positive height and cell size, no negative radius or step height, "
                + "and a slope of 0 to 80 degrees.");
        }

        var order = (CollectSolids(), new BakeSettings(AgentRadius, AgentHeight, MaxSlope, StepHeight, CellSize));
        var build = waiting ??= new Build();
        build.Order = order;
        BuildNext();
        return build;
    }

    protected override void OnEnable() => Place();

    protected override void Start()
    {
        if (BuildOnStart) UpdateNavMesh();
    }

    protected override void OnDisable() => Place();

    private void Place()
    {
        instance?.Remove();
        instance = IsActiveAndEnabled && Exists(NavMeshData)
            ? NavMesh.AddNavMeshData(NavMeshData, Transform.Position, Transform.Rotation)
            : null;
    }

    private Triangle[][] CollectSolids()
    {
        List<Triangle[]> solids = [];
        foreach (var collider in Run.State<ColliderSet>().Enabled)
        {
            var isScenery = collider.GameObject.Scene == GameObject.Scene
                && collider.GetComponentInParent<NavMeshAgent>() is null
                && collider.GetComponentInParent<NavMeshObstacle>() is null;
            if (isScenery && new QueryFilter(LayerMask).Accepts(collider)) solids.Add(collider.Triangulate());
        }

        return [.. solids];
    }

    private void Adopt(List<Triangle> triangles, float radius, float step)
    {
        Matrix4x4.Invert(NavMesh.PoseAt(Transform.Position, Transform.Rotation), out var toLocal);
        var data = Exists(NavMeshData) ? NavMeshData : new NavMeshData { Name = Name };
        (data.Vertices, data.Triangles) = NavMeshTriangulation.Of(triangles.ConvertAll(t => t.Transformed(toLocal)));
        (data.AgentRadius, data.StepHeight) = (radius, step);
        NavMeshData = data;
        // Joining the triangles now keeps that pause away from the first click.
        _ = NavigationSystem.Current.Graph;
    }

    private async void BuildNext()
    {
        // However quick the worker is, the build must not end inside the call that starts it.
        const ConfigureAwaitOptions Later =
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding;
        if (running is not null || waiting is not { Order: var (solids, settings) } build) return;
        (running, waiting) = (build, null);
        try
        {
            var (triangles, step) = await Task.Run(() => NavMeshBaker.Bake(solids, settings)).ConfigureAwait(Later);
            if (IsAlive) Adopt(triangles, settings.Radius, step);
        }
        finally
        {
            running = null;
            BuildNext();
            build.End();
        }
    }

    private sealed class Build : Operation
    {
        public (Triangle[][] Solids, BakeSettings Settings) Order { get; set; }

        public void End()
        {
            Order = default;
            Complete();
        }
    }
}
