namespace Velmora.Host.Stage.Data;

/// <summary>The kind of AI that drives an actor.</summary>
public enum AI_TYPE
{
    HERO,
    MONSTER,
}
