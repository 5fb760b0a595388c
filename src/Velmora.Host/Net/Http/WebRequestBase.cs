using System.Collections;
using Velmora.Engine.Web;
using Velmora.Host.Foundation;

namespace Velmora.Host.Net.Http;

/// <summary>Carries out the scripts' requests one at a time. Log requests wait behind all others.</summary>
internal sealed class WebRequestBase : ComponentSingleton<WebRequestBase>
{
    private const int MAX_NUM = 30;

    private readonly Queue<RequestInfo> logRequests = new(), otherRequests = new();
    private RequestInfo? curRequestInfo;

    public int WaitingLogRequests => logRequests.Count;

    /// <summary>Queues the request, or drops it without a word when its queue is full.</summary>
    public void send(RequestInfo request, bool is_log)
    {
        var queue = is_log ? logRequests : otherRequests;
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

    private void requestNextInfo()
    {
        if (otherRequests.TryDequeue(out curRequestInfo) || logRequests.TryDequeue(out curRequestInfo))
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
