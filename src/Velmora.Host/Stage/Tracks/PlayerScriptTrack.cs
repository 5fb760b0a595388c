/*
 * Carries script events as timeline data: each clip hands its type, AI state, id, start and bind
 * position to a behaviour that has no logic of its own. The parameters and the delay are not
 * passed on and stay on the clip.
 */
using Velmora.Engine.Timeline;
using Velmora.Host.Stage.Data;

namespace Velmora.Host.Stage.Tracks;

/// <summary>Marks events that the scripts act out. Binding a stage tells them the object of each.</summary>
public sealed class PlayerScriptTrack : Track<PlayerScriptClip>
{
    public int m_id;
    public string m_timelineName = "";
}

public sealed class PlayerScriptClip : TimelineClip
{
    /// <summary>A <see cref="TIMELINE_SCRIPT_TYPE"/>.</summary>
    public int m_type;
    /// <summary>
    /// Starts as NOSET, so a clip that names no state can be told from one that does.
    /// </summary>
    public int m_ai_state = (int)AI_STATE.NOSET;
    public string[] m_params = [];
    public double m_delay;
    public int m_id;
    public Vector3 m_bind_pos;
    public double m_start;

    protected override ClipBehaviour CreateBehaviour(PlayableDirector director) => new PlayerScriptBechaviour
    {
        m_type = m_type,
        m_ai_state = m_ai_state,
        m_id = m_id,
        m_start = m_start,
        m_bind_pos = m_bind_pos,
    };
}

internal sealed class PlayerScriptBechaviour : ClipBehaviour
{
    public int m_type;
    public int m_ai_state;
    public int m_id;
    public double m_start;
    public Vector3 m_bind_pos;
}
