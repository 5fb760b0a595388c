using Velmora.Engine.Web;
using Velmora.Host.Script;
using Velmora.Lua;

namespace Velmora.Host.Net.Http;

internal enum ERequestMode
{
    Post,
    Get,
}

/// <summary>One request of the scripts, with its parameters as they were when it was queued.</summary>
/// <param name="url">That of a GET carries the query already.</param>
internal sealed class RequestInfo(
    string url, LuaTable? tab, LuaFunction? call, LuaTable? self, object? callParam, ERequestMode mode)
{
    private readonly KeyValuePair<string, string>[]? wwwForm = mode == ERequestMode.Post
        ? FieldsOf(tab ?? throw new LuaException($"a POST to {url} needs a table of form fields (sendData), got nil"))
        : null;

    /// <summary>The table's entries as texts, in its own order.</summary>
    /// <exception cref="ArgumentException">A key or a value is neither a text, a number nor a boolean.</exception>
    public static KeyValuePair<string, string>[] FieldsOf(LuaTable table) => [.. table.Pairs().Select(pair =>
    {
        var key = TextOf(pair.Key, "a key");
        return KeyValuePair.Create(key, TextOf(pair.Value, $"the value of \"{key}\""));
    })];

    public WebRequest Create() => wwwForm is null ? WebRequest.Get(url) : WebRequest.Post(url, wwwForm);

    public void callBack(string webParam, string? error, string? responseCode)
    {
        if (callParam == null) call?.CallWithSelf(self, webParam, error, responseCode);
        else call?.CallWithSelf(self, webParam, callParam, error, responseCode);
    }

    // A whole number, such as a long id, must not turn into exponent form.
    private static string TextOf(object value, string what) => ScriptTexts.PlainOf(value) is { } plain
        ? FormattableString.Invariant($"{(plain is double number && (long)number == number ? (long)number : plain)}")
        : throw new ArgumentException(
            $"{what} of the request's parameters is a {ScriptTexts.KindOf(value)}; "
            + "parameters are texts, numbers or booleans.");
}
