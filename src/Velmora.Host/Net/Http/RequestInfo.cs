using Velmora.Engine.Web;
using Velmora.Lua;

namespace Velmora.Host.Net.Http;

internal enum ERequestMode
{
    Post,
    Get,
}

/// <summary>One request of the scripts, with its parameters as they were when it was queued.</summary>
internal sealed class RequestInfo(
    string url, LuaTable? tab, LuaFunction? call, LuaTable? self, object? callParam, ERequestMode mode)
{
    private readonly KeyValuePair<string, string>[] fields = tab == null && mode == ERequestMode.Post
        ? throw new LuaException($"a POST to {url} needs a table of form fields (sendData), but got nil")
        : [.. (tab?.Pairs() ?? []).Select(pair => KeyValuePair.Create(TextOf(pair.Key), TextOf(pair.Value)))];

    /// <summary>A query is not escaped: the scripts hand over its parts as the server expects them.</summary>
    public WebRequest Create() => mode == ERequestMode.Post
        ? WebRequest.Post(url, fields)
        : WebRequest.Get($"{url}?{string.Join('&', fields.Select(field => $"{field.Key}={field.Value}"))}");

    public void callBack(string webParam, string? error, string? responseCode)
    {
        if (callParam == null) call?.CallWithSelf(self, webParam, error, responseCode);
        else call?.CallWithSelf(self, webParam, callParam, error, responseCode);
    }

    // A whole number, such as a long id, must not turn into exponent form.
    private static string TextOf(object value) => FormattableString.Invariant(
        $"{(value is double number && (long)number == number ? (long)number : value)}");
}
