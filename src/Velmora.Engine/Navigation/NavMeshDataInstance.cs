namespace Velmora.Engine.Navigation;

/// <summary>One placement of mesh data in the navigation mesh.</summary>
public sealed class NavMeshDataInstance
{
    internal NavMeshDataInstance(NavMeshData data, Matrix4x4 pose) => (Data, Pose) = (data, pose);

    /// <summary>True until it is removed.</summary>
    public bool Valid => NavigationSystem.Current.Instances.Contains(this);

    internal NavMeshData Data { get; }

    internal Matrix4x4 Pose { get; }

    public void Remove()
    {
        if (NavigationSystem.Current.Instances.Remove(this)) NavigationSystem.Current.Invalidate();
    }
}
