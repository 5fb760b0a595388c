using Velmora.Engine.Navigation;

namespace Velmora.Host.Scenes.Components;

/// <summary>Adds a piece of navigation mesh where its object stands, and can move it with the object.</summary>
public sealed class NavMeshPrefabInstance : Behaviour
{
    /// <summary>Adds the data as soon as the component is enabled.</summary>
    [Authored]
    internal bool auto = false;

    [Authored]
    private NavMeshData? m_NavMesh;

    [Authored]
    private bool m_FollowTransform;

    private NavMeshDataInstance? m_Instance;
    private Vector3 m_Position;
    private Quaternion m_Rotation;

    /// <summary>The components that are following their objects.</summary>
    public static List<NavMeshPrefabInstance> trackedInstances => Run.State<Tracking>().Instances;

    public NavMeshData? navMeshData
    {
        get => m_NavMesh;
        set => m_NavMesh = value;
    }

    public bool followTransform
    {
        get => m_FollowTransform;
        set
        {
            if (m_FollowTransform != value) Follow(m_FollowTransform = value);
        }
    }

    public void addMesh()
    {
        UpdateInstance();
        if (m_Instance is { Valid: true } && m_FollowTransform) Follow(true);
    }

    /// <summary>Moves the data to the object's present pose.</summary>
    public void UpdateInstance()
    {
        m_Instance?.Remove();
        (m_Position, m_Rotation) = (Transform.Position, Transform.Rotation);
        m_Instance = Exists(m_NavMesh) ? NavMesh.AddNavMeshData(m_NavMesh, m_Position, m_Rotation) : null;
    }

    protected override void OnEnable()
    {
        if (auto) addMesh();
    }

    protected override void OnDisable()
    {
        m_Instance?.Remove();
        Follow(false);
    }

    // The scripts can add the data while the component is disabled.
    protected override void OnDestroy() => OnDisable();

    private void Follow(bool follow)
    {
        trackedInstances.Remove(this);
        if (follow) trackedInstances.Add(this);
    }

    private bool HasMoved() => !Vectors.Approximately(m_Position, Transform.Position)
        || !Rotations.Approximately(m_Rotation, Transform.Rotation);

    private sealed class Tracking
    {
        public Tracking() => NavMesh.PreUpdate += () =>
        {
            foreach (var instance in Instances)
            {
                if (Exists(instance) && instance.HasMoved()) instance.UpdateInstance();
            }
        };

        public List<NavMeshPrefabInstance> Instances { get; } = [];
    }
}
