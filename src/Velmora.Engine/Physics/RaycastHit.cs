namespace Velmora.Engine.Physics;

/// <summary>Where a cast met a collider, and how far it had come.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform? Transform => Collider?.Transform;
}
