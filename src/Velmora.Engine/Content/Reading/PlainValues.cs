/*
 * Read picks a reader by the wanted type, and the helpers check the JSON's shape before they
 * convert, so a wrong shape becomes an error at the node's place. The arms are tried in order: an
 * int written as a text or a list is taken as a layer or a layer mask before the general arm for
 * primitives would refuse it.
 */
using System.Globalization;
using System.Text.Json;

namespace Velmora.Engine.Content.Reading;

/// <summary>The written forms of numbers, texts, enumerations, layers, vectors and colours.</summary>
internal static class PlainValues
{
    /// <summary>Null when the type is none of these.</summary>
    public static object? Read(ContentNode node, Type type) => type switch
    {
        { IsEnum: true } => ReadEnum(node, type),
        _ when type == typeof(string) => node.Text,
        _ when type == typeof(bool) => node.Kind is JsonValueKind.True or JsonValueKind.False
            ? node.Element.GetBoolean()
            : throw node.Unexpected("true or false"),
        _ when type == typeof(float) => Real(node),
        _ when type == typeof(double) => Number(node),
        _ when type == typeof(int) && node.Kind == JsonValueKind.String => Layers.Require(node.Text),
        _ when type == typeof(int) && node.Kind == JsonValueKind.Array =>
            Layers.Mask([.. node.Items.Select(layer => layer.Text)]),
        { IsPrimitive: true } => Whole(node, type),
        _ when type == typeof(Vector2) => new Vector2(Reals(node, 2)),
        _ when type == typeof(Vector3) => new Vector3(Reals(node, 3)),
        _ when type == typeof(Vector4) => new Vector4(Reals(node, 4)),
        _ when type == typeof(Quaternion) => Rotations.FromEuler(new Vector3(Reals(node, 3))),
        _ when type == typeof(Rect) && Reals(node, 4) is var r => new Rect(r[0], r[1], r[2], r[3]),
        _ when type == typeof(Color) => ReadColor(node),
        _ => null,
    };

    /// <summary>
    /// The name is matched first because Enum.Parse alone would also accept digits such as "3".
    /// </summary>
    public static object ParseEnum(string name, Type type) =>
        Enum.GetNames(type).FirstOrDefault(known => known.Equals(name, StringComparison.OrdinalIgnoreCase)) is { } match
            ? Enum.Parse(type, match)
            : throw new ArgumentException($"\"{name}\" is none of {string.Join(", ", Enum.GetNames(type))}.");

    /// <summary>
    /// A list combines flags by OR: names worth 1 and 4 give 5, and an empty list gives 0. A value
    /// that is neither text nor such a list is compared by its raw JSON, so a number fails with the
    /// known names.
    /// </summary>
    private static object ReadEnum(ContentNode node, Type type) =>
        node.Kind == JsonValueKind.Array && type.IsDefined(typeof(FlagsAttribute), inherit: false)
            ? Enum.ToObject(type, node.Items.Aggregate(0L, (all, flag) => all | Convert.ToInt64(flag.As(type))))
            : ParseEnum(node.Kind == JsonValueKind.String ? node.Text : node.Element.GetRawText(), type);

    /// <summary>
    /// The range is that of a float even where a double is wanted: 1e39 is finite as a double but
    /// not as a float, and is refused.
    /// </summary>
    private static double Number(ContentNode node) =>
        node.Kind == JsonValueKind.Number && node.Element.GetDouble() is var number && float.IsFinite((float)number)
            ? number
            : throw node.Unexpected("a number");

    private static float Real(ContentNode node) => (float)Number(node);

    /// <summary>
    /// A fraction such as 2.5 is refused here. A whole number outside the target's range, such as
    /// 300 for a byte, makes ChangeType throw an OverflowException.
    /// </summary>
    private static object Whole(ContentNode node, Type type) =>
        node.Kind == JsonValueKind.Number && node.Element.TryGetInt64(out var whole)
            ? Convert.ChangeType(whole, type, CultureInfo.InvariantCulture)
            : throw node.Unexpected("a whole number");

    /// <summary>
    /// The count must match exactly; nothing is padded or cut. Items go through Real, so a bad one
    /// is reported at its own place.
    /// </summary>
    private static float[] Reals(ContentNode node, int count) =>
        node.Kind == JsonValueKind.Array && node.Element.GetArrayLength() == count
            ? [.. node.Items.Select(Real)]
            : throw node.Unexpected($"a list of {count} numbers");

    private static Color ReadColor(ContentNode node)
    {
        // "#FF8000" gives the bytes 255, 128 and 0, hence 1, about 0.5 and 0. List items are taken
        // as written, not divided. Any other shape leaves an empty array, which the length check
        // below turns into the error.
        float[] channels = node.Kind switch
        {
            JsonValueKind.Array => [.. node.Items.Select(Real)],
            JsonValueKind.String when node.Text is ['#', .. { Length: 6 or 8 } hex] && hex.All(char.IsAsciiHexDigit) =>
                [.. Convert.FromHexString(hex).Select(channel => channel / 255f)],
            _ => [],
        };
        return channels.Length is 3 or 4
            ? new Color(channels[0], channels[1], channels[2], channels.Length == 4 ? channels[3] : 1)
            : throw node.Unexpected("a colour: \"#RRGGBB\", \"#RRGGBBAA\" or a list of 3 or 4 numbers");
    }
}
