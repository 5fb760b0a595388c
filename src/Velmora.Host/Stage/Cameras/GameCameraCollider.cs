using Velmora.Engine.Cameras;
using Velmora.Engine.Physics;
using static Velmora.Host.Stage.Cameras.CameraMath;

namespace Velmora.Host.Stage.Cameras;

/// <summary>Keeps a virtual camera out of the scenery and its target in sight, and rates the shot.</summary>
public sealed partial class GameCameraCollider : CameraExtension
{
    /// <summary>The layers whose colliders are obstacles.</summary>
    public int m_CollideAgainst = 1;

    /// <summary>Colliders with this tag are never obstacles.</summary>
    public string m_IgnoreTag = "";

    /// <summary>Layers that the camera can see through but still keeps out of.</summary>
    public int m_TransparentLayers;

    public bool m_AvoidObstacles = true;
    public ResolutionStrategy m_Strategy = ResolutionStrategy.PreserveCameraHeight;

    /// <summary>How many times the camera may step along obstacles.</summary>
    public int m_MaximumEffort = 4;

    /// <summary>How long the camera keeps its nearest distance to the target before it eases out again.</summary>
    public float m_SmoothingTime;

    /// <summary>The damp time for returning once nothing is in the way.</summary>
    public float m_Damping;

    public float m_DampingWhenOccluded;

    [Authored] public float m_MinimumDistanceFromTarget { get; set => field = MathF.Max(0.01f, value); } = 0.1f;

    /// <summary>How far from the camera obstacles are looked for; 0 is the whole way.</summary>
    [Authored] public float m_DistanceLimit { get; set => field = MathF.Max(0, value); }

    /// <summary>How long an obstruction must last before the camera reacts.</summary>
    [Authored] public float m_MinimumOcclusionTime { get; set => field = MathF.Max(0, value); }

    [Authored] public float m_CameraRadius { get; set => field = MathF.Max(0, value); } = 0.1f;

    /// <summary>The distance at which the shot is rated best; 0 rates all alike.</summary>
    [Authored] public float m_OptimalTargetDistance { get; set => field = MathF.Max(0, value); }

    private int OpaqueLayers => m_CollideAgainst & ~m_TransparentLayers;

    public bool IsTargetObscured(VirtualCamera vcam) => ExtraState<VcamExtraState>(vcam).targetObscured;

    public float GetCameraDisplacementDistance(VirtualCamera vcam) =>
        ExtraState<VcamExtraState>(vcam).colliderDisplacement;

    public bool CameraWasDisplaced(VirtualCamera vcam) => GetCameraDisplacementDistance(vcam) > 0;

    public override float GetMaxDampTime() => MathF.Max(m_Damping, MathF.Max(m_DampingWhenOccluded, m_SmoothingTime));

    protected override void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        var extra = ExtraState<VcamExtraState>(camera);
        if (stage == CameraStage.Aim)
        {
            RateShot(extra, ref state);
            return;
        }

        var correction = m_AvoidObstacles ? Correction(camera, extra, state, deltaTime) : Vector3.Zero;
        state.PositionCorrection += correction;
        (extra.targetObscured, extra.colliderDisplacement) = (false, correction.Length());
    }

    private Vector3 Correction(VirtualCamera camera, VcamExtraState extra, in CameraState state, float deltaTime)
    {
        var swing = Rotations.FromEuler(state.PositionDampingBypass);
        var previous = Vector3.Transform(extra.m_previousDisplacement, swing);
        var displacement = LineOfSightCorrection(state);
        if (m_MinimumOcclusionTime > Epsilon && extra.IsOcclusionTooYoung(displacement, m_MinimumOcclusionTime))
            displacement = previous;
        if (m_SmoothingTime > Epsilon && state.LookAtPoint is { } target)
            displacement = extra.Smoothed(displacement, state.CorrectedPosition - target, m_SmoothingTime);

        var isClear = displacement.IsAlmostZero();
        if (isClear) extra.EndSmoothingAfter(m_SmoothingTime);
        var dampTime = isClear ? m_Damping : m_DampingWhenOccluded;
        extra.m_previousDisplacement = camera.Damped(previous, displacement, dampTime, deltaTime);

        var clearance = RadiusCorrection(state.CorrectedPosition + extra.m_previousDisplacement, state.LookAtPoint);
        extra.m_previousDisplacementCorrection =
            camera.Damped(extra.m_previousDisplacementCorrection, clearance, dampTime, deltaTime);
        return extra.m_previousDisplacement + extra.m_previousDisplacementCorrection;
    }

    private RaycastHit? FirstHit(Ray ray, float distance, int layers)
    {
        RaycastHit hit = default;
        var filter = new QueryFilter(layers, IgnoreTag: m_IgnoreTag);
        return PhysicsQueries.Cast(ray, 0, distance, filter, new Span<RaycastHit>(ref hit)) > 0 ? hit : null;
    }

    private sealed class VcamExtraState
    {
        public Vector3 m_previousDisplacement, m_previousDisplacementCorrection;
        public float colliderDisplacement;
        public bool targetObscured;

        // Zero stands for none in all three.
        private float occlusionStartTime, m_SmoothedDistance, m_SmoothedTime;

        public bool IsOcclusionTooYoung(Vector3 displacement, float minimumTime)
        {
            if (displacement.LengthSquared() < Epsilon)
            {
                occlusionStartTime = 0;
                return false;
            }

            if (occlusionStartTime <= 0) occlusionStartTime = Time.GameTime;
            return Time.GameTime - occlusionStartTime < minimumTime;
        }

        /// <summary>Changes a displacement so that the camera stays as near as it lately had to come.</summary>
        public Vector3 Smoothed(Vector3 displacement, Vector3 fromTarget, float smoothingTime)
        {
            var offset = fromTarget + displacement;
            var distance = offset.Length();
            if (distance <= Epsilon) return displacement;
            if (!displacement.IsAlmostZero() && (m_SmoothedDistance == 0 || distance <= m_SmoothedDistance))
                (m_SmoothedDistance, m_SmoothedTime) = (distance, Time.GameTime);
            var holds = m_SmoothedTime != 0 && Time.GameTime - m_SmoothedTime < smoothingTime;
            return holds ? displacement + offset * (MathF.Min(1, m_SmoothedDistance / distance) - 1) : displacement;
        }

        public void EndSmoothingAfter(float smoothingTime)
        {
            if (Time.GameTime - m_SmoothedTime >= smoothingTime) (m_SmoothedDistance, m_SmoothedTime) = (0, 0);
        }
    }
}
