using Velmora.Lua;

namespace Velmora.Host.Script;

/// <summary>
/// Texts from script values that arrive as any value, such as a table's keys and values. A string that is not valid
/// UTF-8 comes as a reference, which keeps its bytes; the VM hands it back as a text, read as a text argument is.
/// </summary>
internal sealed class ScriptTexts
{
    private LuaFunction? type, tostring;

    /// <summary>Takes the library's functions before any game script runs, which could replace them.</summary>
    public static void Register(LuaState state)
    {
        state = Lua.Checked(state);
        var texts = Run.State<ScriptTexts>();
        (texts.type, texts.tostring) = (state.Globals["type"] as LuaFunction, state.Globals["tostring"] as LuaFunction);
    }

    /// <summary>The value's script type, as <c>type</c> names it.</summary>
    public static string KindOf(object? value) => Run.State<ScriptTexts>().type?.Call<string>(value) ?? "nil";

    /// <summary>A string's text; null for a value of another kind.</summary>
    public static string? TextOf(object? value) => value switch
    {
        string text => text,
        LuaReference reference and not (LuaTable or LuaFunction) when KindOf(reference) == "string" =>
            Run.State<ScriptTexts>().tostring?.Call<string>(reference),
        _ => null,
    };

    /// <summary>A text, number or boolean, with a string reference as its text; null for any other value.</summary>
    public static object? PlainOf(object? value) => value is double or bool ? value : TextOf(value);
}
