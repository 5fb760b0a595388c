using System.Text;

namespace Velmora.Host.Net.Buffers;

/// <summary>The text encodings by the numbers that scripts and servers use.</summary>
internal static class EncodeHelper
{
    public const int UTF8 = 0, GBK = 1, Unicode = 2, ASCII = 3;

    public static readonly Encoding encodingGBK = CodePagesEncodingProvider.Instance.GetEncoding("GBK")!;

    public static Encoding? GetEncoder(int type) => type switch
    {
        UTF8 => Encoding.UTF8,
        GBK => encodingGBK,
        Unicode => Encoding.Unicode,
        ASCII => Encoding.ASCII,
        _ => null,
    };

    /// <summary>Decodes the system's narrow encoding, which is UTF-8 wherever the host runs.</summary>
    public static string FromAnsiString(byte[] strBytes, int pos, int strLen) =>
        Encoding.UTF8.GetString(strBytes, pos, strLen);
}
