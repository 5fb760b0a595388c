using System.Text;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Lua;

internal static class Chunks
{
    /// <summary>Compiles source text and pushes the function, or else the error.</summary>
    public static unsafe bool TryLoad(LuaStack stack, ReadOnlySpan<byte> code, string name)
    {
        // Text only: the VM does not check bytecode, and a damaged file would crash it.
        fixed (byte* start = code, chunkName = Encoding.UTF8.GetBytes(name + '\0'), mode = "t"u8)
            return luaL_loadbufferx(stack.L, start, (nuint)code.Length, chunkName, mode) == 0;
    }
}
