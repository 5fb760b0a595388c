namespace Velmora.Host.Stage.Data;

/// <summary>The scripts' numbers for the values that describe a stage's bullet.</summary>
public enum TIMELINE_BULLET
{
    TID = 1,
}
