using CsCheck;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;
using Velmora.Host.Net.Streams;
using static Velmora.Tests.Net.Wire;

namespace Velmora.Tests.Net;

public class RoundTripTests
{
    // Every magnitude is as likely as any other, so that each packed form occurs.
    private static readonly Gen<long> Bits = Gen.Select(Gen.Long, Gen.Int[0, 63], (bits, shift) => bits >> shift);

    private static readonly Gen<Slot[]> Fields = Gen.OneOf(
    [
        Gen.SByte.Select(value => Of(value, (ar, ref v) => ar.Handle(ref v))),
        Gen.Byte.Select(value => Of(value, (ar, ref v) => ar.Handle(ref v))),
        Gen.Short.Select(value => Of(value, (ar, ref v) => ar.Handle(ref v))),
        Gen.UShort.Select(value => Of(value, (ar, ref v) => ar.Handle(ref v))),
        Bits.Select(value => Of((int)value, (ar, ref v) => ar.Handle(ref v))),
        Bits.Select(value => Of((uint)value, (ar, ref v) => ar.Handle(ref v))),
        Bits.Select(value => Of(value, (ar, ref v) => ar.Handle(ref v))),
        Bits.Select(value => Of((ulong)value, (ar, ref v) => ar.Handle(ref v))),
        Gen.Float.Select(value => Of(value, (ar, ref v) => ar.Handle(ref v))),
        Gen.Double.Select(value => Of(value, (ar, ref v) => ar.Handle(ref v))),
        Gen.Bool.Select(value => Of(value, (ar, ref v) => ar.Handle(ref v))),
        Gen.Char["ab 中文"].Array[0, 8].Select(text => Of(new string(text), (ar, ref v) => ar.Handle(ref v))),
        Gen.Byte.Array[0, 6].Select(values => Of(values, (ar, ref v) => ar.Handle(ref v))),
        Gen.UShort.Array[0, 6].Select(values => Of(values, (ar, ref v) => ar.Handle(ref v))),
        Bits.Array[0, 6].Select(values => Of(values, (ar, ref v) => ar.Handle(ref v))),
        Gen.Double.Array[0, 6].Select(values => Of(values, (ar, ref v) => ar.Handle(ref v))),
        Gen.UShort.Select(id => new NetMsgHeader(id)).Array[0, 6]
            .Select(values => Of(values, (ar, ref v) => ar.Handle(ref v))),
        Gen.Float.Array[2].Select(values => Of(values, (ar, ref v) => ar.Handle(ref v, 2))),
        Gen.Byte.Array[0, 6].Select(bytes => Of(Holding<TBinaryData>(bytes), (ar, ref v) => ar.Handle(ref v))),
        Bits.Select(value => Of<NetStream>(StreamOf(value), (ar, ref v) => ar.Handle(ref v))),
    ]).Array[1, 20];

    private delegate void Handler<T>(INetSerializerBase archive, ref T? value);

    public static TheoryData<string> Encodings => ["archive", "stream", "message"];

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Any_fields_come_back_as_they_were_written(string encoding) => Fields.Sample(
        slots =>
        {
            var reader = Reader(encoding, Written(encoding, slots));
            foreach (var slot in slots) Assert.Equivalent(Plain(slot.Value), Plain(slot.Read(reader)), strict: true);
            Assert.False(reader.IsEmpty());
        },
        iter: 300, threads: 1, print: Print);

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Cut_bytes_always_raise_a_buffer_error_and_damaged_ones_nothing_else(string encoding)
    {
        using var run = new TestRun();
        Gen.Select(Fields, Gen.Double.Unit, Gen.Double.Unit, Gen.Byte.Array[1, 64]).Sample(
            (slots, cut, from, noise) =>
            {
                var bytes = Written(encoding, slots);
                AssertRefused(() => ReadAll(bytes[..(int)(cut * bytes.Length)]));
                var damaged = bytes.AsSpan((int)(from * bytes.Length));
                noise.AsSpan(0, Math.Min(noise.Length, damaged.Length)).CopyTo(damaged);
                Assert.True(Record.Exception(() => ReadAll(bytes)) is null or BufferException);

                void ReadAll(byte[] wire)
                {
                    var reader = Reader(encoding, wire);
                    foreach (var slot in slots) slot.Read(reader);
                }
            },
            iter: 200, threads: 1, print: example => Print(example.Item1));
    }

    private static byte[] Written(string encoding, Slot[] slots)
    {
        INetSerializerBase writer = encoding == "stream" ? new NetStreamIn() : new NetMsgSerializerIn();
        var target = encoding == "message" ? (INetSerializerBase)writer.GetStream()! : writer;
        foreach (var slot in slots) slot.Write(target);
        return ((TBinaryData)writer).ToByteArray();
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

    private static string Print(Slot[] slots) => string.Join(", ", slots.Select(slot => Plain(slot.Value) switch
    {
        Array values => $"[{string.Join(' ', values.Cast<object>())}]",
        var value => $"{value}",
    }));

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
