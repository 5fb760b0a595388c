/*
 * Keeps the state of a stream being read and the steps its items share. SkipHeader takes the four
 * header bytes once, before the first item, and a Reset makes it ready to do so again. Blocks and
 * texts go through TakeAligned, which reads a count, takes the content and passes its padding, so
 * the next read starts at the following item.
 */
using System.Text;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;
using static Velmora.Host.Net.Streams.NetVariant;

namespace Velmora.Host.Net.Streams;

/// <summary>Reads a variant-tagged stream. Texts keep their terminating zero.</summary>
public sealed partial class NetStreamOut : NetStream, INetStreamSerializerBase, INetSerializerBase
{
    /// <summary>
    /// Set only by SkipHeader, so after a Reset they still describe the previous stream.
    /// </summary>
    public int StreamSize, StreamMaxSize;
    public bool HeaderSkiped;

    public NetStreamOut()
    {
    }

    internal NetStreamOut(NetSerializerOut message) : base(message)
    {
    }

    public override void Reset()
    {
        base.Reset();
        HeaderSkiped = false;
    }

    public override void Reset(TMemoryBufferEx rhs)
    {
        base.Reset(rhs);
        HeaderSkiped = false;
    }

    public void SkipHeader()
    {
        // The tuple assigns after both reads, so a failed read leaves the flag unset. A repeated
        // call does nothing, which protects the items from being taken for a header.
        if (!HeaderSkiped) (StreamSize, StreamMaxSize, HeaderSkiped) = (ReadShort(), ReadShort(), true);
    }

    public void Skip(int byteCount) => Advance(byteCount);

    public void SkipVariant()
    {
        // One byte is already read, so the skips complete items of 4, 8 and 12 bytes. For blocks
        // and texts, one more byte finishes the tag and the count gives the rest.
        switch ((NetVariant)ReadByte())
        {
            case VT_EMPTY or VT_NULL or (>= VT_WORD and <= VT_I64_24): Skip(3); break;
            case VT_DWORD or VT_INTEGER or VT_FLOAT or VT_U64_56 or VT_I64_56 or VT_RPC_OP: Skip(7); break;
            case VT_QWORD or VT_LARGINTEGER or VT_DOUBLE: Skip(11); break;
            case >= VT_POINTER and <= VT_UTF8:
                Skip(1);
                TakeAligned();
                break;
        }
    }

    /// <summary>Reads a block without a tag.</summary>
    public TBinaryData ReadBinaryAlign4B() => Holding(TakeAligned(), null);

    /// <summary>Reads a text without a tag, in the encoding of that number.</summary>
    public string ReadStringAlign4B(int flag) =>
        ReadAlignedText(EncodeHelper.GetEncoder(flag) ?? throw StreamErrors.UnknownEncoding());

    INetStreamSerializerBase INetSerializerBase.GetStream() => throw StreamErrors.NoInnerStream();

    private string ReadAlignedText(Encoding encoding) => encoding.GetString(TakeAligned());

    private ReadOnlySpan<byte> TakeAligned()
    {
        // The count excludes padding: a count of 5 takes five bytes, then skips SizeAlign4B(5) -
        // 5.
        var bytes = Take(ReadShort());
        SkipPadding(bytes.Length);
        return bytes;
    }

    private void SkipPadding(int length) => Skip(SizeAlign4B(length) - length);
}
