/*
 * Moves a node to an end point, in local or world space. The caller asks IsDue, calls Begin once,
 * which fixes both ends, and then calls Move for each frame; before Begin, Move does nothing.
 */
using Velmora.Engine.Timeline;

namespace Velmora.Host.Stage.Tracks;

/// <summary>One move as one graph plays it. It begins once, from where the node then stands.</summary>
internal sealed class PositionTweenBehaviour(PositionTweenClip clip) : ClipBehaviour
{
    private Vector3 starPos, endLocation;

    public bool HasBegun { get; private set; }

    public bool endReset => clip.endReset;

    private bool IsLocal => clip.space == PositionTweenClip.LocalSpace;

    public bool IsDue(double timelineTime) => !HasBegun && timelineTime >= clip.Start;

    public void Begin(Transform node)
    {
        HasBegun = true;
        starPos = IsLocal ? node.LocalPosition : node.Position;
        // With sameY, a start height of 2, an end of (5, 9, 0) and an offset of (0, 1, 0), the
        // move ends at (5, 3, 0).
        endLocation = (clip.sameY ? clip.endLocation with { Y = starPos.Y } : clip.endLocation) + clip.endOff;
        if (clip.LookAt && clip.height == 0) node.Rotation = Rotations.Look(endLocation - starPos);
    }

    public void Move(Transform node, float deltaTime)
    {
        if (!HasBegun || clip.currentCurve is not { } curve) return;
        // A frame that would reach the end takes the curve's value at 1: with a duration of 1, a
        // time of 0.98 and a step of 0.03, the curve is not sampled at 0.98.
        var progress = curve.Evaluate(Time + deltaTime >= Duration ? 1 : (float)(Time / Duration));
        var isArc = clip.height > 0;
        var point = isArc
            ? Arc.Point(starPos, endLocation, clip.height, progress)
            : Vector3.Lerp(starPos, endLocation, progress);
        if (isArc && clip.LookAt) node.LookAt(point);
        if (IsLocal) node.LocalPosition = point;
        else node.Position = point;
    }

    protected override void OnGraphStart()
    {
        // Move divides by the duration, so a zero is stopped before the first frame.
        if (Duration < 8 * float.Epsilon)
            throw new InvalidOperationException("A TransformTween cannot have a duration of zero.");
    }
}
