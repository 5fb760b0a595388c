using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

/// <summary>
/// A script function. Calls are protected: a script error arrives as a <see cref="LuaException"/>. A released
/// function is not called and gives no result.
/// </summary>
public sealed class LuaFunction : LuaReference
{
    internal LuaFunction(LuaStack stack, int index) : base(stack, index)
    {
    }

    public void Call(params ReadOnlySpan<object?> arguments) => CallWithSelf(null, arguments);

    /// <summary>Calls a callback: with its self table in front of the arguments when it has one.</summary>
    public void CallWithSelf(LuaTable? self, params ReadOnlySpan<object?> arguments)
    {
        if (IsReleased) return;
        using var frame = new LuaFrame(State, arguments.Length);
        Invoke(frame, self, arguments, results: 0);
    }

    /// <summary>The first result as a <typeparamref name="T"/>; nil gives the default value.</summary>
    public T? Call<T>(params ReadOnlySpan<object?> arguments)
    {
        if (IsReleased) return default;
        using var frame = new LuaFrame(State, arguments.Length);
        Invoke(frame, null, arguments, results: 1);
        return frame.Stack.IsNil(frame.FirstResult) ? default : (T?)frame.Stack.Get(frame.FirstResult, typeof(T));
    }

    public object?[] CallForAllResults(params ReadOnlySpan<object?> arguments)
    {
        if (IsReleased) return [];
        using var frame = new LuaFrame(State, arguments.Length);
        Invoke(frame, null, arguments, AllResults);
        frame.Stack.TryGetRest(frame.FirstResult, out object?[] results);
        return results;
    }

    private void Invoke(LuaFrame frame, LuaTable? self, ReadOnlySpan<object?> arguments, int results)
    {
        Push(frame.Stack);
        self?.Push(frame.Stack);
        foreach (var argument in arguments) frame.Stack.PushObject(argument);
        frame.Call(arguments.Length + (self is null ? 0 : 1), results);
    }
}
