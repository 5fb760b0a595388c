/*
 * The mixer switches the bound object by whether any input has weight, and on teardown puts back
 * the state it recorded.
 */
namespace Velmora.Engine.Timeline.Tracks;

/// <summary>Keeps its object active during its clips and inactive between them. Stopping undoes that.</summary>
public sealed class ActivationTrack : Track<TimelineClip>
{
    protected internal override TrackMixer CreateMixer() => new Mixer();

    private sealed class Mixer : TrackMixer
    {
        private GameObject? target;
        private bool wasActive;

        protected internal override void Evaluate(in FrameData frame, EngineObject? bound)
        {
            // Recorded only when the binding changes, and before SetActive; reading it on each
            // evaluation would pick up the mixer's own setting.
            if (bound != target)
            {
                target = bound as GameObject;
                wasActive = target is { ActiveSelf: true };
            }

            target?.SetActive(CurrentInput is not null);
        }

        protected internal override void OnDestroy()
        {
            if (EngineObject.Exists(target)) target.SetActive(wasActive);
        }
    }
}
