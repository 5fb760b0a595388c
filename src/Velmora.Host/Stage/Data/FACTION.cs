namespace Velmora.Host.Stage.Data;

/// <summary>The side that an actor fights on.</summary>
public enum FACTION
{
    ATTACKER = 1,
    DEFENDER = 2,
    NEUTRAL = 100,
}
