using Velmora.Lua;

namespace Velmora.Host.Script;

/// <summary>
/// Texts from script values that arrive as any value, such as a table's keys and values. A string that is not valid
/// UTF-8 comes as a reference, which keeps its bytes; its text is read as a text argument's is.
/// </summary>
internal static class ScriptTexts
{
    /// <summary>The value's script type, as <c>type</c> names it.</summary>
    public static string KindOf(object? value) => value switch
    {
        null => "nil",
        bool => "boolean",
        double => "number",
        string => "string",
        LuaReference reference => reference.Type.ToString().ToLowerInvariant(),
        _ => "userdata",
    };

    /// <summary>A string's text; null for a value of another kind.</summary>
    public static string? TextOf(object? value) => value switch
    {
        string text => text,
        LuaReference reference => reference.Text,
        _ => null,
    };

    /// <summary>A text, number or boolean, with a string reference as its text; null for any other value.</summary>
    public static object? PlainOf(object? value) => value is double or bool ? value : TextOf(value);
}
