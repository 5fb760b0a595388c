using Velmora.Engine.Timeline;

namespace Velmora.Host.Stage.Tracks;

/// <summary>Moves a node from wherever it stands to each clip's end point, in a line or in an arc.</summary>
public sealed class PositionTweenTrack : Track<PositionTweenClip>
{
    protected override EngineObject TargetOn(GameObject bound) => bound.Transform;

    protected override TrackMixer CreateMixer() => new PositionTweenMixerBehaviour();
}
