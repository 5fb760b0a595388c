/*
 * Writes arrays as runs of ordinary items. The overloads without a count put an untagged 16-bit
 * count before the items, and those with valCount write values alone, so the reader must be told
 * the same number. Number and record arrays pass a single-value Handle to WriteItems, which calls
 * it for each element and takes the whole array back if the buffer runs out of room.
 */
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Messages;
using static Velmora.Host.Net.Messages.Fields;

namespace Velmora.Host.Net.Streams;

// An array's count is untagged, so the items after it lie two bytes off the four-byte grid.
public sealed partial class NetStreamIn
{
    public void Handle<T>(ref T[]? rval) where T : INetSerializable, new() => WriteArray(rval, Handle<T>);

    public void Handle(ref short[]? rval) => WriteArray(rval, Handle);

    public void Handle(ref ushort[]? rval) => WriteArray(rval, Handle);

    public void Handle(ref int[]? rval) => WriteArray(rval, Handle);

    public void Handle(ref uint[]? rval) => WriteArray(rval, Handle);

    public void Handle(ref long[]? rval) => WriteArray(rval, Handle);

    public void Handle(ref ulong[]? rval) => WriteArray(rval, Handle);

    public void Handle(ref float[]? rval) => WriteArray(rval, Handle);

    public void Handle(ref double[]? rval) => WriteArray(rval, Handle);

    public void Handle(ref string? rval, int strLen) => throw StreamErrors.NotImplemented();

    public void Handle(ref char[]? rval, int strLen) => throw StreamErrors.NotImplemented();

    public void Handle(ref byte[]? rval, int valCount) => throw StreamErrors.NotImplemented();

    /// <summary>
    /// Unlike the number arrays, this goes out as one VT_POINTER block that carries its own length.
    /// </summary>
    public void Handle(ref TBinaryData? rval, int valCount) => WriteBlockItem(First(rval, valCount));

    /// <summary>
    /// No count is written: three shorts take 12 bytes here, against 14 in the counted form.
    /// </summary>
    public void Handle(ref short[]? rval, int valCount) => WriteItems(First(rval, valCount), Handle);

    public void Handle(ref ushort[]? rval, int valCount) => WriteItems(First(rval, valCount), Handle);

    public void Handle(ref int[]? rval, int valCount) => WriteItems(First(rval, valCount), Handle);

    public void Handle(ref uint[]? rval, int valCount) => WriteItems(First(rval, valCount), Handle);

    public void Handle(ref long[]? rval, int valCount) => WriteItems(First(rval, valCount), Handle);

    public void Handle(ref ulong[]? rval, int valCount) => WriteItems(First(rval, valCount), Handle);

    public void Handle(ref float[]? rval, int valCount) => WriteItems(First(rval, valCount), Handle);

    public void Handle(ref double[]? rval, int valCount) => WriteItems(First(rval, valCount), Handle);

    public void Handle<T>(ref T[]? rval, int valCount) where T : INetSerializable, new() =>
        WriteItems(First(rval, valCount), Handle<T>);

    /// <summary>
    /// A null array converts to an empty span, so no items follow its count.
    /// </summary>
    private void WriteArray<T>(T[]? values, Field<T> write) => WriteItems(values, write, CountOf(values));

    // The size of packed numbers and of records shows only in the writing, so a refused array is taken back.
    private void WriteItems<T>(Span<T> values, Field<T> write, short? count = null)
    {
        // Taken before the count, so that undoing removes the count along with the items.
        var before = Size;
        try
        {
            if (count != null) WriteShort(count.Value);
            foreach (ref var value in values) write(ref value!);
        }
        catch (BufferException)
        {
            // The rethrow lets an enclosing array, whose records may write arrays themselves, take
            // back its own part too.
            Truncate(before);
            throw;
        }
    }
}
