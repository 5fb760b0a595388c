using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Velmora.Engine.Content.Reading;

/// <summary>
/// Finds what the JSON parser lets through but no text can hold: bytes that are not UTF-8, and an escaped half of a
/// surrogate pair without its other half. Left in, either would fail only when its text is first read, far from
/// the file and its place.
/// </summary>
internal static class JsonTexts
{
    /// <summary>The first such fault: its offset in the bytes, and what is wrong there.</summary>
    /// <param name="json">A document that parses with these options.</param>
    public static (int Offset, string Reason)? FirstFault(ReadOnlySpan<byte> json, JsonReaderOptions options)
    {
        if (!Utf8.IsValid(json)) return (FirstInvalidByte(json), "The text is not UTF-8 here.");
        if (!json.Contains((byte)'\\')) return null;
        var reader = new Utf8JsonReader(json, options);
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped)
                continue;
            if (LoneSurrogate(reader.ValueSpan) is { } at)
            {
                // The value starts after its opening quote.
                var offset = (int)reader.TokenStartIndex + 1 + at;
                var escape = Encoding.ASCII.GetString(json.Slice(offset, 6));
                return (offset, $"\"{escape}\" is half of a surrogate pair, and the other half is missing.");
            }
        }

        return null;
    }

    private static int FirstInvalidByte(ReadOnlySpan<byte> json)
    {
        var offset = 0;
        while (Rune.DecodeFromUtf8(json[offset..], out _, out var length) == OperationStatus.Done) offset += length;
        return offset;
    }

    /// <summary>Where, in a string's escaped bytes, a surrogate escape stands without its pair.</summary>
    private static int? LoneSurrogate(ReadOnlySpan<byte> escaped)
    {
        int? open = null;
        for (var i = 0; i < escaped.Length; i++)
        {
            var (start, high, low) = (i, false, false);
            if (escaped[i] == '\\' && escaped[++i] == 'u')
            {
                var unit = (char)ushort.Parse(
                    escaped.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
                (high, low) = (char.IsHighSurrogate(unit), char.IsLowSurrogate(unit));
                i += 4;
            }

            // A low half must follow a high one, and a high one must be followed by its low half.
            if (low != open.HasValue) return open ?? start;
            open = high ? start : null;
        }

        return open;
    }
}
