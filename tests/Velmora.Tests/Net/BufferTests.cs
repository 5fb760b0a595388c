using Velmora.Host.Net.Buffers;
using static Velmora.Tests.Net.Wire;

namespace Velmora.Tests.Net;

public class BufferTests
{
    [Theory]
    [InlineData(-1, 0, 0, 0, 1024, 0, "w0")]
    [InlineData(0, 0, 0, 1, 1024, 0, "w1")]
    [InlineData(10240, 10240, 0, 1, 20480, 0, "w10241")]
    [InlineData(65536, 65536, 0, 1, 69632, 0, "w65537")]
    [InlineData(10240, 0, 0, 82000, 86016, 0, "w82000")]
    [InlineData(10240, 10240, 10, 20, 20480, 0, "w10250")]
    [InlineData(10240, 5240, 5000, 5000, 10240, 0, "r0 w240 w5240")]
    [InlineData(10240, 5240, 3000, 5000, 10240, 3000, "w10240")]
    [InlineData(10240, 10236, 5, 4, 10240, 0, "r0 w10231 w10235")]
    [InlineData(10240, 10240, 100, 50, 10240, 0, "r0 w10140 w10190")]
    public void A_write_compacts_or_grows_and_tells_the_listeners(
        int capacity, int written, int read, int write, int newCapacity, int newReadPos, string calls)
    {
        var buffer = new TMemoryBufferEx(capacity);
        var content = Enumerable.Range(0, written).Select(i => (byte)(i % 251)).ToArray();
        buffer.Write(content);
        buffer.ReadPos = read;
        var heard = new List<string>();
        buffer.OnReadPosChange = position => heard.Add($"r{position}");
        buffer.OnWritePosChange = position => heard.Add($"w{position}");

        buffer.Fill(7, write);

        Assert.Equal((newCapacity, newReadPos, calls), (buffer.Capacity, buffer.ReadPos, string.Join(' ', heard)));
        Assert.Equal([.. content[read..], .. Enumerable.Repeat((byte)7, write)], buffer.ToByteArray());
    }

    [Fact]
    public void Texts_are_counted_or_fitted_to_a_width()
    {
        (Func<TMemoryBufferEx, int> Write, int Result, string Bytes, Func<TMemoryBufferEx, string> Read, string Text)[]
            cases =
            [
                (b => b.WriteStringGBK("a中"), 3, "0300 61D6D0", b => b.ReadStringGBK(), "a中"),
                (b => b.WriteStringUtf8("中"), 3, "0300 E4B8AD", b => b.ReadStringUtf8(), "中"),
                (b => b.WriteString(['a', '中']), 4, "0400 61002D4E", b => new string(b.ReadChars()), "a中"),
                (b => b.WriteStringGBK("ab", 4), 4, "61620000", b => b.ReadStringGBK(4), "ab\0\0"),
                (b => b.WriteStringUtf8("abc", 2), 2, "6162", b => b.ReadStringUtf8(2), "ab"),
                (b => b.WriteString("a", 2), 4, "61000000", b => b.ReadString(2), "a\0"),
                (b => b.WriteStringGBK((string?)null, 2), 2, "0000", b => b.ReadStringGBK(2), "\0\0"),
                (b => b.WriteStringGBK((string?)null), 0, "", _ => "", ""),
            ];
        foreach (var (write, result, bytes, read, text) in cases)
        {
            var buffer = new TMemoryBufferEx();
            buffer.Buff.AsSpan().Fill(0xEE);
            Assert.Equal(result, write(buffer));
            AssertBytes(bytes, buffer);
            Assert.Equal((text, 0), (read(buffer), buffer.Size));
        }
    }

    [Fact]
    public void Bad_reads_and_sizes_are_refused_and_change_nothing()
    {
        (string Bytes, Action<TMemoryBufferEx> Act, string Text)[] cases =
        [
            ("", b => b.ReadByte(), "ReadByte: readPos great than writePos"),
            ("", b => b.ReadSByte(), "ReadSByte: readPos great than writePos"),
            ("01", b => b.ReadShort(), "ReadUnsafeBuff: readPos + readSize great than writePos"),
            ("01", b => b.Read(null, 0, int.MaxValue), "Read: readPos + readSize great than writePos"),
            ("01", b => b.ReadPos = 2, "ReadPos set: value great than writePos"),
            ("01", b => b.ReadPos = -1, ""),
            ("01", b => b.Read(null, 0, -1), ""),
            ("01", b => b.Read(new byte[1], 1, 1), ""),
            ("01", b => b.Write(null, 0, -1), ""),
            ("01", b => b.Fill(0, -1), ""),
            ("01", b => b.Reserve(-1), ""),
            ("01", b => b.WriteBytes(0, 5), ""),
            ("01", b => b.Reset(new byte[2], 1, 2), ""),
            ("01", b => b.WriteStringGBK(new string('中', 16384)), ""),
            ("01", b => b.WriteString(new string('a', 16384)), ""),
            ("01", b => b.WriteStringUtf8("a", -1), ""),
        ];
        foreach (var (bytes, act, text) in cases)
        {
            var buffer = Holding<TMemoryBufferEx>(bytes);
            AssertRefused(() => act(buffer), text);
            AssertBytes(bytes, buffer);
        }
    }

    [Fact]
    public void Measuring_counts_writes_without_making_them()
    {
        var buffer = new TBinaryData();
        buffer.GetSizeBegin();
        buffer.WriteInt(1);
        buffer.WriteStringGBK("ab");
        buffer.Fill(1, 3);
        Assert.Equal((11, false), (buffer.GetSizeEnd(), buffer.IsEmpty()));
        buffer.WriteBytes(0x030201, 3);
        AssertBytes("010203", buffer);
        Assert.True(buffer.IsEmpty());
    }

    [Fact]
    public void Runs_of_bytes_are_read_into_one_scratch_buffer()
    {
        using var run = new TestRun();
        var buffer = Holding<TMemoryBufferEx>("616200 63 64");
        var scratch = buffer.ReadToBuffUntil(0);
        AssertBytes("616200", scratch);
        Assert.Same(scratch, buffer.ReadToBuff(1));
        AssertBytes("63", scratch);
        AssertRefused(() => buffer.ReadToBuffUntil(0), "ReadByte: readPos great than writePos");
        Assert.Equal(0, buffer.Size);
    }

    [Fact]
    public void A_clone_has_its_own_array_and_a_reset_shares_one()
    {
        var source = new TMemoryBufferEx([1, 2, 3, 4], 1, 2);
        var (clone, alias) = (new TBinaryData(0), new TBinaryData(0));
        clone.Clone(source);
        alias.Reset(source);
        source.Buff[1] = 9;
        AssertBytes("0203", clone);
        AssertBytes("0903", alias);
    }

    [Fact]
    public void Primitives_work_in_place_and_allocate_nothing()
    {
        var array = new byte[64];
        var buffer = new TMemoryBufferEx(array, 0, 0);

        Assert.Equal((0, 1.5 - 2 + 3), (Allocation.Of(() => WriteAndRead()), WriteAndRead()));
        Assert.Equal("000000000000F83F" + "FEFF" + "03", Convert.ToHexString(array, 0, 11));

        double WriteAndRead()
        {
            buffer.Reset();
            buffer.WriteDouble(1.5);
            buffer.WriteShort(-2);
            buffer.WriteByte(3);
            return buffer.ReadDouble() + buffer.ReadShort() + buffer.ReadByte();
        }
    }
}
