/*
 * Registers two global functions that answer scripts with fixed values, each pushing one and
 * returning 1 as its result count.
 */
using Velmora.Lua;

namespace Velmora.Host.Script;

/// <summary>The host's global functions.</summary>
internal static class RegisterCSFunctionGlobal
{
    private const int ZoneId = 20001;

    public static void init(LuaState state)
    {
        // Registration goes to the facade's state even if another was passed; the mismatch is only
        // logged.
        state = Lua.Checked(state);
        Register(state, nameof(CI_GetZoneID), CI_GetZoneID);
        Register(state, nameof(IS_EDITOR_PLAYING), IS_EDITOR_PLAYING);
    }

    private static void Register(LuaState state, string funcName, LuaCallback func) =>
        state.Register(table: null, funcName, func);

    private static int CI_GetZoneID(LuaStack stack)
    {
        stack.Push(ZoneId);
        return 1;
    }

    private static int IS_EDITOR_PLAYING(LuaStack stack)
    {
        stack.Push(false);
        return 1;
    }
}
