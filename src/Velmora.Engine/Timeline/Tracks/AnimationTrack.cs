using Velmora.Engine.Animation;

namespace Velmora.Engine.Timeline.Tracks;

/// <summary>Poses an animator's nodes. Between clips, and through their eases, its own state shows.</summary>
public sealed class AnimationTrack : Track<AnimationTrackClip>
{
    protected internal override EngineObject? TargetOn(GameObject bound) => bound.GetComponent<Animator>();

    protected internal override TrackMixer CreateMixer() => new Mixer();

    private sealed class Mixer : TrackMixer
    {
        protected internal override void Evaluate(in FrameData frame, EngineObject? bound)
        {
            if (bound is not Animator { IsActiveAndEnabled: true } animator) return;
            foreach (AnimationBehaviour input in Inputs) input.Offer(animator);
            animator.ApplyOverlay();
            var receiver = animator.GameObject;
            foreach (AnimationBehaviour input in Inputs) input.SendEvents(receiver);
        }
    }
}

public sealed class AnimationTrackClip : TimelineClip
{
    public AnimationClip? Animation { get; set; }

    /// <summary>Seconds of the animation to one second of the timeline.</summary>
    public float Speed { get; set; } = 1;

    protected internal override bool Blends => true;

    protected internal override ClipBehaviour CreateBehaviour(PlayableDirector director) =>
        new AnimationBehaviour(Animation, Speed);
}

/// <summary>Keeps the animation that its graph began with, whatever the shared clip is given later.</summary>
internal sealed class AnimationBehaviour(AnimationClip? animation, float speed) : ClipBehaviour
{
    private double announced;

    private double Played => Time * speed;

    public void Offer(Animator animator)
    {
        if (Weight > 0 && EngineObject.Exists(animation)) animator.AddOverlay(animation, Played, Weight);
    }

    public void SendEvents(GameObject receiver)
    {
        if (Played > announced) animation?.SendEvents(receiver, announced, Played);
        announced = Played;
    }
}
