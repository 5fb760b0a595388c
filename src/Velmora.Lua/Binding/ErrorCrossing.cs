using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua.Binding;

/// <summary>
/// Carries a script error through the host whole: the value that the script raised, which the host holds while
/// managed frames lie between, and the text traced where it was first raised. base.lua holds the other half.
/// </summary>
internal sealed class ErrorCrossing(int table)
{
    private const int Value = 1, Text = 2;

    /// <summary>The error of a failed protected call, whose message handler has left the raised value behind.</summary>
    public LuaException Caught(LuaStack stack)
    {
        var text = stack.TryGet(-1, out string? traced) ? traced : "error in error handling";
        lua_rawgeti(stack.L, Registry, table);
        lua_rawgeti(stack.L, -1, Value);
        var raised = new LuaReference(stack, -1);
        stack.PushNil();
        lua_rawseti(stack.L, -3, Value);
        stack.Pop(2);
        return new LuaException(text, raised);
    }

    /// <summary>Pushes what the wrapper of a failed host function raises: the script's own value when it has one.</summary>
    public void PushMessage(LuaStack stack, Exception failure)
    {
        if (failure is not LuaException { Raised: { IsReleased: false } raised } || raised.State != stack.State)
        {
            stack.Push(CallbackTable.MessageOf(failure));
            return;
        }

        lua_rawgeti(stack.L, Registry, table);
        raised.Push(stack);
        lua_rawseti(stack.L, -2, Value);
        stack.Push(failure.Message);
        lua_rawseti(stack.L, -2, Text);
    }
}
