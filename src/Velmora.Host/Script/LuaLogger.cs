using Velmora.Lua;

namespace Velmora.Host.Script;

/// <summary>Sends the binding layer's lines, and what the scripts print, to the engine log.</summary>
internal sealed class LuaLogger : ILuaLogger
{
    public void Log(string text) => Engine.Core.Log.Info(text);

    public void Warning(string text) => Engine.Core.Log.Warning(text);
}
