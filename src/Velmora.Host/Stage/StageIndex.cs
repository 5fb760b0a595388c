using Velmora.Engine.Timeline;
using Velmora.Engine.Timeline.Tracks;
using Velmora.Host.Stage.Tracks;

namespace Velmora.Host.Stage;

/// <summary>A stage as it was authored: what binding fills in and what a reset goes back to.</summary>
internal sealed class StageIndex
{
    private readonly List<ChildPose> children;
    private readonly Dictionary<int, GameObject> m_idx_obj = [];

    public StageIndex(PlayableDirector director)
    {
        children = [.. director.Transform.Children.Select(c => new ChildPose(c, c.LocalPosition, c.LocalRotation))];
        foreach (var track in director.PlayableAsset?.GetOutputTracks() ?? [])
        {
            var bound = director.GetBinding(track);
            if (bound is null) m_bindingDic.Add(track);
            switch (track, bound)
            {
                case (PlayerScriptTrack events, _):
                    AddEvents(events, director.Name);
                    break;
                case (PlayerActionTrack { Clips: [var slot, ..] }, GameObject actor):
                    if (!m_idx_obj.TryAdd(slot.m_id, actor)) Log.Error($"轨道id重复:{director.Name},{slot.m_id}");
                    break;
                case (ActivationTrack, not null):
                    m_act_obj.Add(bound);
                    break;
            }
        }
    }

    /// <summary>The tracks that the content left open.</summary>
    public HashSet<Track> m_bindingDic { get; } = [];

    /// <summary>The track of each scripted event, by the key "track id,clip index".</summary>
    public OrderedDictionary<string, Track> m_scriptList { get; } = [];

    /// <summary>What the content bound its activation tracks to.</summary>
    public HashSet<EngineObject> m_act_obj { get; } = [];

    public GameObject? ActorInSlot(int id) => m_idx_obj.GetValueOrDefault(id) is { IsAlive: true } actor ? actor : null;

    /// <summary>Puts the root's children back. One that has left the root is forgotten for good.</summary>
    public void RestoreChildren(Transform root)
    {
        children.RemoveAll(child => child.Node.Parent != root);
        foreach (var (node, position, rotation) in children)
            (node.LocalPosition, node.LocalRotation) = (position, rotation);
    }

    private void AddEvents(PlayerScriptTrack track, string stage)
    {
        for (var i = 0; i < track.Clips.Count; i++)
        {
            var key = $"{track.m_id},{i}";
            if (!m_scriptList.TryAdd(key, track)) Log.Error($"timeline轨道id重复:{stage},{key}");
        }
    }

    private readonly record struct ChildPose(Transform Node, Vector3 Position, Quaternion Rotation);
}
