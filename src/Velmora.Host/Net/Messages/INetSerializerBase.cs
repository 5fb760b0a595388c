using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Streams;

namespace Velmora.Host.Net.Messages;

/// <summary>
/// One operation for each kind of field. A writer reads the value and a reader stores into it, so one sequence of
/// calls serves both directions. Scripts take the first form that fits, so implementations declare the signed 8-bit
/// form before the other numbers, and streams before the buffers they derive from.
/// </summary>
public interface INetSerializerBase
{
    void Handle(ref sbyte rval);
    void Handle(ref byte rval);
    void Handle(ref short rval);
    void Handle(ref ushort rval);
    void Handle(ref int rval);
    void Handle(ref uint rval);
    void Handle(ref long rval);
    void Handle(ref ulong rval);
    void Handle(ref float rval);
    void Handle(ref double rval);
    void Handle(ref bool rval);
    void Handle(ref string? rval);
    void Handle(ref char[]? rval);
    void Handle(ref byte[]? rval);
    void Handle(ref NetStream? rval);
    void Handle(ref TBinaryData? rval);
    void Handle<T>(ref T? rval) where T : INetSerializable, new();

    // Arrays behind their 16-bit count.
    void Handle<T>(ref T[]? rval) where T : INetSerializable, new();
    void Handle(ref short[]? rval);
    void Handle(ref ushort[]? rval);
    void Handle(ref int[]? rval);
    void Handle(ref uint[]? rval);
    void Handle(ref long[]? rval);
    void Handle(ref ulong[]? rval);
    void Handle(ref float[]? rval);
    void Handle(ref double[]? rval);

    // Fields whose width or count both sides know.
    void Handle(ref string? rval, int strLen);
    void Handle(ref char[]? rval, int strLen);
    void Handle(ref byte[]? rval, int valCount);
    void Handle(ref TBinaryData? rval, int valCount);
    void Handle(ref short[]? rval, int valCount);
    void Handle(ref ushort[]? rval, int valCount);
    void Handle(ref int[]? rval, int valCount);
    void Handle(ref uint[]? rval, int valCount);
    void Handle(ref long[]? rval, int valCount);
    void Handle(ref ulong[]? rval, int valCount);
    void Handle(ref float[]? rval, int valCount);
    void Handle(ref double[]? rval, int valCount);
    void Handle<T>(ref T[]? rval, int valCount) where T : INetSerializable, new();

    void Skip(int byteCount);

    /// <summary>The embedded stream, ready at the present position; null when there is none.</summary>
    INetStreamSerializerBase? GetStream();

    /// <inheritdoc cref="TBinaryData.IsEmpty"/>
    bool IsEmpty();
}
