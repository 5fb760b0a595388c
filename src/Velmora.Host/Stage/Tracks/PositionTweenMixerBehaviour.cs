/*
 * Plays the track's moves on the bound transform and can put it back at the end. Each evaluation
 * begins the moves that are due and advances those already begun, so a later input overwrites the
 * position set by an earlier one.
 */
using Velmora.Engine.Timeline;

namespace Velmora.Host.Stage.Tracks;

/// <summary>Runs the moves of one track in order, so that each takes the node from where the last left it.</summary>
internal sealed class PositionTweenMixerBehaviour : TrackMixer
{
    private Transform? m_trackBinding;
    private Vector3 initPosition;
    private Quaternion initRotation;
    private bool endReset;

    protected override void Evaluate(in FrameData frame, EngineObject? bound)
    {
        if (bound is not Transform node) return;
        // Must run before the first Begin, which may already turn the node.
        if (m_trackBinding is null)
            (m_trackBinding, initPosition, initRotation) = (node, node.LocalPosition, node.LocalRotation);

        foreach (PositionTweenBehaviour move in Inputs)
        {
            if (move.IsDue(frame.Time))
            {
                // The move begun last decides whether the node is put back.
                endReset = move.endReset;
                move.Begin(node);
            }

            move.Move(node, frame.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        if (endReset && EngineObject.Exists(m_trackBinding))
            (m_trackBinding.LocalPosition, m_trackBinding.LocalRotation) = (initPosition, initRotation);
    }
}
