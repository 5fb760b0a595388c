using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;
using Velmora.Host.Net.Streams;
using static Velmora.Tests.Net.Wire;

namespace Velmora.Tests.Net;

public class RoundTripTests
{
    private static readonly Func<Random, Slot>[] Kinds =
    [
        r => Of((sbyte)r.Next(), (ar, ref v) => ar.Handle(ref v)),
        r => Of((byte)r.Next(), (ar, ref v) => ar.Handle(ref v)),
        r => Of((short)r.Next(), (ar, ref v) => ar.Handle(ref v)),
        r => Of((ushort)r.Next(), (ar, ref v) => ar.Handle(ref v)),
        r => Of((int)Bits(r), (ar, ref v) => ar.Handle(ref v)),
        r => Of((uint)Bits(r), (ar, ref v) => ar.Handle(ref v)),
        r => Of(Bits(r), (ar, ref v) => ar.Handle(ref v)),
        r => Of((ulong)Bits(r), (ar, ref v) => ar.Handle(ref v)),
        r => Of(r.NextSingle(), (ar, ref v) => ar.Handle(ref v)),
        r => Of(r.NextDouble(), (ar, ref v) => ar.Handle(ref v)),
        r => Of(r.Next(2) == 0, (ar, ref v) => ar.Handle(ref v)),
        r => Of(r.GetString("ab 中文", r.Next(9)), (ar, ref v) => ar.Handle(ref v)),
        r => Of(Some(r, () => (byte)r.Next()), (ar, ref v) => ar.Handle(ref v)),
        r => Of(Some(r, () => (ushort)r.Next()), (ar, ref v) => ar.Handle(ref v)),
        r => Of(Some(r, () => Bits(r)), (ar, ref v) => ar.Handle(ref v)),
        r => Of(Some(r, r.NextDouble), (ar, ref v) => ar.Handle(ref v)),
        r => Of(Some(r, () => new NetMsgHeader((ushort)r.Next())), (ar, ref v) => ar.Handle(ref v)),
        r => Of(new[] { r.NextSingle(), 2 }, (ar, ref v) => ar.Handle(ref v, 2)),
        r => Of(Holding<TBinaryData>(Some(r, () => (byte)r.Next())), (ar, ref v) => ar.Handle(ref v)),
        r => Of<NetStream>(StreamOf(Bits(r)), (ar, ref v) => ar.Handle(ref v)),
    ];

    private delegate void Handler<T>(INetSerializerBase archive, ref T? value);

    public static TheoryData<string> Encodings => ["archive", "stream", "message"];

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Random_fields_come_back_as_they_were_written(string encoding)
    {
        for (var seed = 0; seed < 300; seed++)
        {
            var (slots, bytes) = Written(encoding, new Random(seed));
            var reader = Reader(encoding, bytes);
            foreach (var slot in slots) Assert.Equivalent(Plain(slot.Value), Plain(slot.Read(reader)), strict: true);
            Assert.False(reader.IsEmpty());
        }
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Cut_bytes_always_raise_a_buffer_error_and_damaged_ones_nothing_else(string encoding)
    {
        using var run = new TestRun();
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            var (slots, bytes) = Written(encoding, random);
            AssertRefused(() => ReadAll(bytes[..random.Next(bytes.Length)]));
            random.NextBytes(bytes.AsSpan(random.Next(bytes.Length)));
            Assert.True(Record.Exception(() => ReadAll(bytes)) is null or BufferException);

            void ReadAll(byte[] wire)
            {
                var reader = Reader(encoding, wire);
                foreach (var slot in slots) slot.Read(reader);
            }
        }
    }

    private static (Slot[] Slots, byte[] Bytes) Written(string encoding, Random random)
    {
        var slots = random.GetItems(Kinds, random.Next(1, 20)).Select(kind => kind(random)).ToArray();
        INetSerializerBase writer = encoding == "stream" ? new NetStreamIn() : new NetMsgSerializerIn();
        var target = encoding == "message" ? (INetSerializerBase)writer.GetStream()! : writer;
        foreach (var slot in slots) slot.Write(target);
        return (slots, ((TBinaryData)writer).ToByteArray());
    }

    private static INetSerializerBase Reader(string encoding, byte[] bytes)
    {
        if (encoding == "archive") return Holding<NetSerializerOut>(bytes);
        if (encoding == "message") return (NetStreamOut)Holding<NetMsgSerializerOut>(bytes).GetStream()!;
        var stream = Holding<NetStreamOut>(bytes);
        stream.SkipHeader();
        return stream;
    }

    private static object? Plain(object? value) =>
        value switch { TBinaryData buffer => buffer.Hex(), string text => text.TrimEnd('\0'), _ => value };

    // Every magnitude is as likely as any other, so that each packed form occurs.
    private static long Bits(Random random) => random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64);

    private static T[] Some<T>(Random random, Func<T> make) =>
        [.. Enumerable.Range(0, random.Next(7)).Select(_ => make())];

    private static NetStreamIn StreamOf(long value)
    {
        var stream = new NetStreamIn();
        stream.WriteLong(value);
        return stream;
    }

    private static Slot Of<T>(T? value, Handler<T> handle) => new(value, ar => handle(ar, ref value), ar =>
    {
        T? read = default;
        handle(ar, ref read);
        return read;
    });

    private sealed record Slot(object? Value, Action<INetSerializerBase> Write, Func<INetSerializerBase, object?> Read);
}
