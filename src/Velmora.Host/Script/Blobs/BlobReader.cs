/*
 * Decodes a table blob into a Lua table. LoadTable checks the size, gives a reader its own view of
 * the bytes and a work stack, and starts PushTable, which reads a header and its payloads pair by
 * pair and calls itself for nested tables. The finished table moves to the caller's stack, and
 * only then does the caller's read position advance.
 */
using Velmora.Host.Net.Buffers;
using Velmora.Lua;
using static Velmora.Host.Script.Blobs.BlobFormat;
using static Velmora.Lua.Native.LuaApi;

namespace Velmora.Host.Script.Blobs;

/// <summary>Builds a table from a blob, which may be damaged or hostile.</summary>
internal sealed class BlobReader
{
    private const int MostFieldsGuessed = 16;

    // A view of the caller's buffer, so that its listeners do not run while a table is half built.
    private readonly TMemoryBufferEx input = new(0);
    private readonly LuaStack stack;

    private BlobReader(LuaStack stack) => this.stack = stack;

    /// <summary>Pushes the table and moves the buffer's read position past it.</summary>
    public static void LoadTable(LuaStack stack, TMemoryBufferEx dataBuff)
    {
        RequireSize(dataBuff.Size);
        using var held = stack.HoldCollector();
        var reader = new BlobReader(PushWorkStack(stack));
        reader.input.Share(dataBuff);
        reader.PushTable(depth: 0, expectedFields: 0);
        // The work thread stays on the caller's stack with the table above it, so a caller that
        // returns one value returns the table.
        lua_xmove(reader.stack.L, stack.L, 1);
        dataBuff.ReadPos = reader.input.ReadPos;
    }

    /// <summary>Gives the number of text keys, since neighbouring records mostly have the same.</summary>
    private int PushTable(int depth, int expectedFields)
    {
        RequireLevel(stack, depth);
        stack.NewTable(fields: Math.Min(expectedFields, MostFieldsGuessed));
        var (fields, fieldsOfLastChild) = (0, 0);
        while ((depth > 0 || input.Size > 0) && input.ReadByte() is var header and not TableEnd)
        {
            var (key, value) = (KeyOf(header), ValueOf(header));
            if (key.Kind == BlobKind.Text) fields++;
            // The header has one bit for a key's kind, so a key is text or an integer, and
            // lua_rawset never meets a nil or NaN key, which would raise an error.
            PushPlain(key);
            if (value.Kind == BlobKind.Table) fieldsOfLastChild = PushTable(depth + 1, fieldsOfLastChild);
            else PushPlain(value);
            lua_rawset(stack.L, -3);
        }

        return fields;
    }

    private void PushPlain(BlobForm form)
    {
        switch (form.Kind)
        {
            case BlobKind.Text: stack.PushBytes(form.Class < Long ? input.Take(form.Class + 1) : TakeLongText()); break;
            case BlobKind.Integer: stack.Push(ReadInteger(form.Class)); break;
            case BlobKind.Double: stack.Push(input.ReadDouble()); break;
            case BlobKind.Boolean: stack.Push(form.Class != 0); break;
            case BlobKind.Block: stack.PushObject(ReadBlock(form.Class)); break;
            default: throw new LuaException("Lua序列化, 未支持的类型");
        }
    }

    private ReadOnlySpan<byte> TakeLongText()
    {
        var length = input.Unread.IndexOf((byte)0);
        // The ending zero is consumed but left out of the text.
        return length >= 0 ? input.Take(length + 1)[..length] : throw BufferException.ByteOverrun();
    }

    /// <summary>
    /// Low bytes come first: class 2 with the hex bytes 34 12 01 gives 0x1234 | 0x01 &lt;&lt; 16 =
    /// 70196. Classes 0 to 2 cannot give a negative number.
    /// </summary>
    private int ReadInteger(int sizeClass) => sizeClass switch
    {
        0 => input.ReadByte(),
        1 => input.ReadUShort(),
        2 => input.ReadUShort() | input.ReadByte() << 16,
        _ => input.ReadInt(),
    };

    private TBinaryData ReadBlock(int sizeClass)
    {
        var bytes = input.Take(ReadInteger(sizeClass));
        var block = new TBinaryData(bytes.Length);
        block.Write(bytes);
        return block;
    }
}
