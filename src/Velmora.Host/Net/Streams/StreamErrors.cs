namespace Velmora.Host.Net.Streams;

/// <summary>The misuse that the stream's writer and reader report alike.</summary>
internal static class StreamErrors
{
    public const string NotAString = "错误的类型, 与string不匹配", NotChars = "错误的类型, 与char[]不匹配";

    public static NotSupportedException NotImplemented() => new("Not implemented.");

    public static NotSupportedException NoInnerStream() => new("Don't call GetStream in NetStreamIn;");

    public static ArgumentException UnknownEncoding() => new(NotAString);
}
