/*
 * Scales the shot's quality by the target's distance, its visibility and whether the collider
 * moved the camera. RateShot runs at the aim stage and reads the displacement that an earlier
 * stage stored in the extra state. It also records there whether the target is obscured.
 */
using Velmora.Engine.Cameras;

namespace Velmora.Host.Stage.Cameras;

public sealed partial class GameCameraCollider
{
    private const float ObscuredQuality = 0.2f, DisplacedQuality = 0.8f, BestDistanceBoost = 0.2f;

    private void RateShot(VcamExtraState extra, ref CameraState state)
    {
        if (state.LookAtPoint is { } target)
        {
            var toTarget = target - state.CorrectedPosition;
            extra.targetObscured = IsOffScreen(state, toTarget) || IsObstructed(state.CorrectedPosition, toTarget);
            if (m_OptimalTargetDistance > 0) state.ShotQuality *= 1 + BestDistanceBoost * Aptness(toTarget.Length());
        }

        // Penalties multiply: an obscured target and a displaced camera together leave 0.16 of the
        // quality.
        if (extra.targetObscured) state.ShotQuality *= ObscuredQuality;
        if (extra.colliderDisplacement > 0) state.ShotQuality *= DisplacedQuality;
    }

    /// <summary>1 at the optimal distance, falling to 0 at half of it and at four times it.</summary>
    private float Aptness(float distance)
    {
        // With an optimum of 10, distances 7.5 and 25 both give 0.5.
        var ratio = distance / m_OptimalTargetDistance;
        return MathF.Max(0, ratio <= 1 ? 2 * ratio - 1 : (4 - ratio) / 3);
    }

    private static bool IsOffScreen(in CameraState state, Vector3 toTarget)
    {
        var (seen, lens) = (Vector3.Transform(toTarget, Quaternion.Conjugate(state.Orientation)), state.Lens);
        // Behind a perspective camera the half height is negative, so the target counts as off
        // screen.
        var halfHeight = lens.Orthographic
            ? lens.OrthographicSize
            : seen.Z * MathF.Tan(float.DegreesToRadians(lens.FieldOfView / 2));
        return MathF.Abs(seen.Y) > halfHeight || MathF.Abs(seen.X) > halfHeight * lens.Aspect;
    }

    private bool IsObstructed(Vector3 position, Vector3 toTarget)
    {
        var length = toTarget.Length() - m_MinimumDistanceFromTarget;
        // A target nearer than the minimum distance counts as obstructed without a cast.
        return length < 0 || FirstHit(new Ray(position, toTarget), length, OpaqueLayers) is not null;
    }
}
