using Velmora.Engine.Web;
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
    public static KeyValuePair<string, string>[] FieldsOf(LuaTable table) =>
        [.. table.Pairs().Select(pair => KeyValuePair.Create(TextOf(pair.Key), TextOf(pair.Value)))];

    public WebRequest Create() => wwwForm is null ? WebRequest.Get(url) : WebRequest.Post(url, wwwForm);

    public void callBack(string webParam, string? error, string? responseCode)
    {
        if (callParam == null) call?.CallWithSelf(self, webParam, error, responseCode);
        else call?.CallWithSelf(self, webParam, callParam, error, responseCode);
    }

    // A whole number, such as a long id, must not turn into exponent form.
    private static string TextOf(object value) => FormattableString.Invariant(
        $"{(value is double number && (long)number == number ? (long)number : value)}");
}
