/*
 * Pins down the byte layout of tagged streams and the way a stream shares the buffer of the
 * message around it. Expected bytes are written out as hexadecimal text, and the Wire helpers turn
 * them into filled buffers or compare them with what a writer produced. A stream opens with a
 * four-byte header holding its size twice, and the items follow. Most round trips write with
 * NetStreamIn or NetMsgSerializerIn and read back with NetStreamOut or NetMsgSerializerOut.
 */
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;
using Velmora.Host.Net.Streams;
using static Velmora.Host.Net.Streams.NetVariant;
using static Velmora.Tests.Net.Wire;

namespace Velmora.Tests.Net;

public class StreamTests
{
    /// <summary>
    /// Short forms put a one-byte tag before three or seven bytes; the others use a two-byte tag,
    /// and where a length follows, the data is padded to a multiple of four. For "ab中" the length
    /// is 5, four GBK bytes and a closing zero, and three bytes of padding bring the item from 9 to
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(VT_NULL, null, "01000000")]
    [InlineData(VT_WORD, 65535L, "0800 FFFF")]
    [InlineData(VT_SHORTINTEGER, -2L, "0900 FEFF")]
    [InlineData(VT_INTEGER, -5L, "11000000 FBFFFFFF")]
    [InlineData(VT_DWORD, 4294967295L, "10000000 FFFFFFFF")]
    [InlineData(VT_I64_24, 5L, "0D 050000")]
    [InlineData(VT_I64_24, -8388608L, "0D 000080")]
    [InlineData(VT_I64_56, 8388608L, "1B 00008000000000")]
    [InlineData(VT_I64_56, -8388609L, "1B FFFF7FFFFFFFFF")]
    [InlineData(VT_LARGINTEGER, 1L << 55, "2100 0800 0000000000008000")]
    [InlineData(VT_U64_24, 16777215L, "0C FFFFFF")]
    [InlineData(VT_U64_56, 16777216L, "1A 00000001000000")]
    [InlineData(VT_QWORD, 1L << 56, "2000 0800 0000000000000001")]
    [InlineData(VT_RPC_OP, 7L, "1F00 0400 07000000")]
    [InlineData(VT_FLOAT, 1.5, "12000000 0000C03F")]
    [InlineData(VT_DOUBLE, 1.5, "2200 0800 000000000000F83F")]
    [InlineData(VT_STRING, "abc", "4100 0400 61626300")]
    [InlineData(VT_STRING, "ab中", "4100 0500 6162D6D0 00000000")]
    [InlineData(VT_POINTER, new byte[] { 1, 2, 3, 4, 5 }, "4000 0500 0102030405 000000")]
    public void Each_kind_of_item_is_written_read_and_skipped(NetVariant tag, object? value, string item)
    {
        // The runtime type of the test value picks the field to fill. The other fields stay at
        // zero or null, so the comparison at the end also notices a reader that fills the wrong
        // one.
        var variant = new BaseVariant
        {
            type = tag,
            lVal = value as long? ?? 0,
            dbVal = value as double? ?? 0,
            obj = value is ValueType ? null : value,
        };
        var writer = new NetStreamIn();
        writer.Handle(ref variant);
        // The header counts itself, so a null item of 4 bytes gives a size of 8 and the header
        // 08000800.
        var size = 4 + item.Replace(" ", "").Length / 2;
        AssertBytes($"{size:X2}00 {size:X2}00 {item}", writer);
        Assert.Equal(size, writer.StreamSize);

        // The item is there twice: the first copy is skipped and the second read. If SkipVariant
        // misjudged the length, the read would start in the wrong place or leave bytes over.
        var (reader, read) = (Holding<NetStreamOut>(item + item), new BaseVariant());
        reader.SkipVariant();
        reader.Handle(ref read);
        // A text read back keeps its closing zero, so "abc" returns as "abc\0".
        Assert.Equivalent(value is string text ? variant with { obj = text + "\0" } : variant, read);
        Assert.Equal(0, reader.Size);
    }

    /// <summary>
    /// Reading an int takes the 24-bit form 0B with its sign, and the RPC form 1F as well. Tag 0D
    /// is not accepted: the variable keeps its 99 and only one of the four bytes is used, which
    /// leaves 3.
    /// </summary>
    [Theory]
    [InlineData("0B FEFFFF", -2, 0)]
    [InlineData("0B 000080", -8388608, 0)]
    [InlineData("1F00 0400 07000000", 7, 0)]
    [InlineData("0D 050000", 99, 3)]
    public void Integers_accept_several_tags_and_pass_over_one_byte_of_any_other(string item, int value, int left)
    {
        var (reader, read) = (Holding<NetStreamOut>(item), 99);
        reader.Handle(ref read);
        Assert.Equal((value, left), (read, reader.Size));
    }

    /// <summary>
    /// Tag 42 carries UTF-16 without a closing zero, and tag 43 carries UTF-8 whose counted zero
    /// stays in the result. The last four bytes are no text: the two reads that meet them log an
    /// error instead of throwing, use them up and leave the earlier value of wide alone.
    /// </summary>
    [Fact]
    public void Texts_follow_their_tag_and_a_wrong_tag_is_logged()
    {
        using var run = new TestRun();
        var reader = Holding<NetStreamOut>("4200 0200 2D4E 0000  4300 0400 E4B8AD00  0800 0800");
        string? wide = null, utf8 = null;
        char[]? chars = null;
        reader.Handle(ref wide);
        reader.Handle(ref utf8);
        reader.Handle(ref wide);
        reader.Handle(ref chars);
        Assert.Equal(("中", "中\0", 0), (wide, utf8, reader.Size));
        Assert.Equal(["错误的类型, 与string不匹配", "错误的类型, 与char[]不匹配"], run.Logged());
    }

    /// <summary>
    /// An array begins with a two-byte count, so the items after it no longer start on a multiple
    /// of four. The two Align4B writers put a length and no tag, and pad the data without counting
    /// the length: one byte BB becomes 0100 BB000000. A nested stream has a tag but no extra
    /// length, since its own header holds one. The total is 4 + 2 + 16 + 6 + 6 + 2 + 8 = 44, or 2C.
    /// </summary>
    [Fact]
    public void Counts_and_untagged_forms_lie_off_the_grid()
    {
        var writer = new NetStreamIn();
        int[]? numbers = [1, 2];
        NetStream? nested = Holding<NetStream>("0500 0500 AA");
        writer.Handle(ref numbers);
        writer.WriteStringAlign4B("中", EncodeHelper.UTF8);
        writer.WriteBinaryAlign4B(Holding<TBinaryData>("BB"));
        writer.Handle(ref nested);
        AssertBytes(
            "2C002C00 0200 1100000001000000 1100000002000000 0400E4B8AD00 0100BB000000 4000 05000500AA000000", writer);

        var reader = Holding<NetStreamOut>(writer.ToByteArray());
        // Passes the header, the count and two items of 8 bytes: 4 + 2 + 16.
        reader.Skip(22);
        Assert.Equal(("中\0", "BB"), (reader.ReadStringAlign4B(EncodeHelper.UTF8), reader.ReadBinaryAlign4B().Hex()));
        // The reader now stands at the nested stream's tag 40. This overload throws on a wrong
        // tag, where Handle only logs the same words.
        Assert.Equal("错误的类型, 与string不匹配", Assert.ThrowsAny<Exception>(() => reader.ReadStringAlign4B(4)).Message);
    }

    /// <summary>
    /// Repeated GetStream calls go on with the same stream until ResetStream ends it; the next call
    /// then starts a new one behind it. On a writer SkipVariant adds a null item, which is why the
    /// second stream holds 01000000.
    /// </summary>
    [Fact]
    public void A_message_and_its_stream_move_each_other_s_positions()
    {
        var (writer, value) = (Holding<NetMsgSerializerIn>("1234"), 5);
        writer.GetStream();
        // Opening a stream sets aside its four header bytes at once; they stay zero until an item
        // is written.
        AssertBytes("1234 00000000", writer);
        ((NetStreamIn)writer.GetStream()!).Handle(ref value);
        writer.ResetStream();
        writer.GetStream()!.SkipVariant();
        AssertBytes("1234 0C000C00 11000000 05000000 08000800 01000000", writer);

        var (reader, read) = (Holding<NetMsgSerializerOut>(writer.ToByteArray()), 0);
        reader.Skip(2);
        reader.GetStream();
        var stream = (NetStreamOut)reader.GetStream()!;
        stream.Handle(ref read);
        // Reading from the stream moves the message too: 2 bytes skipped and 12 of stream give 14.
        // The second stream can then be read straight from the message.
        Assert.Equal((12, 5, 14), (stream.StreamSize, read, reader.ReadPos));
        AssertBytes("08000800 01000000", reader.ReadRpcStreamAlign4B());
    }

    /// <summary>
    /// The message holds alreadySent bytes that count as read, two that do not, and then the
    /// stream. Growth may replace the array or move the unread bytes to its front, and the stream
    /// must follow both, whether the growth starts from the stream or from Reserve on the message.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6000)]
    public void An_embedded_stream_stays_in_its_message_through_growth_and_compaction(int alreadySent)
    {
        var writer = new NetMsgSerializerIn();
        writer.Skip(alreadySent + 2);
        writer.ReadPos = alreadySent;
        var stream = (NetStreamIn)writer.GetStream()!;
        for (var i = 0; i < 4000; i++)
        {
            stream.Handle(ref i);
            if (i == 3000) writer.Reserve(100_000);
        }

        Assert.Same(writer.Buff, stream.Buff);
        var reader = Holding<NetMsgSerializerOut>(writer.ToByteArray());
        reader.Skip(2);
        var items = (NetStreamOut)reader.GetStream()!;
        int[]? values = null;
        // Passing the count means that none is expected in the data. 4000 items of 8 bytes and the
        // header make 32004, still below the limit of 32767.
        items.Handle(ref values, 4000);
        Assert.Equal((32004, 32004, 0), (items.StreamSize, items.StreamMaxSize, reader.Size));
        Assert.Equal(Enumerable.Range(0, 4000), values);
    }

    /// <summary>
    /// Only 7 bytes are left below the limit of 32767. The long and the double need 12 each and the
    /// pair 10. The count and first item of the pair would fit in 6, so comparing the bytes
    /// afterwards shows that no part of a refused value stays behind.
    /// </summary>
    [Fact]
    public void A_full_stream_refuses_whole_items_and_keeps_its_header()
    {
        var message = Holding<NetMsgSerializerIn>("1234");
        foreach (var stream in new[] { new NetStreamIn(), (NetStreamIn)message.GetStream()! })
        {
            stream.Skip(32767 - 4 - 7);
            var before = stream.Hex();
            short[]? pair = [1, 2];
            AssertRefused(() => stream.WriteLong(long.MaxValue));
            AssertRefused(() => stream.WriteDouble(1));
            AssertRefused(() => stream.Handle(ref pair));
            Assert.Equal(before, stream.Hex());
            // Filling the last 7 bytes is still allowed, and the size then reads FF7F, which is
            // 32767.
            stream.Skip(7);
        }

        Assert.StartsWith("1234FF7FFF7F", message.Hex());
    }
}
