using Velmora.Engine.Animation;
using Velmora.Engine.Timeline;

namespace Velmora.Host.Stage.Tracks;

/// <summary>One move of a <see cref="PositionTweenTrack"/>.</summary>
public sealed class PositionTweenClip : TimelineClip
{
    internal const int LocalSpace = 1;

    /// <summary>1 for the node's local position, anything else for its world position.</summary>
    public int space = LocalSpace;
    public Vector3 endLocation;

    /// <summary>Ends at the height that the move began at, before <see cref="endOff"/> is added.</summary>
    public bool sameY = true;
    public Vector3 endOff;

    /// <summary>Has binding write the target's world position into <see cref="endLocation"/>.</summary>
    public bool useTargetPos = true;
    public bool LookAt;

    /// <summary>Puts the node back when the stage stops.</summary>
    public bool endReset;

    /// <summary>Progress over normalised time. Without it the clip moves nothing.</summary>
    public AnimationCurve? currentCurve;

    /// <summary>The top of the arc above the straight line.</summary>
    public float height;

    protected override bool Blends => true;

    // A copy, since the next stage to be bound aims the shared clip at its own target.
    protected override ClipBehaviour CreateBehaviour(PlayableDirector director) =>
        new PositionTweenBehaviour((PositionTweenClip)MemberwiseClone());
}
