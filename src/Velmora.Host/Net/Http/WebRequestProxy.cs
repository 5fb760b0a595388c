using Velmora.Engine.Ui;
using Velmora.Host.Services.Ui;
using Velmora.Lua;

namespace Velmora.Host.Net.Http;

/// <summary>
/// The scripts' HTTP client. The answer goes to <c>call([self,] text, [callParam,] error, status)</c>; on failure
/// the text is the result code.
/// </summary>
public static class WebRequestProxy
{
    public static void sendGet(
        string url, LuaTable? sendData, LuaFunction? call, LuaTable? self, object? callParam, bool is_log) =>
        WebRequestBase.Instance.send(url, sendData, call, self, callParam, is_log, ERequestMode.Get);

    public static void sendGet(
        string url, LuaTable? sendData, LuaFunction? call, UiComponent self, object? callParam, bool is_log) =>
        sendGet(url, sendData, call, self.RequirePeerTable(), callParam, is_log);

    public static void sendPost(
        string url, LuaTable? sendData, LuaFunction? call, LuaTable? self, object? callParam, bool is_log) =>
        WebRequestBase.Instance.send(url, sendData, call, self, callParam, is_log, ERequestMode.Post);

    public static void sendPost(
        string url, LuaTable? sendData, LuaFunction? call, UiComponent self, object? callParam, bool is_log) =>
        sendPost(url, sendData, call, self.RequirePeerTable(), callParam, is_log);

    public static void sendPost(string url, LuaTable? sendData, LuaFunction? call, bool is_log) =>
        sendPost(url, sendData, call, self: (LuaTable?)null, callParam: null, is_log);

    /// <summary>The number of log requests that wait.</summary>
    public static int getQuestInfosNum() => WebRequestBase.Instance.WaitingLogRequests;
}
