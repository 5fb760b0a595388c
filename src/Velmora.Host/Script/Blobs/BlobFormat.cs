using Velmora.Lua;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Host.Script.Blobs;

internal enum BlobKind
{
    Text,
    Integer,
    Double,
    Boolean,
    Block,
    Table,
}

/// <summary>How one key or value is stored. The class, 0 to 3, is mostly the payload's length less one.</summary>
internal readonly record struct BlobForm(BlobKind Kind, int Class);

/// <summary>
/// A blob is a run of pairs: a header byte with the forms of key and value, then their two payloads. A nested table
/// ends with a byte that is no header; the outermost one ends with the data.
/// </summary>
internal static class BlobFormat
{
    public const byte TableEnd = 0x4A;

    /// <summary>The class of a text that is ended by a zero byte, and of the widest numbers.</summary>
    public const int Long = 3;

    public const int DeepestNesting = 1000;

    // Keeps a table below the number of entries at which the VM raises an error of its own, which the host cannot
    // catch, and ends the walk through tables that share their parts so often that the tree has no end in sight.
    private const int LargestBlob = 128 << 20;

    public static byte Header(BlobForm key, BlobForm value) =>
        (byte)((int)key.Kind | (int)value.Kind << 1 | key.Class << 4 | value.Class << 6);

    public static BlobForm KeyOf(byte header) => new((BlobKind)(header & 1), header >> 4 & 3);

    public static BlobForm ValueOf(byte header) => new((BlobKind)(header >> 1 & 7), header >> 6);

    public static void RequireSize(long bytes)
    {
        if (bytes > LargestBlob) throw new LuaException($"a table blob holds at most {LargestBlob >> 20} MB");
    }

    /// <summary>
    /// A fresh stack for one walk, kept alive on the caller's. The caller's own may be nearly full, and the VM
    /// answers a request for more room there with an error that the host cannot catch.
    /// </summary>
    public static LuaStack PushWorkStack(LuaStack caller) => caller.NewThread();

    /// <summary>Makes room on the work stack for one more level of tables.</summary>
    public static void RequireLevel(LuaStack stack, int depth)
    {
        const int SlotsPerLevel = 8;
        if (depth >= DeepestNesting || lua_checkstack(stack.L, SlotsPerLevel) == 0)
            throw new LuaException($"a table blob nests at most {DeepestNesting} tables");
    }
}
