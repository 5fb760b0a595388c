using Velmora.Lua;

namespace Velmora.Host.Script;

/// <summary>Sends the binding layer's lines, and what the scripts print, to the engine log.</summary>
internal sealed class LuaLogger : ILuaLogger
{
    public void Log(LuaLogKind kind, string text)
    {
        switch (kind)
        {
            case LuaLogKind.Log: Engine.Core.Log.Info(text); break;
            case LuaLogKind.Warning: Engine.Core.Log.Warning(text); break;
            case LuaLogKind.Error: Engine.Core.Log.Error(text); break;
            default: Engine.Core.Log.Exception(new LuaException(text)); break;
        }
    }
}
