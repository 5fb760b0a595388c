namespace Velmora.Engine.Cameras;

/// <summary>A component that has a share in a virtual camera's shot.</summary>
public abstract class CameraPart : Behaviour
{
    /// <summary>The longest time, in seconds, for which an earlier frame still affects this part.</summary>
    public abstract float GetMaxDampTime();

    internal abstract void Apply(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime);
}
