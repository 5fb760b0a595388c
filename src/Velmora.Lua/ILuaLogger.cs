namespace Velmora.Lua;

/// <summary>Receives what the scripts print and what the binding layer has to report.</summary>
public interface ILuaLogger
{
    void Log(string text);

    void Warning(string text);
}
