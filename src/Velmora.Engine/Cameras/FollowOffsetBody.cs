namespace Velmora.Engine.Cameras;

/// <summary>Keeps the virtual camera on the same object at an offset from the node that it follows.</summary>
public sealed class FollowOffsetBody : CameraPart
{
    private Vector3 anchor, lastOffset;

    [Authored] public Vector3 FollowOffset { get; set; } = new(0, 0, -10);

    /// <summary>Whether the offset turns with the target's heading; otherwise it is in world axes.</summary>
    [Authored] public bool TurnsWithTarget { get; set; }

    /// <summary>The seconds that the camera takes to catch up with its target.</summary>
    [Authored] public float Damping { get; set; }

    public override float GetMaxDampTime() => Damping;

    internal override void Apply(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body || camera.Follow is not { IsAlive: true } target) return;
        var offset = TurnsWithTarget
            ? Vector3.Transform(FollowOffset, Rotations.AngleAxis(target.EulerAngles.Y, state.ReferenceUp))
            : FollowOffset;
        if (camera.PreviousStateIsValid)
        {
            anchor += Damper.Damp(target.Position - anchor, Damping, deltaTime);
            state.PositionDampingBypass = Rotations.ToEuler(Rotations.FromTo(lastOffset, offset));
        }
        else
        {
            anchor = target.Position;
        }

        lastOffset = offset;
        state.RawPosition = anchor + offset;
    }
}
