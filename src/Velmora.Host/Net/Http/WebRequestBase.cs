using System.Collections;
using Velmora.Engine.Web;
using Velmora.Host.Foundation;
using Velmora.Lua;

namespace Velmora.Host.Net.Http;

/// <summary>Carries out the scripts' requests one at a time. Log requests wait behind all others.</summary>
internal sealed class WebRequestBase : ComponentSingleton<WebRequestBase>
{
    private const int MAX_NUM = 30;

    // The log requests, and all others.
    private readonly Queue<RequestInfo> questInfos = new(), questInfos1 = new();
    private RequestInfo? curRequestInfo;

    public int WaitingLogRequests => questInfos.Count;

    /// <summary>
    /// A query is not escaped, since the scripts hand over its parts as the server expects them; but a "#" would
    /// end it and start a fragment, which is never sent.
    /// </summary>
    public static string urlSplic(string url, LuaTable? table) => $"{url}?{tableSplic(table, "&")}";

    public static string tableSplic(LuaTable? table, string splic) => table is null
        ? ""
        : string.Join(splic, RequestInfo.FieldsOf(table)
            .Select(field => $"{InQuery(field.Key)}={InQuery(field.Value)}"));

    /// <summary>Queues the request, or drops it without a word when its queue is full.</summary>
    public void send(
        string url, LuaTable? tab, LuaFunction? call, LuaTable? self, object? callParam, bool is_log, ERequestMode mode)
    {
        if (mode == ERequestMode.Get) url = urlSplic(url, tab);
        var request = new RequestInfo(url, tab, call, self, callParam, mode);
        var queue = is_log ? questInfos : questInfos1;
        if (queue.Count > MAX_NUM) return;
        queue.Enqueue(request);
        if (curRequestInfo == null) requestNextInfo();
    }

    private static void Deliver(WebRequest web, RequestInfo request)
    {
        try
        {
            if (web.Result == WebResult.Success) request.callBack(web.Text, null, null);
            else request.callBack($"{(int)web.Result}", web.Error, $"{web.StatusCode}");
        }
        catch (Exception failure)
        {
            Log.Error($"web请求出错：{failure.Message}");
        }
    }

    private static string InQuery(string text) => text.Replace("#", "%23", StringComparison.Ordinal);

    private void requestNextInfo()
    {
        if (questInfos1.TryDequeue(out curRequestInfo) || questInfos.TryDequeue(out curRequestInfo))
            StartRoutine(Transfer(curRequestInfo));
    }

    private IEnumerator Transfer(RequestInfo request)
    {
        using var web = request.Create();
        yield return web.Send();
        Deliver(web, request);
        requestNextInfo();
    }
}
