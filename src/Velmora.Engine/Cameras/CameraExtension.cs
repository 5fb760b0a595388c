using System.Runtime.CompilerServices;

namespace Velmora.Engine.Cameras;

/// <summary>Adjusts the shot, after each stage, of the virtual cameras on its object and below it.</summary>
public abstract class CameraExtension : CameraPart
{
    private readonly ConditionalWeakTable<VirtualCamera, object> extraStates = [];

    protected abstract void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime);

    /// <summary>What this extension remembers about one camera, made on first use.</summary>
    protected T ExtraState<T>(VirtualCamera camera) where T : class, new() =>
        (T)extraStates.GetValue(camera, static _ => new T());

    internal sealed override void Apply(
        VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime) =>
        AfterStage(camera, stage, ref state, deltaTime);
}
