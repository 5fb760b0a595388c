using System.Text;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

/// <summary>
/// The host's hold on a script value. It lasts until it is disposed or collected, or until its state ends. Values
/// that the host has no other form for, such as coroutines, pass through it unchanged.
/// </summary>
public class LuaReference : IDisposable
{
    // Not -1, which the VM gives a reference to nil: a script may raise nil, and that must cross as itself.
    private const int Released = -2;

    private int reference;

    internal LuaReference(LuaStack stack, int index)
    {
        State = stack.State;
        Identity = lua_topointer(stack.L, index);
        lua_pushvalue(stack.L, index);
        reference = luaL_ref(stack.L, Registry);
        State.Hold();
    }

    ~LuaReference() => Release();

    public bool IsReleased => reference == Released || State.IsDisposed;

    internal LuaState State { get; }

    /// <summary>The kind of the value held; <see cref="LuaType.Nil"/> once released.</summary>
    public LuaType Type
    {
        get
        {
            if (IsReleased) return LuaType.Nil;
            using var frame = new LuaFrame(State);
            Push(frame.Stack);
            return frame.Stack.TypeAt(-1);
        }
    }

    /// <summary>
    /// The text of a string held here, which is a string whose bytes are not UTF-8: those bytes read as U+FFFD, as a
    /// text argument's do. Null for a value of another kind.
    /// </summary>
    public string? Text
    {
        get
        {
            if (IsReleased) return null;
            using var frame = new LuaFrame(State);
            Push(frame.Stack);
            return frame.Stack.TypeAt(-1) == LuaType.String ? Encoding.UTF8.GetString(frame.Stack.BytesAt(-1)) : null;
        }
    }

    /// <summary>The value's address in the VM, which is its own while any handle holds it.</summary>
    internal nint Identity { get; }

    /// <summary>Whether both handles hold the same script value.</summary>
    public override bool Equals(object? obj) =>
        obj is LuaReference other && other.State == State && other.Identity == Identity;

    public override int GetHashCode() => Identity.GetHashCode();

    public override string ToString() => $"{GetType().Name}: 0x{Identity:x8}";

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    internal void Push(LuaStack stack)
    {
        if (IsReleased || stack.State != State) stack.PushNil();
        else lua_rawgeti(stack.L, Registry, reference);
    }

    private void Release()
    {
        if (reference != Released) State.ReleaseLater(reference);
        reference = Released;
    }
}
