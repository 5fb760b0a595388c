namespace Velmora.Engine.Physics;

/// <summary>Which colliders a query sees.</summary>
/// <param name="IgnoreTag">Colliders on objects with this tag are left out; empty leaves out none.</param>
public readonly record struct QueryFilter(int LayerMask, bool Triggers = false, string IgnoreTag = "")
{
    internal bool Accepts(Collider collider) =>
        Layers.Contains(LayerMask, collider.GameObject.Layer)
        && (Triggers || !collider.IsTrigger)
        && (string.IsNullOrEmpty(IgnoreTag) || collider.GameObject.Tag != IgnoreTag);
}
