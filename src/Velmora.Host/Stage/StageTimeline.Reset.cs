using Velmora.Engine.Animation;
using Velmora.Engine.Timeline;
using Velmora.Engine.Timeline.Tracks;

namespace Velmora.Host.Stage;

public sealed partial class StageTimeline
{
    private readonly Dictionary<Track, EngineObject> m_unbindDic = [];

    /// <summary>Takes one actor out of the stage, and frees the activation tracks that binding filled.</summary>
    /// <param name="_reset">Whether the next reset gives the actor its tracks back.</param>
    /// <returns>Whether a track was bound to the actor's object.</returns>
    public bool UnBind(GameObject? _game_object, Animator? _the_animator, bool _reset)
    {
        if (index is null || Director is not { PlayableAsset: { } asset } director) return false;
        var animated = Exists(_the_animator) ? _the_animator.GameObject : null;
        var found = false;
        foreach (var track in asset.GetOutputTracks())
        {
            if (director.GetBinding(track) is not { } bound) continue;
            var isActorObject = bound == _game_object || bound == animated;
            var isActor = isActorObject || bound == _the_animator;
            if (isActor || (track is ActivationTrack && !index.m_act_obj.Contains(bound)))
                director.SetBinding(track, null);
            if (isActor && _reset) m_unbindDic[track] = bound;
            found |= isActorObject;
        }

        return found;
    }

    /// <summary>Returns the stage to how it was indexed, so that it can be bound again.</summary>
    public void ResetSkillAttacker()
    {
        (_target, _target_h) = (null, 0);
        if (index is null || Director is not { } director) return;
        UncountAudio();
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        index.RestoreChildren(Transform);
        foreach (var (track, bound) in m_unbindDic) director.SetBinding(track, bound);
        m_unbindDic.Clear();
        foreach (var track in index.m_bindingDic) director.SetBinding(track, null);
        // They were open in the content, but indexing, which gave them the brain, does not come again.
        BindCameraTracks(director);
    }
}
