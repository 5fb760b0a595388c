/*
 * Reads arrays back from a run of items. The counted overloads first take an untagged 16-bit count
 * and ask for a fresh array, while those with valCount rely on the caller's number and offer the
 * present array for reuse. Both go through ReadItems, which fills the array in place with a
 * single-value Handle. The caller's field is assigned only once the last item is read, so an
 * exception leaves its reference unchanged.
 */
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;

namespace Velmora.Host.Net.Streams;

public sealed partial class NetStreamOut
{
    /// <summary>
    /// A record has no tag and so no four-byte minimum, which is why its bound is one byte per
    /// record.
    /// </summary>
    public void Handle<T>(ref T[]? rval) where T : INetSerializable, new() =>
        rval = ReadItems<T>(null, ReadShort(), Handle<T>, smallest: 1);

    public void Handle(ref short[]? rval) => rval = ReadItems<short>(null, ReadShort(), Handle);

    public void Handle(ref ushort[]? rval) => rval = ReadItems<ushort>(null, ReadShort(), Handle);

    public void Handle(ref int[]? rval) => rval = ReadItems<int>(null, ReadShort(), Handle);

    public void Handle(ref uint[]? rval) => rval = ReadItems<uint>(null, ReadShort(), Handle);

    public void Handle(ref long[]? rval) => rval = ReadItems<long>(null, ReadShort(), Handle);

    public void Handle(ref ulong[]? rval) => rval = ReadItems<ulong>(null, ReadShort(), Handle);

    public void Handle(ref float[]? rval) => rval = ReadItems<float>(null, ReadShort(), Handle);

    public void Handle(ref double[]? rval) => rval = ReadItems<double>(null, ReadShort(), Handle);

    /// <summary>
    /// This and the three overloads after it throw before reading, so the position does not move.
    /// </summary>
    public void Handle(ref string? rval, int strLen) => throw StreamErrors.NotImplemented();

    public void Handle(ref char[]? rval, int strLen) => throw StreamErrors.NotImplemented();

    public void Handle(ref byte[]? rval, int valCount) => throw StreamErrors.NotImplemented();

    public void Handle(ref TBinaryData? rval, int valCount) => throw StreamErrors.NotImplemented();

    public void Handle(ref short[]? rval, int valCount) => rval = ReadItems(rval, valCount, Handle);

    public void Handle(ref ushort[]? rval, int valCount) => rval = ReadItems(rval, valCount, Handle);

    public void Handle(ref int[]? rval, int valCount) => rval = ReadItems(rval, valCount, Handle);

    public void Handle(ref uint[]? rval, int valCount) => rval = ReadItems(rval, valCount, Handle);

    public void Handle(ref long[]? rval, int valCount) => rval = ReadItems(rval, valCount, Handle);

    public void Handle(ref ulong[]? rval, int valCount) => rval = ReadItems(rval, valCount, Handle);

    public void Handle(ref float[]? rval, int valCount) => rval = ReadItems(rval, valCount, Handle);

    public void Handle(ref double[]? rval, int valCount) => rval = ReadItems(rval, valCount, Handle);

    /// <summary>
    /// Records already in a reused array are read into again, since the single-value overload
    /// creates one only where it finds null.
    /// </summary>
    public void Handle<T>(ref T[]? rval, int valCount) where T : INetSerializable, new() =>
        rval = ReadItems(rval, valCount, Handle<T>, smallest: 1);

    /// <summary>
    /// The default of 4 is the size of the smallest number item, a 16-bit value or a packed one.
    /// </summary>
    private T[] ReadItems<T>(T[]? reusable, int count, Field<T> read, int smallest = 4)
    {
        // The count has already been read, so Size covers only what follows it: with 12 bytes
        // left, at most three number items can still come.
        var values = Fields.Fit(ref reusable, count, Size / smallest);
        foreach (ref var value in values.AsSpan()) read(ref value!);
        return values;
    }
}
