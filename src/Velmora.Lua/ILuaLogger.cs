namespace Velmora.Lua;

/// <summary>How grave a line of the binding layer is.</summary>
public enum LuaLogKind
{
    Log,
    Warning,
    Error,
    Assert,
    Exception,
}

/// <summary>Receives what the scripts print and what the binding layer has to report.</summary>
public interface ILuaLogger
{
    void Log(LuaLogKind kind, string text);
}
