using System.Diagnostics;

namespace Velmora.Host.Net.Buffers;

/// <summary>A read past the data, or a size that a buffer or its encodings cannot carry.</summary>
public sealed class BufferException : Exception
{
    internal BufferException(string problem) : base($"Buffer Error: {problem}{new StackTrace(1)}")
    {
    }

    internal static BufferException ByteOverrun(string operation = "ReadByte") =>
        new($"{operation}: readPos great than writePos");

    internal static BufferException ValueOverrun() => new("ReadUnsafeBuff: readPos + readSize great than writePos");

    internal static BufferException RunOverrun() => new("Read: readPos + readSize great than writePos");

    internal static BufferException PositionOverrun() => new("ReadPos set: value great than writePos");
}
