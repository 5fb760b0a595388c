namespace Velmora.Host.Stage.Data;

/// <summary>How an area of a stage is outlined.</summary>
public enum AreaType
{
    Raduis,
    PathList,
}
