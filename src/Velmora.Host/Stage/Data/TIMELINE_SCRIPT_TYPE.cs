namespace Velmora.Host.Stage.Data;

/// <summary>What a scripted-event clip asks the scripts to do.</summary>
public enum TIMELINE_SCRIPT_TYPE
{
    CREAT_MONSTER = 1,
    SKILL_HURT,
    STATUS,
    CONTROLLER,
    CREAT_BULLET,
    QTE,
    PART_DEAD_1,
    PART_DEAD_2,
    PAUSE,
    OPEN_PANEL,
}
