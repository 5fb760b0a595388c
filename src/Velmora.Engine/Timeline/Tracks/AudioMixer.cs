using Velmora.Engine.Audio;

namespace Velmora.Engine.Timeline.Tracks;

/// <summary>Lets a source run on its own clock, and corrects it only when it strays from the timeline.</summary>
internal sealed class AudioMixer : TrackMixer
{
    // Every correction is audible, and a script that sets the time may do so unevenly.
    private const float Slack = 0.15f;

    private AudioSource? source;
    private AudioClip? ownClip;
    private AudioBehaviour? sounding;
    private double lastTime = -1;

    protected internal override void Evaluate(in FrameData frame, EngineObject? bound)
    {
        var moving = !frame.Paused && frame.Time != lastTime;
        lastTime = frame.Time;
        if (bound != source || CurrentInput != sounding) OnDestroy();
        if (bound is not AudioSource target || CurrentInput is not AudioBehaviour { Audio: { } audio } input) return;

        var lead = target.Time - input.Time;
        target.Pitch = frame.Speed > 0 ? frame.Speed * Time.TimeScale : 1;
        if (!moving)
        {
            if (frame.Paused || lead > Slack) target.Pause();
        }
        else if (sounding is null || !target.IsPlaying || Math.Abs(lead) > Slack)
        {
            // A sound that ran out a little early is not started again for its tail.
            if (audio.Length - input.Time > (sounding is null ? 0 : Slack)) Play(target, input);
        }
    }

    protected internal override void OnDestroy()
    {
        if (EngineObject.Exists(source))
        {
            source.Stop();
            // Otherwise a source that plays on awake would repeat the last sound when it is next switched on.
            source.Clip = ownClip;
        }

        (source, sounding) = (null, null);
    }

    private void Play(AudioSource target, AudioBehaviour input)
    {
        if (source is null) ownClip = target.Clip;
        target.Stop();
        target.Clip = input.Audio;
        // A clip that fell due between two frames keeps its attack.
        target.Time = sounding is null && input.Time < Slack / 2 ? 0 : (float)input.Time;
        target.Play();
        (source, sounding) = (target, input);
    }
}
