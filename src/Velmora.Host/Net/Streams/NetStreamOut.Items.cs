/*
 * Decodes single values, mirroring the layouts that NetStreamIn writes. Integers of 32 and 64 bits
 * read one tag byte and then choose how many more to take, while 16-bit values, floats and doubles
 * take a fixed size. The BaseVariant overload only peeks at the tag and hands over to the typed
 * methods, which consume the tag themselves.
 */
using System.Text;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;
using static Velmora.Host.Net.Streams.NetVariant;

namespace Velmora.Host.Net.Streams;

// Only 32- and 64-bit integers and texts look at their tag; a wrong one is consumed and leaves the value as it was.
public sealed partial class NetStreamOut
{
    public void Handle(ref sbyte rval) => rval = (sbyte)Read16();

    public void Handle(ref byte rval) => rval = (byte)Read16();

    public void Handle(ref short rval) => rval = Read16();

    public void Handle(ref ushort rval) => rval = (ushort)Read16();

    /// <summary>
    /// The packed form takes 4 bytes in all and the full one 8. An operation code also lies in the
    /// last four of 8 bytes, so it can be read as an int.
    /// </summary>
    public void Handle(ref int rval) => rval = (NetVariant)ReadByte() switch
    {
        VT_I32_24 => ReadSigned24(),
        VT_INTEGER or VT_RPC_OP => PastTag().ReadInt(),
        _ => rval,
    };

    public void Handle(ref uint rval) => rval = (NetVariant)ReadByte() switch
    {
        VT_U32_24 => Read24(),
        VT_DWORD => PastTag().ReadUInt(),
        _ => rval,
    };

    public void Handle(ref long rval) => ReadLong(ref rval);

    public void Handle(ref ulong rval) => ReadULong(ref rval);

    /// <summary>
    /// The tuple reads from left to right: first the four bytes with the tag, then the number. If a
    /// read throws, rval is unchanged.
    /// </summary>
    public void Handle(ref float rval) => (_, rval) = (ReadInt(), ReadFloat());

    public void Handle(ref double rval) => (_, rval) = (ReadInt(), ReadDouble());

    public void Handle(ref bool rval) => rval = Read16() != 0;

    public void Handle(ref string? rval)
    {
        if (ReadTextItem() is { } text) rval = text;
        else Log.Info(StreamErrors.NotAString);
    }

    public void Handle(ref char[]? rval)
    {
        if (ReadTextItem() is { } text) rval = text.ToCharArray();
        else Log.Error(StreamErrors.NotChars);
    }

    public void Handle(ref byte[]? rval) => rval = ReadBlockItem();

    /// <summary>
    /// The tag is passed over first, and the nested length that ReadNested returns then tells how
    /// much padding remains.
    /// </summary>
    public void Handle(ref NetStream? rval)
    {
        ReadShort();
        SkipPadding(ReadNested(ref rval));
    }

    public void Handle(ref TBinaryData? rval) => (_, rval) = (ReadShort(), Holding(TakeAligned(), rval));

    /// <summary>
    /// An existing object is filled again rather than replaced, so references to it stay valid.
    /// </summary>
    public void Handle<T>(ref T? rval) where T : INetSerializable, new() => (rval ??= new T()).Serialize(this);

    /// <summary>Reads the next item by its tag. A tag without a form is reported and not consumed.</summary>
    public void Handle(ref BaseVariant rval)
    {
        // The tag must stay unread here, because the methods called below start with it.
        rval.type = Size > 0 ? (NetVariant)Unread[0] : throw BufferException.ByteOverrun();
        switch (rval.type)
        {
            // Only the member that suits the type is set; the others keep what an earlier item
            // left in them.
            case VT_EMPTY or VT_NULL: ReadInt(); break;
            case VT_WORD: rval.lVal = (ushort)Read16(); break;
            case VT_SHORTINTEGER: rval.lVal = Read16(); break;
            case VT_U32_24 or VT_DWORD: rval.lVal = Next<uint>(Handle); break;
            case VT_I32_24 or VT_INTEGER: rval.lVal = Next<int>(Handle); break;
            // The cast keeps the bits, so values above the long range turn negative here and are
            // restored by the writer's cast back.
            case VT_U64_24 or VT_U64_56 or VT_QWORD: rval.lVal = (long)Next<ulong>(Handle); break;
            case VT_I64_24 or VT_I64_56 or VT_LARGINTEGER: Handle(ref rval.lVal); break;
            case VT_FLOAT: rval.dbVal = Next<float>(Handle); break;
            case VT_DOUBLE: Handle(ref rval.dbVal); break;
            case VT_RPC_OP: rval.lVal = Next<uint>(HandleRpcOP); break;
            case VT_POINTER: rval.obj = ReadBlockItem(); break;
            case VT_STRING or VT_BSTRING or VT_UTF8: rval.obj = Next<string>(Handle); break;
        }
    }

    /// <summary>
    /// The first four bytes are the tag and the code's size, neither of which is checked.
    /// </summary>
    public void HandleRpcOP(ref uint opType) => (_, opType) = (ReadInt(), ReadUInt());

    public void ReadLong(ref long rval) => rval = (NetVariant)ReadByte() switch
    {
        VT_I64_24 => ReadSigned24(),
        VT_I64_56 => (long)Read56() << 8 >> 8,
        VT_LARGINTEGER => PastTag().ReadInt64(),
        _ => rval,
    };

    public void ReadULong(ref ulong rval) => rval = (NetVariant)ReadByte() switch
    {
        VT_U64_24 => Read24(),
        VT_U64_56 => Read56(),
        VT_QWORD => PastTag().ReadUInt64(),
        _ => rval,
    };

    /// <summary>
    /// Lets a typed reader fill a variant member of another type, starting from the default value.
    /// </summary>
    private static T? Next<T>(Field<T> read)
    {
        T? value = default;
        read(ref value);
        return value;
    }

    /// <summary>
    /// The tag byte is already read, so three more bytes lead to the value.
    /// </summary>
    private NetStreamOut PastTag()
    {
        Skip(3);
        return this;
    }

    private short Read16() => (short)(ReadInt() >> 16);

    private uint Read24() => ReadUShort() | (uint)ReadByte() << 16;

    /// <summary>
    /// Shifting up and back copies bit 23 into the top byte: FFFFFE becomes FFFFFE00, then -2.
    /// </summary>
    private int ReadSigned24() => (int)Read24() << 8 >> 8;

    private ulong Read56() => ReadUInt() | (ulong)Read24() << 32;

    private byte[] ReadBlockItem()
    {
        ReadShort();
        return TakeAligned().ToArray();
    }

    /// <summary>
    /// Both tag bytes are compared and consumed, even when nothing matches and the result is null.
    /// </summary>
    private string? ReadTextItem() => ReadUShort() switch
    {
        (ushort)VT_STRING => ReadAlignedText(EncodeHelper.encodingGBK),
        (ushort)VT_BSTRING => ReadAlignedText(Encoding.Unicode),
        (ushort)VT_UTF8 => ReadAlignedText(Encoding.UTF8),
        _ => null,
    };
}
