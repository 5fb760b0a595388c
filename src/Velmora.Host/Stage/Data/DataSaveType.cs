namespace Velmora.Host.Stage.Data;

/// <summary>What the scripts save of a stage.</summary>
public enum DataSaveType
{
    No,
    All,
    Stone,
    Mark,
}
