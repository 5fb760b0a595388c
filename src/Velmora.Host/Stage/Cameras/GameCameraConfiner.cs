using Velmora.Engine.Cameras;
using Velmora.Engine.Physics;
using Velmora.Host.Script;

namespace Velmora.Host.Stage.Cameras;

/// <summary>Keeps a virtual camera inside a collider and tells the scripts how far it had to move it.</summary>
public sealed class GameCameraConfiner : CameraExtension
{
    private const int MostEdgeSteps = 12;

    public Collider? m_BoundingVolume;

    /// <summary>Keeps the whole of an orthographic view inside, not only its centre.</summary>
    public bool m_ConfineScreenEdges = true;

    [Authored] public float m_Damping { get; set => field = MathF.Max(0, value); }

    public bool IsValid => m_BoundingVolume is { IsActiveAndEnabled: true };

    public float GetCameraDisplacementDistance(VirtualCamera vcam) =>
        ExtraState<VcamExtraState>(vcam).m_previousDisplacement.Length();

    public bool CameraWasDisplaced(VirtualCamera vcam) => GetCameraDisplacementDistance(vcam) > 0;

    public override float GetMaxDampTime() => m_Damping;

    /// <summary>Scripts call it after changing the volume. Nothing is cached, so there is nothing to do.</summary>
    public void InvalidatePathCache()
    {
    }

    protected override void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body || !IsValid) return;
        var extra = ExtraState<VcamExtraState>(camera);
        var wanted = m_ConfineScreenEdges && state.Lens.Orthographic
            ? ConfineScreenEdges(state)
            : Confine(state.CorrectedPosition);
        extra.m_previousDisplacement = camera.Damped(extra.m_previousDisplacement, wanted, m_Damping, deltaTime);
        state.PositionCorrection += extra.m_previousDisplacement;
        (UtilProxy.cameraArea, UtilProxy.BoundingVolume) = (extra.m_previousDisplacement, m_BoundingVolume);
    }

    private Vector3 Confine(Vector3 point) => m_BoundingVolume!.ClosestPoint(point) - point;

    private Vector3 ConfineScreenEdges(in CameraState state)
    {
        var turn = Quaternion.Conjugate(state.Orientation);
        var up = Vector3.Transform(Vector3.UnitY, turn) * state.Lens.OrthographicSize;
        var right = Vector3.Transform(Vector3.UnitX, turn) * state.Lens.OrthographicSize * state.Lens.Aspect;
        ReadOnlySpan<Vector3> corners = [-up - right, up + right, -up + right, up - right];
        Vector3 total = default, previous = default;
        for (var i = 0; i < MostEdgeSteps; i++)
        {
            var step = FirstConfinement(state.CorrectedPosition + total, corners);
            if (step.IsAlmostZero()) break;
            // Pushed back and forth: the view is larger than the volume, so it is centred on it.
            if ((step + previous).IsAlmostZero()) return total + step / 2;
            total += previous = step;
        }

        return total;
    }

    private Vector3 FirstConfinement(Vector3 center, ReadOnlySpan<Vector3> corners)
    {
        foreach (var corner in corners)
        {
            if (Confine(center + corner) is var step && !step.IsAlmostZero()) return step;
        }

        return Vector3.Zero;
    }

    private sealed class VcamExtraState
    {
        public Vector3 m_previousDisplacement;
    }
}
