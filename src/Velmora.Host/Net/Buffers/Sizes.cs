using System.Runtime.CompilerServices;

namespace Velmora.Host.Net.Buffers;

/// <summary>Checks sizes that come from a script or from the wire. Each check hands the size back.</summary>
internal static class Sizes
{
    /// <summary>Counts take 16 bits and are read back signed.</summary>
    public const int MaxCount = short.MaxValue;

    public static int NotNegative(int size, [CallerArgumentExpression(nameof(size))] string name = "") =>
        size >= 0 ? size : throw new BufferException($"{name} is negative: {size}");

    public static int AtMost(int size, int most, [CallerArgumentExpression(nameof(size))] string name = "") =>
        NotNegative(size, name) <= most ? size : throw new BufferException($"{name} is {size}, more than {most}");

    public static short Count(int count, [CallerArgumentExpression(nameof(count))] string name = "count") =>
        (short)AtMost(count, MaxCount, name);

    public static Span<byte> Slice(byte[] array, int offset, int size) =>
        array.AsSpan(AtMost(offset, array.Length), AtMost(size, array.Length - offset));
}
