/*
 * Each evaluation finds the last two shots with weight and passes their cameras, with the later
 * one's weight, to the bound brain as an override keyed by the mixer. The override is released
 * when no shot has weight, the brain changes or the graph is torn down.
 */
using Velmora.Engine.Cameras;

namespace Velmora.Engine.Timeline.Tracks;

/// <summary>Has a camera brain show each shot's virtual camera. Between shots the brain chooses as ever.</summary>
public sealed class CameraTrack : Track<CameraShot>
{
    protected internal override EngineObject? TargetOn(GameObject bound) => bound.GetComponent<CameraBrain>();

    protected internal override TrackMixer CreateMixer() => new Mixer();

    private sealed class Mixer : TrackMixer
    {
        private CameraBrain? directed;

        protected internal override void Evaluate(in FrameData frame, EngineObject? bound)
        {
            ShotBehaviour? earlier = null, later = null;
            foreach (ShotBehaviour shot in Inputs)
            {
                // Shifts the pair along: weighted inputs A, B and C leave B and C, and a single
                // one leaves earlier null.
                if (shot.Weight > 0) (earlier, later) = (later, shot);
            }

            // Must come before directed is overwritten, as OnDestroy releases the brain still
            // stored there.
            if (bound != directed || later is null) OnDestroy();
            if (bound is not CameraBrain brain || later is null) return;
            directed = brain;
            brain.SetOverride(this, earlier?.Camera, later.Camera, later.Weight);
        }

        protected internal override void OnDestroy()
        {
            directed?.ReleaseOverride(this);
            directed = null;
        }
    }
}

public sealed class CameraShot : TimelineClip
{
    /// <summary>The name of the director's reference to the virtual camera.</summary>
    public string Camera { get; set; } = "";

    protected internal override bool Blends => true;

    protected internal override ClipBehaviour CreateBehaviour(PlayableDirector director) =>
        new ShotBehaviour(director, Camera);
}

internal sealed class ShotBehaviour(PlayableDirector director, string reference) : ClipBehaviour
{
    /// <summary>
    /// Looked up on each read, so a changed reference takes effect at the next evaluation.
    /// </summary>
    public VirtualCamera? Camera => director.GetReferenceValue(reference)?.GetComponent<VirtualCamera>();
}
