namespace Velmora.Engine.Navigation;

public enum NavMeshPathStatus
{
    Complete,

    /// <summary>The target cannot be reached; the path ends as near to it as one can get.</summary>
    Partial,

    /// <summary>There is no path, as when the start is not on the mesh.</summary>
    Invalid,
}

/// <summary>A way over the navigation mesh. One object can be filled again and again.</summary>
public sealed class NavMeshPath
{
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>A copy of the start, each bend, and the end.</summary>
    public Vector3[] Corners => [.. Points];

    internal List<Vector3> Points { get; } = [];

    internal void Clear()
    {
        Points.Clear();
        Status = NavMeshPathStatus.Invalid;
    }
}
