using Velmora.Engine.Navigation.Paths;

namespace Velmora.Engine.Navigation;

/// <summary>
/// Walks its node to a destination on the shortest path, and finds a new one when the mesh changes or something
/// else moves the node. Agents do not avoid each other.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float Arrived = 1e-3f;

    private Vector3? destination;
    private NavGraph? plannedOn;
    private Vector3 expectedPosition;
    private int nextCorner;
    private float pace;

    [Authored] public float Speed { get; set; } = 3.5f;

    /// <summary>For setting off and for braking.</summary>
    [Authored] public float Acceleration { get; set; } = 20;

    /// <summary>Degrees a second at which the node turns to where it goes; 0 leaves its rotation alone.</summary>
    [Authored] public float AngularSpeed { get; set; } = 720;

    /// <summary>How far before the path's end the agent stops.</summary>
    [Authored] public float StoppingDistance { get; set; }

    /// <summary>Holds the agent where it is without giving up its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The agent's own position when it has nowhere to go.</summary>
    public Vector3 Destination
    {
        get => destination ?? Transform.Position;
        set => SetDestination(value);
    }

    public NavMeshPath Path { get; } = new();

    /// <summary>True from setting off until arriving.</summary>
    public bool HasPath => Path.Points.Count > 0;

    /// <summary>The level velocity in the latest frame.</summary>
    public Vector3 Velocity { get; private set; }

    public float RemainingDistance
    {
        get
        {
            var (distance, from) = (0f, Transform.Position);
            for (var i = nextCorner; i < Path.Points.Count; from = Path.Points[i++])
                distance += Flat.Distance(from, Path.Points[i]);
            return distance;
        }
    }

    public bool IsOnNavMesh => Graph.GroundHeight(Transform.Position, 0) is not null;

    private static NavGraph Graph => NavigationSystem.Current.Graph;

    /// <returns>Whether there is a path now. If not, the agent sets off when the mesh comes to offer one.</returns>
    public bool SetDestination(Vector3 target)
    {
        // Kept, it would be planned for again on every frame.
        if (!Vectors.AreFinite(new(target, 0)))
            throw new ArgumentException(FormattableString.Invariant($"\"{Name}\" cannot head for {target}."));
        (destination, plannedOn, expectedPosition, nextCorner) = (target, Graph, Transform.Position, 0);
        if (!NavMesh.CalculatePath(expectedPosition, target, Path)) return false;
        if (Flat.Distance(expectedPosition, Path.Points[0]) < Arrived || IsOnNavMesh) nextCorner = 1;
        return true;
    }

    public void ResetPath()
    {
        Path.Clear();
        (destination, plannedOn, pace, Velocity) = (null, null, 0, Vector3.Zero);
    }

    /// <summary>Puts the agent on the mesh near a position, without a path.</summary>
    /// <returns>False, and nothing changes, when no mesh is near.</returns>
    public bool Warp(Vector3 position)
    {
        if (!NavMesh.SamplePosition(position, out var onMesh, NavGraph.SnapDistance)) return false;
        ResetPath();
        Transform.Position = onMesh;
        return true;
    }

    protected override void OnEnable() => NavigationSystem.Current.Agents.Add(this);

    protected override void OnDisable()
    {
        NavigationSystem.Current.Agents.Remove(this);
        ResetPath();
    }

    internal void Advance(float deltaTime)
    {
        if (destination is not { } target || deltaTime <= 0) return;
        if (plannedOn != Graph || Vector3.Distance(Transform.Position, expectedPosition) > Arrived)
            SetDestination(target);
        if (IsStopped || !HasPath)
        {
            (pace, Velocity) = (0, Vector3.Zero);
            return;
        }

        var left = RemainingDistance - MathF.Max(0, StoppingDistance);
        if (left <= Arrived)
        {
            ResetPath();
            return;
        }

        var braking = MathF.Sqrt(2 * MathF.Max(0, Acceleration) * left);
        pace = MathF.Max(0, MathF.Min(pace + Acceleration * deltaTime, MathF.Min(Speed, braking)));
        var from = Transform.Position;
        Transform.Position = expectedPosition = Walk(from, MathF.Min(pace * deltaTime, left));
        Velocity = (expectedPosition - from) with { Y = 0 } / deltaTime;
        Face(Flat.Direction(from, expectedPosition), AngularSpeed * deltaTime);
    }

    private Vector3 Walk(Vector3 position, float stride)
    {
        for (var left = stride; nextCorner < Path.Points.Count; position = Path.Points[nextCorner++])
        {
            var leg = Flat.Distance(position, Path.Points[nextCorner]);
            if (leg > left)
            {
                // Legs are straight only from above: the ground may rise and fall under one. A link has none.
                var ahead = Vector3.Lerp(position, Path.Points[nextCorner], left / leg);
                return ahead with { Y = Graph.GroundHeight(ahead, stride) ?? ahead.Y };
            }

            left -= leg;
        }

        return position;
    }

    private void Face(Vector3 direction, float mostDegrees)
    {
        if (direction == Vector3.Zero || mostDegrees <= 0) return;
        var wanted = Rotations.Look(direction);
        var angle = Rotations.Angle(Transform.Rotation, wanted);
        Transform.Rotation =
            angle <= mostDegrees ? wanted : Quaternion.Slerp(Transform.Rotation, wanted, mostDegrees / angle);
    }
}
