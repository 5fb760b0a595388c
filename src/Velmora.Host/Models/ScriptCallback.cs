using Velmora.Lua;

namespace Velmora.Host.Models;

/// <summary>A script's function with the table that goes before its arguments. Either may be missing.</summary>
internal readonly record struct ScriptCallback(LuaFunction? Function, LuaTable? Self)
{
    public void Call(params ReadOnlySpan<object?> arguments) => Function?.CallWithSelf(Self, arguments);
}
