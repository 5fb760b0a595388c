namespace Velmora.Host.Stage.Data;

/// <summary>The scripts' numbers for the values that describe a stage's monster.</summary>
public enum TIMELINE_MONSTER
{
    KEY = 1,
    FACTION,
    CLIP_ID,
    SECOND_ATT_ID,
    AI_TYPE,
    AI_ID,
    GID,
    NO_OWNER,
    SCALE = 18,
    ANGLE,
    BIND_RES,
}
