namespace Velmora.Host.Scenes.Components;

/// <summary>Holds a world rotation whatever the parent does, as a health bar over a turning actor must.</summary>
public sealed class FixRotationComponent : Behaviour
{
    public Vector3 init;

    protected override void LateUpdate() => Transform.Rotation = Rotations.FromEuler(init);
}
