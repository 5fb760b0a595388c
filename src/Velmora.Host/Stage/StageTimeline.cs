using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Animation;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Timeline;
using Velmora.Engine.Timeline.Tracks;
using Velmora.Host.Scenes;
using Velmora.Host.Stage.Data;

namespace Velmora.Host.Stage;

/// <summary>The root of a cut-scene. The scripts bind its timeline to their actors and drive its playback.</summary>
public sealed partial class StageTimeline : Behaviour
{
    private const float SyncFade = 0.05f;

    public int m_gid;
    public DataSaveType m_saveType;
    public int version;
    public int ai_tid;
    public bool hide;
    public List<GameObject?> bind_list = [];
    public GameObject? m_bullet;

    /// <summary>An authoring aid that must not show in play.</summary>
    public GameObject? tool_boj;
    public GameObject? style_obj;
    public GameObject? bubble_pos;
    public LineRenderer? target_line;
    public Transform? target_obj;
    public Transform? _attack_pos;

    private PlayableDirector? m_director;
    private StageIndex? index;
    private Transform? _target;
    private float _target_h;

    /// <summary>Null before indexing.</summary>
    private PlayableDirector? Director => Exists(m_director) ? m_director : null;

    /// <summary>Records the stage as it was authored, once.</summary>
    [MemberNotNull(nameof(index))]
    public void init_timeline()
    {
        if (index is not null) return;
        m_director = GetComponent<PlayableDirector>()
            ?? throw new InvalidOperationException($"The stage \"{Name}\" has no PlayableDirector on its root.");
        if (m_director.WrapMode == DirectorWrapMode.None) m_director.WrapMode = DirectorWrapMode.Hold;
        if (m_director.PlayOnAwake) Log.Info("未去掉playOnAwake:" + Name);
        m_director.PlayOnAwake = false;
        index = new StageIndex(m_director);
        BindCameraTracks(m_director);
    }

    public void SetBindActive(int id, bool b) => index?.ActorInSlot(id)?.SetActive(b);

    /// <param name="idx">Counted from 1.</param>
    public GameObject? GetBindGameObj(int idx) => bind_list.ElementAtOrDefault(idx - 1);

    public GameObject? GetBubblePos() => bubble_pos;

    /// <summary>Fades the actor of a slot to a state. The slot's id is the text before the first comma.</summary>
    public void on_syn_anim(string _m_id_str, string _ani_name, int _speed, bool _is_end)
    {
        if (!TryParseNumber(_m_id_str.Split(',')[0], out var id)) return;
        if (index?.ActorInSlot(id)?.GetComponentInChildren<Animator>() is not { Controller: { } controller } animator)
            return;
        animator.Speed = _speed;
        animator.CrossFade($"{controller.Name}@{_ani_name}", SyncFade, 0, 0);
    }

    /// <summary>Brings the target marker to the target. It also happens by itself each frame.</summary>
    public new void Update()
    {
        if (!Exists(_target)) return;
        var place = _target.Position;
        if (Exists(target_line))
        {
            var point = target_line.Transform.InverseTransformPoint(place);
            target_line.SetPosition(1, _target_h == 0 ? point with { Y = target_line.GetPosition(1).Y } : point);
        }

        if (Exists(target_obj))
            target_obj.Position = place with { Y = _target_h == 0 ? target_obj.Position.Y : _target_h };
    }

    protected override void Start()
    {
        if (!Exists(tool_boj)) tool_boj = Transform.Find("tool_root")?.Children.FirstOrDefault()?.GameObject;
        tool_boj?.SetActive(false);
    }

    // Late, so that the marker does not trail a target that moved this frame.
    protected override void LateUpdate() => Update();

    protected override void OnDestroy() => UncountAudio();

    private static bool TryParseNumber(ReadOnlySpan<char> text, out int number) =>
        int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out number);

    private static void BindCameraTracks(PlayableDirector director)
    {
        foreach (var track in director.PlayableAsset?.GetOutputTracks().OfType<CameraTrack>() ?? [])
            director.SetBinding(track, CameraManager.Instance.cameraBrain);
    }
}
