using Velmora.Engine.Audio;

namespace Velmora.Engine.Timeline.Tracks;

/// <summary>Plays its clips on an audio source, in step with the timeline however that is driven.</summary>
public sealed class AudioTrack : Track<AudioTrackClip>
{
    protected internal override EngineObject? TargetOn(GameObject bound) => bound.GetComponent<AudioSource>();

    protected internal override TrackMixer CreateMixer() => new AudioMixer();
}

public sealed class AudioTrackClip : TimelineClip
{
    public AudioClip? Audio { get; set; }

    protected internal override ClipBehaviour CreateBehaviour(PlayableDirector director) => new AudioBehaviour(Audio);
}

internal sealed class AudioBehaviour(AudioClip? audio) : ClipBehaviour
{
    public AudioClip? Audio => audio;
}
