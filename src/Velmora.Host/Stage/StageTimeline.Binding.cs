/*
 * Gives the open tracks of a stage their actors and cameras, then reports its scripted events to
 * the scene. BindSkillAttacker goes through the root tracks, picks one actor per group from the
 * group's name, and sorts the members into audio, position tweens and tracks that the index lists
 * as open. Objects for "lua" groups must be added before that call. An actor binding already in
 * place is kept, so changing actors needs ResetSkillAttacker or UnBind first.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Cameras;
using Velmora.Engine.Navigation;
using Velmora.Engine.Timeline;
using Velmora.Engine.Timeline.Tracks;
using Velmora.Host.Boot;
using Velmora.Host.Services.Sound;
using Velmora.Host.Stage.Tracks;

namespace Velmora.Host.Stage;

public sealed partial class StageTimeline
{
    private const string CameraName = "CMvcamTrack";
    private const string ActorMotionName = "AM_Track";
    private const string SceneObjectGroup = "gid";
    private const string ScriptGroup = "lua";

    private readonly List<GameObject?> luaBindObj = [];

    /// <summary>The n-th object added serves the group "lua" n.</summary>
    public void AddLuaBind(GameObject? obj) => luaBindObj.Add(obj);

    /// <summary>
    /// A reset leaves this list alone, so without this call the next objects added are numbered
    /// after the old ones.
    /// </summary>
    public void ClearLuaBind() => luaBindObj.Clear();

    /// <summary>Binds the tracks that the content left open, by their names and those of their groups.</summary>
    /// <param name="_tb">Handed back to the scripts with each scripted event.</param>
    /// <param name="_h">The height of the target marker; 0 keeps its own.</param>
    /// <param name="_y">The world height for the stage's audio sources.</param>
    public void BindSkillAttacker(GameObject? _obj, GameObject? vcam, int _tb, Transform? _target, float _h, float _y)
    {
        init_timeline();
        (this._target, _target_h) = (_target, _h);
        // Comes before the asset check, so the attacker's agent goes off even when the stage has
        // no timeline.
        Living(_obj)?.GetComponent<NavMeshAgent>()?.Enabled = false;
        if (Director is not { PlayableAsset: { } asset } director) return;
        canAudio = SoundManager.Instance.canPlaySound;

        foreach (var root in asset.Tracks)
        {
            var actor = Living(root is GroupTrack ? ActorOfGroup(root.Name, _obj) : _obj);
            foreach (var track in MembersOf(root))
            {
                if (IsAudio(track)) BindAudio(track, _y);
                else if (track is PositionTweenTrack tween) AimAtTarget(tween);
                else if (index.m_bindingDic.Contains(track)) BindOpenTrack(director, track, actor, Living(vcam));
            }
        }

        // Follows the loop so that GetBinding sees what was just bound; a track without a bound
        // GameObject falls back to the attacker.
        foreach (var (key, track) in index.m_scriptList)
        {
            if ((director.GetBinding(track) as GameObject ?? Living(_obj)) is { } subject)
                GameScene.Instance.set_bind_obj(key, subject, _tb);
        }
    }

    private static GameObject? Living(GameObject? target) => Exists(target) ? target : null;

    /// <summary>
    /// Opens one level only: a group inside a group is returned as a plain member.
    /// </summary>
    private static IReadOnlyList<Track> MembersOf(Track root) => root is GroupTrack group ? group.Tracks : [root];

    private GameObject? ActorOfGroup(string group, GameObject? attacker)
    {
        // "gid12" means scene object 12, or the attacker if that is gone. "lua2" means the second
        // added object; with only one added it gives null, not the attacker, whereas "lua0" does
        // give the attacker.
        if (NumberAfter(SceneObjectGroup, group) is { } gid) return Living(GameScene.Instance.get_obj(gid)) ?? attacker;
        return NumberAfter(ScriptGroup, group) is { } place and > 0
            ? luaBindObj.ElementAtOrDefault(place - 1)
            : attacker;
    }

    private int? NumberAfter(string prefix, string group)
    {
        if (!group.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return TryParseNumber(group.AsSpan(prefix.Length), out var number)
            ? number
            : throw new FormatException(
                $"The group \"{group}\" of the stage \"{Name}\" needs a whole number after \"{prefix}\".");
    }

    private void AimAtTarget(PositionTweenTrack track)
    {
        // Without a target the clips keep their end; with one, they get its position at binding
        // time and do not follow it later.
        if (!Exists(_target)) return;
        foreach (var clip in track.Clips.Where(clip => clip.useTargetPos)) clip.endLocation = _target.Position;
    }

    private static void BindOpenTrack(PlayableDirector director, Track track, GameObject? actor, GameObject? vcam)
    {
        // Camera tracks pass although bound, because indexing and reset already gave them the
        // brain and only their shots still need a camera.
        if (track is not CameraTrack && director.GetBinding(track) is not null) return;
        switch (track)
        {
            case CameraTrack shots: PointShotsAt(director, shots, vcam); break;
            case AnimationTrack { Name: CameraName } motion: BindCameraMotion(director, motion, vcam); break;
            case AnimationTrack motion: BindActorMotion(director, motion, actor); break;
            default: director.SetBinding(track, track.Name == CameraName ? vcam : actor); break;
        }
    }

    private static void PointShotsAt(PlayableDirector director, CameraTrack track, GameObject? vcam)
    {
        if (vcam?.GetComponent<VirtualCamera>() is null) return;
        foreach (var shot in track.Clips.Where(shot => shot.DisplayName == CameraName))
        {
            vcam.Name = CameraName;
            director.SetReferenceValue(shot.Camera, vcam);
        }
    }

    private static void BindCameraMotion(PlayableDirector director, AnimationTrack track, GameObject? vcam)
    {
        if (vcam?.GetComponent<Animator>() is { } animator) director.SetBinding(track, animator);
        else Log.Error("主摄像机没有Animator");
    }

    private static void BindActorMotion(PlayableDirector director, AnimationTrack track, GameObject? actor)
    {
        var animator = actor?.GetComponent<Animator>() ?? actor?.Transform.Find("root")?.GetComponent<Animator>();
        if (animator is null) return;
        director.SetBinding(track, animator);
        if (track.Name != ActorMotionName || animator.Controller is not { } controller) return;
        foreach (var clip in track.Clips)
        {
            // A clip shown as "Hero@Attack" takes the first controller clip whose name has
            // "Attack" after the "@", such as "Mage@Attack". Without an "@" or a match it keeps
            // its animation.
            if (MotionIn(clip.DisplayName) is not { } motion) continue;
            var own = Array.Find(controller.AnimationClips, candidate => MotionIn(candidate.Name) == motion);
            if (own is not null) clip.Animation = own;
        }
    }

    /// <summary>"Attack" of "Hero@Attack".</summary>
    private static string? MotionIn(string name) => name.Split('@').ElementAtOrDefault(1);
}
