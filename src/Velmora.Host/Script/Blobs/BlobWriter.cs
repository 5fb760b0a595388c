/*
 * Walks a Lua table depth first and encodes it as a blob. SaveTable copies the table reference to
 * a work stack and starts WritePairs, which hands each pair to WritePair; a nested table leads
 * back to WritePairs through WriteTable. The payload methods append to one output array and return
 * the form that the pair's header needs. That array is reused, so an instance serves one walk at a
 * time.
 */
using System.Buffers.Binary;
using Velmora.Host.Net.Buffers;
using Velmora.Lua;
using static Velmora.Host.Script.Blobs.BlobFormat;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Host.Script.Blobs;

/// <summary>
/// Turns tables into blobs. It collects them in an array of its own: a buffer's listeners are scripts, and one that
/// changed a table in the middle of the walk would make the VM raise an error under the host.
/// </summary>
internal sealed class BlobWriter
{
    private const int Key = -2, Value = -1;

    /// <summary>
    /// The tables on the path from the root to the present one; entries beyond the present depth
    /// are stale.
    /// </summary>
    private readonly nint[] ancestors = new nint[DeepestNesting];
    private byte[] output = new byte[4096];
    private int length;
    private LuaStack stack;
    private byte[]? filter;

    /// <summary>The blob of the table on top of the stack, valid until the next call.</summary>
    /// <param name="skippedKey">A text key whose pairs are left out at every depth.</param>
    public ReadOnlySpan<byte> SaveTable(LuaStack source, byte[]? skippedKey)
    {
        (stack, filter, length) = (PushWorkStack(source), skippedKey, 0);
        lua_pushvalue(source.L, -2);
        lua_xmove(source.L, stack.L, 1);
        WritePairs(depth: 0);
        return output.AsSpan(0, length);
    }

    private void WritePairs(int depth)
    {
        RequireLevel(stack, depth);
        var table = ancestors[depth] = lua_topointer(stack.L, -1);
        // Only the path is searched, so a table reached twice through siblings is no cycle and is
        // written twice.
        if (ancestors.AsSpan(0, depth).Contains(table))
            throw new LuaException("table.toblob: a table contains itself");
        // Pop removes the value and leaves the key, from which lua_next finds the next pair.
        for (stack.PushNil(); lua_next(stack.L, -2) != 0; stack.Pop()) WritePair(depth);
    }

    private void WritePair(int depth)
    {
        var (keyType, valueType) = (stack.TypeAt(Key), stack.TypeAt(Value));
        if (keyType is not (LuaType.String or LuaType.Number)
            || valueType is LuaType.Function or LuaType.LightUserdata or LuaType.Thread
            || (filter != null && keyType == LuaType.String && stack.BytesAt(Key).SequenceEqual(filter))) return;

        // An index and not a span, since Grow may replace the array while the payloads are
        // written, and the forms are known only after them.
        var headerAt = length;
        Append(1);
        var key = keyType == LuaType.String ? WriteText(Key) : WriteNumber(Key);
        if (key.Kind == BlobKind.Double) throw UnfitKey();
        var value = valueType switch
        {
            LuaType.Number => WriteNumber(Value),
            LuaType.String => WriteText(Value),
            LuaType.Boolean => new BlobForm(BlobKind.Boolean, lua_toboolean(stack.L, Value)),
            LuaType.Table => WriteTable(depth + 1),
            _ => WriteBlock(),
        };
        output[headerAt] = Header(key, value);
    }

    private BlobForm WriteText(int index)
    {
        var text = stack.BytesAt(index);
        text.CopyTo(Append(text.Length));
        // Empty text has no class of its own and takes the zero-ended form: "" is one byte, "ab"
        // is two with class 1, "abcd" is five with class 3.
        if (text.Length is > 0 and <= Long) return new BlobForm(BlobKind.Text, text.Length - 1);
        if (text.Contains((byte)0))
            throw new LuaException("table.toblob: a text of four or more bytes cannot hold a zero byte");
        Append(1)[0] = 0;
        return new BlobForm(BlobKind.Text, Long);
    }

    private BlobForm WriteNumber(int index)
    {
        var number = lua_tonumber(stack.L, index);
        if ((int)number == number) return new BlobForm(BlobKind.Integer, WriteInteger((int)number));
        BinaryPrimitives.WriteDoubleLittleEndian(Append(sizeof(double)), number);
        return new BlobForm(BlobKind.Double, Long);
    }

    /// <summary>Writes the bytes that are not leading zeros, and gives their class.</summary>
    private int WriteInteger(int value)
    {
        // 300 has its top bit at 8, which gives class 1: of the bytes 2C 01 00 00 the last two are
        // given back. Zero keeps one byte, a negative number all four.
        var sizeClass = BitOperations.Log2((uint)value) / 8;
        BinaryPrimitives.WriteInt32LittleEndian(Append(sizeof(int)), value);
        length -= Long - sizeClass;
        return sizeClass;
    }

    private BlobForm WriteTable(int depth)
    {
        WritePairs(depth);
        Append(1)[0] = TableEnd;
        // Class 0 keeps headers apart from TableEnd: 0x4A would be a table value of class 1 under
        // a text key.
        return new BlobForm(BlobKind.Table, 0);
    }

    private BlobForm WriteBlock()
    {
        var block = (TBinaryData)stack.Get(Value, typeof(TBinaryData))!;
        var sizeClass = WriteInteger(block.Size);
        block.Unread.CopyTo(Append(block.Size));
        return new BlobForm(BlobKind.Block, sizeClass);
    }

    /// <summary>
    /// The span holds only until the next Append, and may contain bytes of an earlier blob until
    /// the caller fills it.
    /// </summary>
    private Span<byte> Append(int count)
    {
        if (count > output.Length - length) Grow((long)length + count);
        length += count;
        return output.AsSpan(length - count, count);
    }

    private void Grow(long needed)
    {
        RequireSize(needed);
        Array.Resize(ref output, (int)BitOperations.RoundUpToPowerOf2((ulong)needed));
    }

    private LuaException UnfitKey() => new(
        $"table.toblob: the number key {(stack.TryGetText(Key, out var key) ? key : "")} is not a 32-bit integer");
}
