/*
 * Turns hexadecimal text into filled buffers and buffers back into text, so that tests can state
 * wire bytes literally. Spaces in the expected text are dropped, but its letters must be capitals,
 * because Convert.ToHexString writes capitals.
 */
using Velmora.Host.Net.Buffers;

namespace Velmora.Tests.Net;

/// <summary>Buffers to and from hexadecimal text.</summary>
internal static class Wire
{
    public static string Hex(this TMemoryBufferEx buffer) => Convert.ToHexString(buffer.ToByteArray());

    public static T Holding<T>(string hex) where T : TMemoryBufferEx, new() =>
        Holding<T>(Convert.FromHexString(hex.Replace(" ", "")));

    public static T Holding<T>(byte[] bytes) where T : TMemoryBufferEx, new()
    {
        var buffer = new T();
        buffer.Write(bytes);
        return buffer;
    }

    public static void AssertBytes(string hex, TMemoryBufferEx buffer) =>
        Assert.Equal(hex.Replace(" ", ""), buffer.Hex());

    /// <summary>
    /// Assert.Throws wants exactly BufferException, not a derived type. With text left empty, any
    /// message after the prefix passes.
    /// </summary>
    public static void AssertRefused(Action action, string text = "") =>
        Assert.StartsWith("Buffer Error: " + text, Assert.Throws<BufferException>(action).Message);
}
