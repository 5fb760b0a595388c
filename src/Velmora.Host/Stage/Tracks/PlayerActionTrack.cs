/*
 * Gives the timeline a clip that describes an actor and turns it into a behaviour through
 * CreateBehaviour. Other settings, such as the key, the AI type and the owner flag, stay on the
 * clip alone.
 */
using Velmora.Engine.Timeline;
using Velmora.Host.Stage.Data;

namespace Velmora.Host.Stage.Tracks;

/// <summary>Makes its object an actor slot of the stage, under the id of its first clip.</summary>
public sealed class PlayerActionTrack : Track<PlayerActionClip>;

public sealed class PlayerActionClip : TimelineClip
{
    public int m_id;
    public int m_second_att_id;
    public FACTION m_faction = FACTION.ATTACKER;
    public AI_TYPE m_ai_type = AI_TYPE.MONSTER;
    public int m_tid;
    public string m_key = "";
    public int m_gid;
    public bool no_owner;

    /// <summary>
    /// Copies values, so a later change to the clip does not reach this behaviour.
    /// </summary>
    protected override ClipBehaviour CreateBehaviour(PlayableDirector director) =>
        new PlayerActionBehaviour { m_second_att_id = m_second_att_id, m_faction = m_faction, m_tid = m_tid };
}

internal sealed class PlayerActionBehaviour : ClipBehaviour
{
    public int m_second_att_id;
    public FACTION m_faction;
    public int m_tid;
}
