using Velmora.Host.Net.Buffers;

namespace Velmora.Host.Net.Messages;

/// <summary>Writes or reads one value.</summary>
internal delegate void Field<T>(ref T? value);

/// <summary>The checks on fields that the archive and the stream share.</summary>
internal static class Fields
{
    public static T Required<T>(T? rval) => rval ?? throw new ArgumentNullException(nameof(rval));

    public static short CountOf<T>(T[]? values) => Sizes.Count(Required(values).Length, "the array's length");

    public static Span<T> First<T>(T[]? values, int valCount) =>
        values.AsSpan(0, Sizes.Count(Sizes.AtMost(valCount, Required(values).Length), nameof(valCount)));

    public static ReadOnlySpan<byte> First(TBinaryData? data, int valCount) =>
        Required(data).Unread[..Sizes.AtMost(valCount, data!.Size)];

    /// <summary>Gives the array that length, unless the unread bytes cannot hold so many elements.</summary>
    public static T[] Fit<T>(ref T[]? values, int count, int mostThatFit)
    {
        if (Sizes.Count(count) > mostThatFit) throw BufferException.ValueOverrun();
        return values?.Length == count ? values : values = new T[count];
    }
}
