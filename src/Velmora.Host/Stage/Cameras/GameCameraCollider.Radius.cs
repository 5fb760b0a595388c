using Velmora.Engine.Physics;
using static Velmora.Host.Stage.Cameras.CameraMath;

namespace Velmora.Host.Stage.Cameras;

public sealed partial class GameCameraCollider
{
    private readonly Collider[] mColliderBuffer = new Collider[5];

    /// <summary>The move that takes the camera's sphere out of the colliders and away from the target.</summary>
    private Vector3 RadiusCorrection(Vector3 position, Vector3? lookAt)
    {
        if (m_CameraRadius < Epsilon || m_CollideAgainst == 0) return Vector3.Zero;
        var target = lookAt ?? position;
        var distance = Vector3.Distance(target, position);
        var (hasTarget, isFar) = (distance > Epsilon, distance > m_MinimumDistanceFromTarget);
        var sight = new Ray(target, position - target);

        var point = position;
        foreach (var collider in isFar || !hasTarget ? CollidersAt(position, sight, distance) : [])
        {
            if (IsIgnored(collider)) continue;
            if (isFar)
            {
                // First to the target's side, so that the camera is not pushed out at the back.
                sight = new Ray(target, point - target);
                if (collider.Raycast(sight, out var hit, Vector3.Distance(target, point) + m_CameraRadius))
                    point = sight.GetPoint(hit.Distance - PrecisionSlush);
            }

            if (collider.Penetration(point, m_CameraRadius, out var direction, out var depth))
                point += direction * depth;
        }

        var closest = MathF.Max(m_MinimumDistanceFromTarget, m_CameraRadius) + PrecisionSlush;
        if (hasTarget && Vector3.Distance(target, point) < closest) point = sight.GetPoint(closest);
        return point - position;
    }

    private ReadOnlySpan<Collider> CollidersAt(Vector3 position, Ray sight, float distance)
    {
        var filter = new QueryFilter(m_CollideAgainst);
        var count = PhysicsQueries.Overlap(position, m_CameraRadius, filter, mColliderBuffer);
        var length = distance - m_MinimumDistanceFromTarget;
        if (count > 0 || m_TransparentLayers == 0 || length <= Epsilon) return mColliderBuffer.AsSpan(0, count);

        // A transparent surface that is met on the way out but not on the way back has the camera behind it.
        var outward = new Ray(sight.GetPoint(m_MinimumDistanceFromTarget), sight.Direction);
        if (FirstHit(outward, length, m_CollideAgainst)?.Collider is not { } around
            || around.Raycast(new Ray(position, -sight.Direction), out _, length))
            return [];
        mColliderBuffer[0] = around;
        return mColliderBuffer.AsSpan(0, 1);
    }
}
