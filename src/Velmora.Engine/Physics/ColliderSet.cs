namespace Velmora.Engine.Physics;

/// <summary>The run's enabled colliders.</summary>
internal sealed class ColliderSet
{
    public LiveList<Collider> Enabled { get; } = new();
}
