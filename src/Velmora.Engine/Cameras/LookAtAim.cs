namespace Velmora.Engine.Cameras;

/// <summary>Turns the virtual camera on the same object to its look-at point.</summary>
public sealed class LookAtAim : CameraPart
{
    /// <summary>The seconds that the camera takes to turn.</summary>
    [Authored] public float Damping { get; set; }

    public override float GetMaxDampTime() => Damping;

    internal override void Apply(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Aim || state.LookAtPoint is not { } point) return;
        if (Vectors.Approximately(point, state.CorrectedPosition)) return;
        var wanted = Rotations.Look(point - state.CorrectedPosition, state.ReferenceUp);
        state.Orientation = camera.PreviousStateIsValid
            ? CameraState.Turn(camera.State.Orientation, wanted, Damper.Share(Damping, deltaTime))
            : wanted;
    }
}
