namespace Velmora.Host.Stage.Data;

/// <summary>What an actor's AI is doing.</summary>
public enum AI_STATE
{
    NOSET = -1,
    BORN,
    MOVE,
    ATTACK,
    DEAD,
    IDLE,
}
