namespace Velmora.Engine.Navigation;

/// <summary>A straight way in both directions between two places of the mesh, over a gap or down a ledge.</summary>
public sealed class NavMeshLink : Behaviour
{
    /// <summary>In the node's own space.</summary>
    [Authored] public Vector3 StartPoint { get; set; } = -Vector3.UnitZ;

    [Authored] public Vector3 EndPoint { get; set; } = Vector3.UnitZ;

    internal (Vector3 Start, Vector3 End) Ends { get; private set; }

    protected override void OnEnable()
    {
        Track();
        NavigationSystem.Current.Links.Add(this);
        NavigationSystem.Current.Invalidate();
    }

    protected override void OnDisable()
    {
        NavigationSystem.Current.Links.Remove(this);
        NavigationSystem.Current.Invalidate();
    }

    internal void Track()
    {
        var now = (Transform.TransformPoint(StartPoint), Transform.TransformPoint(EndPoint));
        if (now != Ends) NavigationSystem.Current.Invalidate();
        Ends = now;
    }
}
