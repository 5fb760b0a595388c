namespace Velmora.Lua.Binding;

/// <summary>Numbered functions that the VM can call.</summary>
public abstract class HostFunctions
{
    /// <summary>Runs the function of that number and returns its number of results.</summary>
    public abstract int Call(LuaStack stack, int member);

    /// <summary>The address of the member's direct entry, which compiled Lua calls as a C function; 0 for none.</summary>
    public virtual nint Direct(int member) => 0;

    internal static HostFunctions Only(LuaCallback function) => new Single(function);

    private sealed class Single(LuaCallback function) : HostFunctions
    {
        public override int Call(LuaStack stack, int member) => function(stack);
    }
}
