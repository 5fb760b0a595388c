using Velmora.Engine.Timeline;

namespace Velmora.Host.Stage.Tracks;

/// <summary>Records which skills a stage casts, and who casts them.</summary>
public sealed class PlayerSkillTrack : Track<PlayerSkillClip>
{
    protected override TrackMixer CreateMixer()
    {
        Name = "PSkill_Trace";
        return base.CreateMixer();
    }
}

public sealed class PlayerSkillClip : TimelineClip
{
    /// <summary>The name of one of the director's references.</summary>
    public string m_bind = "";
    public int m_skill_id;
    public int m_skill_lv;
    public int m_gid;

    protected override ClipBehaviour CreateBehaviour(PlayableDirector director) =>
        new PlayerSkillBehaviour { m_bind = director.GetReferenceValue(m_bind) };
}

internal sealed class PlayerSkillBehaviour : ClipBehaviour
{
    public GameObject? m_bind;
}
