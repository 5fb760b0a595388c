using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;
using Velmora.Host.Net.Streams;
using static Velmora.Tests.Net.Wire;

namespace Velmora.Tests.Net;

public class ArchiveTests
{
    [Fact]
    public void Fields_are_untagged_and_little_endian_but_for_the_opcode()
    {
        var (number, flag) = (1, true);
        string? text = "ab", none = null;
        short[]? shorts = [1, 2, 3];
        NetMsgHeader? header = new(0x1234);
        TBinaryData? block = Holding<TBinaryData>("AABBCC");
        NetStream? nested = Holding<NetStream>("0800 0800 01000000");
        (Action<NetSerializerIn> Write, string Bytes)[] cases =
        [
            (ar => ar.Handle(ref number), "01000000"),
            (ar => ar.Handle(ref flag), "01"),
            (ar => ar.Handle(ref header), "1234"),
            (ar => ar.Handle(ref text), "0200 6162"),
            (ar => ar.Handle(ref none), ""),
            (ar => ar.Handle(ref text, 4), "61620000"),
            (ar => ar.Handle(ref text, 1), "61"),
            (ar => ar.Handle(ref shorts), "0300 0100 0200 0300"),
            (ar => ar.Handle(ref shorts, 2), "0100 0200"),
            (ar => ar.Handle(ref block), "0300 AABBCC"),
            (ar => ar.Handle(ref block, 2), "0200 AABB"),
            (ar => ar.Handle(ref nested), "0800 0800 01000000"),
            (ar => Assert.Null(ar.GetStream()), ""),
        ];
        foreach (var (write, bytes) in cases)
        {
            var archive = new NetSerializerIn();
            write(archive);
            AssertBytes(bytes, archive);
        }
    }

    [Fact]
    public void Readers_refill_what_fits_and_skip_a_nested_stream_s_spare_room()
    {
        var archive = Holding<NetSerializerOut>("0200 0102  0100 03  0200  0800 0C00 01000000 EEEEEEEE  1234");
        byte[]? first = new byte[2], bytes = first;
        TBinaryData? block = null;
        NetStream? nested = new NetStreamIn();
        NetMsgHeader? header = null;

        archive.Handle(ref bytes);
        archive.Handle(ref bytes);
        archive.Handle(ref block, 2);
        archive.Handle(ref nested);
        archive.Handle(ref header);

        Assert.Equal([[1, 2], [3]], new[] { first, bytes });
        AssertBytes("0200", block!);
        AssertBytes("0800 0800 01000000", nested!);
        Assert.Equal(0x1234, header!.GetOpCode());
    }

    [Fact]
    public void What_outgrows_its_count_is_refused_before_anything_is_written()
    {
        byte[]? bytes = new byte[32768];
        int[]? numbers = new int[32768];
        string? text = new('a', 32768);
        NetMsgHeader[]? records = new NetMsgHeader[32768];
        TBinaryData? block = Holding<TBinaryData>(bytes);
        NetStream? nested = Holding<NetStream>(bytes);
        Action<INetSerializerBase>[] writes =
        [
            ar => ar.Handle(ref bytes), ar => ar.Handle(ref numbers), ar => ar.Handle(ref text),
            ar => ar.Handle(ref records), ar => ar.Handle(ref block), ar => ar.Handle(ref block, 32768),
            ar => ar.Handle(ref nested),
        ];
        foreach (var write in writes)
        {
            var (archive, stream) = (new NetSerializerIn(), new NetStreamIn());
            AssertRefused(() => write(archive));
            AssertRefused(() => write(stream));
            Assert.Equal(("", "04000400"), (archive.Hex(), stream.Hex()));
        }
    }

    [Theory]
    [InlineData("FFFF 00000000")]
    [InlineData("FF7F 00000000")]
    public void Impossible_counts_are_refused_before_anything_is_made(string wire)
    {
        byte[]? bytes = null;
        long[]? numbers = null;
        string? text = null;
        NetMsgHeader[]? records = null;
        TBinaryData? block = null;
        NetStream? nested = null;
        (string Tag, Action<INetSerializerBase> Read)[] cases =
        [
            ("4000", ar => ar.Handle(ref bytes)), ("", ar => ar.Handle(ref numbers)),
            ("4100", ar => ar.Handle(ref text)), ("", ar => ar.Handle(ref records)),
            ("4000", ar => ar.Handle(ref block)), ("4000", ar => ar.Handle(ref nested)),
        ];
        foreach (var (tag, read) in cases)
        {
            AssertRefused(() => read(Holding<NetSerializerOut>(wire)));
            AssertRefused(() => read(Holding<NetStreamOut>(tag + wire)));
        }

        AssertRefused(() => Holding<NetSerializerOut>("0300 0300 00").Handle(ref nested));
        Assert.All(new object?[] { bytes, numbers, text, records, block, nested }, Assert.Null);
    }
}
