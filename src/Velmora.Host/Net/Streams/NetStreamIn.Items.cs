/*
 * Encodes single values as items whose lowest byte is the tag, with the value above it or after
 * it. The Handle overloads choose a tag and pass the value to Write16, Write32 or Write64, which
 * give items of 4, 8 and 12 bytes, or to WriteAligned for blocks and texts. Records have no tag of
 * their own: their Serialize calls back into this stream for each field. NetStreamOut decodes
 * these layouts, so a change to one needs the same change there.
 */
using System.Runtime.InteropServices;
using System.Text;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;
using static Velmora.Host.Net.Messages.Fields;
using static Velmora.Host.Net.Streams.NetVariant;

namespace Velmora.Host.Net.Streams;

// Each item goes out in one write, so that one which the stream has no room for leaves nothing behind.
public sealed partial class NetStreamIn
{
    public void Handle(ref sbyte rval) => Write16(VT_SHORTINTEGER, rval);

    public void Handle(ref byte rval) => Write16(VT_WORD, rval);

    public void Handle(ref short rval) => Write16(VT_SHORTINTEGER, rval);

    public void Handle(ref ushort rval) => Write16(VT_WORD, rval);

    /// <summary>
    /// An int takes 8 bytes whatever its size; only 64-bit integers are packed by value.
    /// </summary>
    public void Handle(ref int rval) => Write32(VT_INTEGER, rval);

    public void Handle(ref uint rval) => Write32(VT_DWORD, rval);

    public void Handle(ref long rval) => WriteLong(rval);

    public void Handle(ref ulong rval) => WriteULong(rval);

    public void Handle(ref float rval) => Write32(VT_FLOAT, BitConverter.SingleToInt32Bits(rval));

    public void Handle(ref double rval) => Write64(VT_DOUBLE, BitConverter.DoubleToInt64Bits(rval));

    public void Handle(ref bool rval) => Write16(VT_WORD, rval ? 1 : 0);

    public void Handle(ref string? rval) => WriteTextItem(Required(rval));

    public void Handle(ref char[]? rval) => WriteTextItem(Required(rval));

    public void Handle(ref byte[]? rval) => WriteBlockItem(Required(rval));

    /// <summary>
    /// Only the tag precedes the nested bytes, with no separate count. Arguments run left to right,
    /// so Required sees the reference before rval!.Size uses it.
    /// </summary>
    public void Handle(ref NetStream? rval) =>
        WritePadded(Required(rval).Nested, SizeAlign4B(rval!.Size), [(short)VT_POINTER]);

    public void Handle(ref TBinaryData? rval) => WriteBlockItem(Required(rval).Unread);

    public void Handle<T>(ref T? rval) where T : INetSerializable, new() => Required(rval).Serialize(this);

    public void Handle(ref BaseVariant rval)
    {
        // The kind is not kept exactly: VT_EMPTY goes out as VT_NULL, the 24-bit kinds of 32-bit
        // integers as full ones, 64-bit integers in whichever form fits, and the three text kinds
        // as VT_STRING.
        switch (rval.type)
        {
            case VT_EMPTY or VT_NULL: HandleNull(); break;
            case VT_WORD or VT_SHORTINTEGER: Write16(rval.type, (int)rval.lVal); break;
            case VT_U32_24 or VT_DWORD: Write32(VT_DWORD, rval.lVal); break;
            case VT_I32_24 or VT_INTEGER: Write32(VT_INTEGER, rval.lVal); break;
            case VT_U64_24 or VT_U64_56 or VT_QWORD: WriteULong((ulong)rval.lVal); break;
            case VT_I64_24 or VT_I64_56 or VT_LARGINTEGER: WriteLong(rval.lVal); break;
            case VT_FLOAT: Write32(VT_FLOAT, BitConverter.SingleToInt32Bits((float)rval.dbVal)); break;
            case VT_DOUBLE: Handle(ref rval.dbVal); break;
            case VT_RPC_OP: WriteOperation((uint)rval.lVal); break;
            case VT_POINTER: WriteBlockItem(Required((byte[]?)rval.obj)); break;
            case VT_STRING or VT_BSTRING or VT_UTF8: WriteTextItem(Required((string?)rval.obj)); break;
        }
    }

    public void HandleRpcOP(ref uint opType) => WriteOperation(opType);

    public void HandleNull() => WriteInt((int)VT_NULL);

    public void SkipVariant() => HandleNull();

    /// <summary>Writes the smallest item that holds the value.</summary>
    public void WriteLong(long rval)
    {
        // The bounds are those of signed 24- and 56-bit numbers, giving 4, 8 or 12 bytes. For
        // example, -2 becomes FFFFFE0D, while 8388608 is one too large for 24 bits and takes the
        // 8-byte form.
        if (rval is >= -(1 << 23) and < 1 << 23) WriteInt((int)rval << 8 | (int)VT_I64_24);
        else if (rval is >= -(1L << 55) and < 1L << 55) WriteInt64(rval << 8 | (long)VT_I64_56);
        else Write64(VT_LARGINTEGER, rval);
    }

    /// <inheritdoc cref="WriteLong"/>
    public void WriteULong(ulong rval)
    {
        // With no sign to keep, 24 bits reach 16777215, which becomes FFFFFF0C; the next number
        // takes 8 bytes.
        if (rval < 1 << 24) WriteUInt((uint)rval << 8 | (uint)VT_U64_24);
        else if (rval < 1UL << 56) WriteUInt64(rval << 8 | (ulong)VT_U64_56);
        else Write64(VT_QWORD, (long)rval);
    }

    /// <summary>Writes a block without a tag.</summary>
    public void WriteBinaryAlign4B(TBinaryData rval) => WriteAligned(null, rval.Unread, rval.Size);

    /// <summary>Writes a text without a tag, in the encoding of that number.</summary>
    public void WriteStringAlign4B(string rval, int type) =>
        WriteText(null, Required(rval), EncodeHelper.GetEncoder(type) ?? throw StreamErrors.UnknownEncoding());

    private void Write16(NetVariant tag, int value) => WriteInt(value << 16 | (int)tag);

    /// <summary>
    /// The shift drops the upper half of the long, so a sign-extended int or float pattern does no
    /// harm: -1 gives FFFFFFFF00000011.
    /// </summary>
    private void Write32(NetVariant tag, long value) => WriteInt64(value << 32 | (long)tag);

    /// <summary>
    /// The tag and the length 8 fill the first four bytes, and the value follows whole.
    /// </summary>
    private void Write64(NetVariant tag, long value) =>
        WritePadded(MemoryMarshal.AsBytes(new ReadOnlySpan<long>(in value)), sizeof(long), [(short)tag, sizeof(long)]);

    /// <summary>
    /// The middle 16 bits hold the code's size, 4. Code 7 gives 000000070004001F.
    /// </summary>
    private void WriteOperation(uint code) => WriteUInt64((ulong)code << 32 | sizeof(uint) << 16 | (ulong)VT_RPC_OP);

    private void WriteBlockItem(ReadOnlySpan<byte> bytes) => WriteAligned(VT_POINTER, bytes, bytes.Length);

    private void WriteTextItem(ReadOnlySpan<char> text) => WriteText(VT_STRING, text, EncodeHelper.encodingGBK);

    // The length counts a terminating zero, which the padding supplies.
    private void WriteText(NetVariant? tag, ReadOnlySpan<char> text, Encoding encoding)
    {
        var bytes = Encode(text, encoding);
        // The text "ab" has two bytes but is counted as 3, and the padding is worked out from 3,
        // so there is room for the zero.
        WriteAligned(tag, bytes, bytes.Length + 1);
    }

    private void WriteAligned(NetVariant? tag, ReadOnlySpan<byte> bytes, int length)
    {
        var count = Sizes.Count(length);
        WritePadded(bytes, SizeAlign4B(count), tag == null ? [count] : [(short)tag.Value, count]);
    }
}
