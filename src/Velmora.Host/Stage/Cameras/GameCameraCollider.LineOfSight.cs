/*
 * Works out the displacement that brings a camera out from behind opaque colliders between it and
 * its target. LineOfSightCorrection casts from the target's side towards the camera and pulls the
 * camera in front of the first hit. Unless the strategy only pulls forward, PushBack then walks it
 * along the obstacles to win back distance or height. WalkingDirection picks each heading,
 * AllowedDistance and the obstacle's bounds limit each step, and CanSee guards the turn outwards.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Physics;
using static Velmora.Host.Stage.Cameras.CameraMath;

namespace Velmora.Host.Stage.Cameras;

public sealed partial class GameCameraCollider
{
    /// <summary>In degrees: a slide this near to level fades out, since it would never regain any height.</summary>
    private const float AngleThreshold = 0.1f;

    private const float CornerReach = 5 * PrecisionSlush;

    /// <summary>
    /// Scratch space that each corner search overwrites; only the first hits, up to the returned
    /// count, are current.
    /// </summary>
    private readonly RaycastHit[] m_CornerBuffer = new RaycastHit[4];

    private Vector3 LineOfSightCorrection(in CameraState state)
    {
        // When both masks are equal, OpaqueLayers is empty and nothing could be hit.
        if (state.LookAtPoint is not { } target || m_CollideAgainst == 0 || m_CollideAgainst == m_TransparentLayers)
            return Vector3.Zero;
        var position = state.CorrectedPosition;
        var distance = Vector3.Distance(target, position);
        if (distance <= Epsilon) return Vector3.Zero;
        var outward = (position - target) / distance;
        // Too near the target, the camera moves out without any cast: at 0.04 with a minimum of
        // 0.1 it moves 0.06.
        if (distance < m_MinimumDistanceFromTarget + Epsilon) return outward * (m_MinimumDistanceFromTarget - distance);

        var length = distance - m_MinimumDistanceFromTarget;
        if (m_DistanceLimit > Epsilon) length = MathF.Min(length, m_DistanceLimit);
        // The cast starts on the target's side, so the first hit is the one nearest the target. At
        // distance 10 with a limit of 3, it starts 7 from the target.
        var ray = new Ray(position - outward * length, outward);
        if (FirstHit(ray, length + PrecisionSlush, OpaqueLayers) is not { } obstacle) return Vector3.Zero;

        var pulled = ray.GetPoint(MathF.Max(0, obstacle.Distance - PrecisionSlush));
        if (m_Strategy == ResolutionStrategy.PullCameraForward) return pulled - position;
        var shot = new WantedShot(position, target, Vectors.Normalized(state.ReferenceUp));
        return PushBack(pulled, obstacle, shot) - position;
    }

    /// <summary>Slides the camera along one obstacle after another. It stays at its last good point.</summary>
    private Vector3 PushBack(Vector3 point, RaycastHit obstacle, in WantedShot shot)
    {
        var push = shot.Position - shot.Target;
        // One step is tried even when the maximum effort is 0 or less.
        for (var effort = Math.Max(1, m_MaximumEffort); effort > 0; effort--)
        {
            var walk = new Ray(point, WalkingDirection(point, push, obstacle));
            var distance = AllowedDistance(walk, shot);
            if (walk.Direction == Vector3.Zero || distance <= Epsilon) break;
            distance = MathF.Min(distance, DistanceToLeave(obstacle.Collider!.Bounds, walk) + PrecisionSlush);

            var (leg, blocker) = (walk, FirstHit(walk, distance, OpaqueLayers));
            if (blocker is null)
            {
                // Past the obstacle's edge the camera backs away from the target, if it can see it from there.
                var end = walk.GetPoint(distance);
                if (!CanSee(shot.Target, end)) break;
                leg = new Ray(end, end - shot.Target);
                distance = AllowedDistance(leg, shot);
                if (distance <= Epsilon) return end;
                blocker = FirstHit(leg, distance, OpaqueLayers);
            }

            // An unblocked leg ends the search. Otherwise the next step starts just short of the
            // blocker, with this walk's heading as its push.
            if (blocker is not { } next) return leg.GetPoint(distance);
            (point, push, obstacle) = (leg.GetPoint(next.Distance - PrecisionSlush), walk.Direction, next);
        }

        return point;
    }

    /// <summary>
    /// The cast ends 0.01 short of the point, so a surface that the point touches does not hide it.
    /// </summary>
    private bool CanSee(Vector3 target, Vector3 point) =>
        Vector3.Distance(target, point) is > Epsilon and var distance
        && FirstHit(new Ray(target, point - target), distance - PrecisionSlush, OpaqueLayers) is null;

    /// <summary>Along the obstacle's face, or in a corner along the crease; zero when there is no way on.</summary>
    private Vector3 WalkingDirection(Vector3 point, Vector3 push, in RaycastHit obstacle)
    {
        // Two different normals give the crease between the faces; equal ones give zero, which
        // selects the slide along the face.
        var direction = Vector3.Cross(obstacle.Normal, SecondNormal(point, push, obstacle.Normal));
        if (direction.IsAlmostZero())
        {
            direction = Vectors.ProjectOnPlane(push, obstacle.Normal);
        }
        else
        {
            var agreement = Vector3.Dot(direction, push);
            // The cross product may point either way along the crease, so it is turned to go with
            // the push. A crease square to the push becomes zero and ends the walk.
            direction *= MathF.Abs(agreement) < Epsilon ? 0 : MathF.Sign(agreement);
        }

        return direction.IsAlmostZero() ? Vector3.Zero : direction;
    }

    /// <summary>The normal of another face close by, or the first one again when there is no corner.</summary>
    private Vector3 SecondNormal(Vector3 point, Vector3 push, Vector3 normal)
    {
        var count = PhysicsQueries.Cast(
            new Ray(point, push), CornerReach, push.Length(), new QueryFilter(OpaqueLayers), m_CornerBuffer);
        if (count < 2) return normal;
        foreach (var near in m_CornerBuffer.AsSpan(0, count))
        {
            if (near.Collider is not (BoxCollider or RoundCollider) || IsIgnored(near.Collider)) continue;
            var probe = new Ray(point, near.Collider.ClosestPoint(point) - point);
            // All that are this close tie at distance 0, so the obstacle itself must not end the search.
            if (near.Collider.Raycast(probe, out var face, CornerReach) && !(face.Normal - normal).IsAlmostZero())
                return face.Normal;
        }

        return normal;
    }

    private float AllowedDistance(Ray ray, in WantedShot shot)
    {
        // By the triangle inequality, a move no longer than this cannot end farther from the
        // target than the wanted shot.
        var spare = Vector3.Distance(shot.Position, shot.Target) - Vector3.Distance(ray.Origin, shot.Target);
        if (spare < Epsilon) return 0;
        if (m_Strategy == ResolutionStrategy.PreserveCameraDistance) return spare;

        var rise = Vector3.Dot(ray.Direction, shot.Up);
        // Stops at the wanted height: 2 below it with a rise of 0.5 allows 4, if that much is
        // spare. Heading away from that height gives a negative distance, hence 0.
        var distance = rise == 0 ? 0 : MathF.Min(spare, Vector3.Dot(shot.Position - ray.Origin, shot.Up) / rise);
        var tilt = MathF.Abs(Vectors.Angle(shot.Up, ray.Direction) - 90);
        return distance < Epsilon ? 0 : distance * MathF.Min(1, tilt / AngleThreshold);
    }

    /// <summary>
    /// Measures along the ray to the nearest bounds plane ahead: one 2 away on an axis with speed
    /// 0.5 is 4 off. With none ahead it is infinite, and the caller's allowed distance decides.
    /// </summary>
    private static float DistanceToLeave(Bounds bounds, Ray ray)
    {
        var nearest = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var speed = ray.Direction[axis];
            if (MathF.Abs(speed) < Epsilon) continue;
            var distance = ((speed > 0 ? bounds.Max : bounds.Min)[axis] - ray.Origin[axis]) / speed;
            if (distance > Epsilon) nearest = MathF.Min(nearest, distance);
        }

        return nearest;
    }

    private bool IsIgnored(Collider collider) => m_IgnoreTag != "" && collider.GameObject.Tag == m_IgnoreTag;

    /// <summary>Where the camera would be with nothing in the way.</summary>
    private readonly record struct WantedShot(Vector3 Position, Vector3 Target, Vector3 Up);
}
