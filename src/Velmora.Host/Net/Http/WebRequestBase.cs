using System.Collections;
using Velmora.Engine.Web;
using Velmora.Host.Foundation;
using Velmora.Lua;

namespace Velmora.Host.Net.Http;

/// <summary>Carries out the scripts' requests one at a time. Log requests wait behind all others.</summary>
internal sealed class WebRequestBase : ComponentSingleton<WebRequestBase>
{
    private const int MAX_NUM = 30;

    // How long, on the game's clock, a server may stay silent before its request fails and the queue goes on.
    private static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(30);

    private static readonly string SilenceError = $"The server sent nothing for {SilenceLimit.TotalSeconds} s.";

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

    private static void Deliver(RequestInfo request, WebResult result, string? error, int status, string text)
    {
        try
        {
            if (result == WebResult.Success) request.callBack(text, null, null);
            else request.callBack($"{(int)result}", error, $"{status}");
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
        using var web = request.Create().Send();
        var (heard, since) = (Heard(web), Time.RealtimeSinceStartup);
        while (!web.IsDone)
        {
            if (Heard(web) != heard) (heard, since) = (Heard(web), Time.RealtimeSinceStartup);
            else if (Time.RealtimeSinceStartup - since > SilenceLimit.TotalSeconds) break;
            yield return null;
        }

        if (web.IsDone)
        {
            Deliver(request, web.Result, web.Error, web.StatusCode, web.Text);
        }
        else
        {
            var status = web.StatusCode;
            web.Dispose();
            Deliver(request, WebResult.ConnectionError, SilenceError, status, "");
        }

        requestNextInfo();
    }

    // What shows that the server is still there: the answer's status, then its bytes.
    private static (int, long) Heard(WebRequest web) => (web.StatusCode, web.DownloadedBytes);
}
