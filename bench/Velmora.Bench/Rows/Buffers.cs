/*
 * Compares the host's memory buffer with BinaryPrimitives on a plain span. ThroughBuffer and
 * ThroughSpan write the same 2,000 records and sum what they read back, so one's result checks the
 * other's. Measure reuses one buffer and one array for all rounds, which keeps their creation out
 * of both the times and the allocation count.
 */
using Velmora.Host.Net.Buffers;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Velmora.Bench.Rows;

/// <summary>Writes records of four numbers and reads them back.</summary>
internal static class Buffers
{
    private const int Records = 2000, RecordSize = 2 + 4 + 8 + 4;

    public static IEnumerable<Row> Measure()
    {
        var bytes = new byte[Records * RecordSize];
        var buffer = new TMemoryBufferEx(bytes.Length * 2);
        // Equal sums show that both ways did the same work before either is timed.
        Assert.Equal(ThroughSpan(bytes), ThroughBuffer(buffer));
        Action[] works = [() => ThroughBuffer(buffer), () => ThroughSpan(bytes)];
        // Each record takes four writes and four reads, hence eight operations.
        var times = Timing.Nanoseconds(Records * 8, works);
        return
        [
            new("A buffer primitive, written or read", times[0], "BinaryPrimitives on a span", times[1], "ns", 3),
            Row.NoAllocation(Timing.AllocatedBy(works)),
        ];
    }

    private static long ThroughBuffer(TMemoryBufferEx buffer)
    {
        buffer.Reset();
        for (var i = 0; i < Records; i++)
        {
            buffer.WriteShort((short)i);
            buffer.WriteInt(i);
            buffer.WriteInt64(i);
            buffer.WriteFloat(i);
        }

        long sum = 0;
        for (var i = 0; i < Records; i++)
            sum += buffer.ReadShort() + buffer.ReadInt() + buffer.ReadInt64() + (long)buffer.ReadFloat();
        return sum;
    }

    private static long ThroughSpan(Span<byte> bytes)
    {
        // The fields of a record lie at offsets 0, 2, 6 and 14, so record 3 starts at byte 54 and
        // its float at 68.
        for (int i = 0, at = 0; i < Records; i++, at += RecordSize)
        {
            WriteInt16LittleEndian(bytes[at..], (short)i);
            WriteInt32LittleEndian(bytes[(at + 2)..], i);
            WriteInt64LittleEndian(bytes[(at + 6)..], i);
            WriteSingleLittleEndian(bytes[(at + 14)..], i);
        }

        long sum = 0;
        for (int i = 0, at = 0; i < Records; i++, at += RecordSize)
        {
            sum += ReadInt16LittleEndian(bytes[at..]) + ReadInt32LittleEndian(bytes[(at + 2)..])
                + ReadInt64LittleEndian(bytes[(at + 6)..]) + (long)ReadSingleLittleEndian(bytes[(at + 14)..]);
        }

        return sum;
    }
}
