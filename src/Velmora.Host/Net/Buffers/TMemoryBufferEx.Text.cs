/*
 * Turns text into bytes of the shared buffer and back, in GBK, UTF-8 or UTF-16. The writing
 * overloads end in one of the two WriteText methods, which encode first and then hand the bytes
 * over in a single padded write, so a refused size leaves no partial text behind. Counted reads
 * meet in DoReadString, and the char array readers copy the string that their string twin returns.
 * The reader must use the same encoding and the same form as the writer, since neither is recorded
 * in the data.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Host.Net.Buffers;

// Texts are either counted (a 16-bit byte count, then the bytes; a null text writes nothing at all) or of a fixed
// width (cut or filled with zeros, which stay in the text that is read).
public partial class TMemoryBufferEx
{
    private static Encoding Gbk => EncodeHelper.encodingGBK;

    /// <summary>
    /// Null and empty both return 0, yet empty still writes its two count bytes, so the result
    /// can't tell them apart.
    /// </summary>
    public int WriteStringGBK(string? val) => val == null ? 0 : WriteText(val, Gbk);

    public int WriteStringGBK(char[]? val) => val == null ? 0 : WriteText(val, Gbk);

    /// <summary>
    /// Null counts as empty text here, so the field is still written, as zeros over its full width.
    /// </summary>
    public int WriteStringGBK(string? val, int destByteLen) => WriteText(val, Gbk, destByteLen);

    public int WriteStringGBK(char[]? val, int destByteLen) => WriteText(val, Gbk, destByteLen);

    public string ReadStringGBK() => ReadStringGBK(out _);

    public string ReadStringGBK(int readBytesCount) => Gbk.GetString(Take(readBytesCount));

    public string ReadStringGBK(out int readSize) => DoReadString(Gbk, out readSize);

    public char[] ReadCharsGBK() => ReadCharsGBK(out _);

    public char[] ReadCharsGBK(int readBytesCount) => ReadStringGBK(readBytesCount).ToCharArray();

    public char[] ReadCharsGBK(out int readSize) => ReadStringGBK(out readSize).ToCharArray();

    public int WriteStringUtf8(string? val) => val == null ? 0 : WriteText(val, Encoding.UTF8);

    public int WriteStringUtf8(char[]? val) => val == null ? 0 : WriteText(val, Encoding.UTF8);

    public int WriteStringUtf8(string? val, int destByteLen) => WriteText(val, Encoding.UTF8, destByteLen);

    public int WriteStringUtf8(char[]? val, int destByteLen) => WriteText(val, Encoding.UTF8, destByteLen);

    public string ReadStringUtf8() => ReadStringUtf8(out _);

    public string ReadStringUtf8(int readBytesCount) => Encoding.UTF8.GetString(Take(readBytesCount));

    public string ReadStringUtf8(out int readSize) => DoReadString(Encoding.UTF8, out readSize);

    public char[] ReadCharsUtf8() => ReadCharsUtf8(out _);

    public char[] ReadCharsUtf8(int readBytesCount) => ReadStringUtf8(readBytesCount).ToCharArray();

    public char[] ReadCharsUtf8(out int readSize) => ReadStringUtf8(out readSize).ToCharArray();

    public int WriteString(string? val) => val == null ? 0 : WriteText(val, Encoding.Unicode);

    public int WriteString(char[]? val) => val == null ? 0 : WriteText(val, Encoding.Unicode);

    /// <summary>
    /// The width is in UTF-16 units but the result is in bytes: "ab" with a width of 4 writes 8
    /// bytes, the last 4 zero, and returns 8.
    /// </summary>
    public int WriteString(string? val, int destStrLen) => WriteText(val, Encoding.Unicode, WideWidth(destStrLen));

    public int WriteString(char[]? val, int destStrLen) => WriteText(val, Encoding.Unicode, WideWidth(destStrLen));

    public string ReadString() => ReadString(out _);

    public string ReadString(int destStrLen) => Encoding.Unicode.GetString(Take(WideWidth(destStrLen)));

    public string ReadString(out int readSize) => DoReadString(Encoding.Unicode, out readSize);

    public char[] ReadChars() => ReadChars(out _);

    public char[] ReadChars(int destStrLen) => ReadString(destStrLen).ToCharArray();

    public char[] ReadChars(out int readSize) => ReadString(out readSize).ToCharArray();

    /// <summary>
    /// The count is signed and consumed first; a negative one, or one beyond the unread bytes,
    /// makes Take throw with the position already past it.
    /// </summary>
    private string DoReadString(Encoding encoding, out int readSize) =>
        encoding.GetString(Take(readSize = ReadShort()));

    /// <summary>UTF-16 goes out as the code units are, unpaired surrogates too.</summary>
    private protected static ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text, Encoding encoding)
    {
        // This is a view of the caller's characters, not a copy; the encoder would replace
        // unpaired surrogates.
        if (encoding is UnicodeEncoding) return MemoryMarshal.AsBytes(text);
        var bytes = new byte[encoding.GetByteCount(text)];
        encoding.GetBytes(text, bytes);
        return bytes;
    }

    /// <summary>
    /// At most 16383 units, so that the doubled width, 32766, stays within 16 bits signed.
    /// </summary>
    private static int WideWidth(int destStrLen) => Sizes.AtMost(destStrLen, Sizes.MaxCount / 2) * 2;

    /// <summary>
    /// The result leaves out the two count bytes: "abc" in UTF-8 returns 3 and takes 5.
    /// </summary>
    private int WriteText(ReadOnlySpan<char> text, Encoding encoding)
    {
        var bytes = Encode(text, encoding);
        WriteCounted(bytes);
        return bytes.Length;
    }

    private int WriteText(ReadOnlySpan<char> text, Encoding encoding, int width)
    {
        // The cut is made by bytes, so it can fall inside a multi-byte character.
        WritePadded(Encode(text, encoding), Sizes.NotNegative(width));
        return width;
    }
}
