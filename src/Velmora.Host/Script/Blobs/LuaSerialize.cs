/*
 * Adds toblob, loadblob and create to the scripts' table library. ToBlob has Encode check the
 * arguments and run the BlobWriter, then hands the bytes out in a buffer; LoadBlob passes a
 * buffer, or a string's bytes put into one, to BlobReader. The calls on one instance share a
 * single buffer and a single writer.
 */
using Velmora.Host.Net.Buffers;
using Velmora.Lua;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Host.Script.Blobs;

/// <summary>The host's additions to the scripts' table library.</summary>
internal sealed class LuaSerialize
{
    // The sizes are only a hint, and the VM answers huge ones with an error that the host cannot catch.
    private const int MostPreallocated = 1 << 20;

    /// <summary>
    /// Handed to scripts by toblob unless they ask for a fresh one, so its content lasts only until
    /// the next toblob or the next loadblob of a string.
    /// </summary>
    private readonly TBinaryData binDataBuff = new();
    private readonly BlobWriter writer = new();

    public static void Register(LuaState state)
    {
        state = Lua.Checked(state);
        state.Register("table", "toblob", stack => Run.State<LuaSerialize>().ToBlob(stack));
        state.Register("table", "loadblob", stack => Run.State<LuaSerialize>().LoadBlob(stack));
        state.Register("table", "create", Create);
    }

    private static int Create(LuaStack stack)
    {
        if (stack.Count < 2) throw new LuaException("lua_Createtable: 参数个数错误.");
        stack.NewTable(SizeAt(1), SizeAt(2));
        return 1;

        // -5 becomes 0, and 2000000 becomes 1048576.
        int SizeAt(int index) => Math.Clamp(LuaNumbers.ToInt32(lua_tonumber(stack.L, index)), 0, MostPreallocated);
    }

    private int ToBlob(LuaStack stack)
    {
        // Read before Encode, which cuts the stack down to the table.
        var fresh = stack.Count == 2 && lua_toboolean(stack.L, 2) != 0;
        ReadOnlySpan<byte> blob;
        try
        {
            blob = Encode(stack);
        }
        finally
        {
            // Not before, since the shared buffer may itself be one of the table's values.
            binDataBuff.Reset();
        }

        var target = fresh ? new TBinaryData() : binDataBuff;
        target.Write(blob);
        stack.PushObject(target);
        return 1;
    }

    private ReadOnlySpan<byte> Encode(LuaStack stack)
    {
        if (stack.Count is < 1 or > 3) throw new LuaException("lua_TblSaveToBlob: 参数个数错误.");
        if (stack.TypeAt(1) != LuaType.Table) throw new LuaException("lua_TblSaveToBlob: 参数不正确.");
        // Copied because the next line drops the string from the stack, after which the VM may
        // free it.
        var filter = stack.TypeAt(3) == LuaType.String ? stack.BytesAt(3).ToArray() : null;
        lua_settop(stack.L, 1);
        return writer.SaveTable(stack, filter);
    }

    private int LoadBlob(LuaStack stack)
    {
        if (stack.Count == 0) throw new LuaException("lua_tbl_load_from_blob_in_lua: 参数个数错误.");
        if (!stack.TryGetObject(1, out TBinaryData? blob))
        {
            if (stack.TypeAt(1) != LuaType.String) throw new LuaException("lua_tbl_load_from_blob_in_lua：参数错误.");
            (blob = binDataBuff).Refill(stack.BytesAt(1));
        }

        BlobReader.LoadTable(stack, blob);
        return 1;
    }
}
