using Microsoft.AspNetCore.Http;
using Velmora.Engine.Ui;

namespace Velmora.Tests.Net;

public sealed class HttpQueueTests : IDisposable
{
    private readonly LoopbackServer server = new(async context =>
    {
        if (context.Request.Path == "/missing") context.Response.StatusCode = 404;
        using var body = new StreamReader(context.Request.Body);
        await context.Response.WriteAsync(context.Request.Method + await body.ReadToEndAsync());
    });

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData("sendGet(url, nil, show, nil, nil, false)", "GET\tnil\tnil")]
    [InlineData("sendGet(url, {}, show, me, nil, true)", "me\tGET\tnil\tnil")]
    [InlineData("sendPost(url, { a = 'x y&' }, show, nil, 7, false)", "POSTa=x+y%26\t7\tnil\tnil")]
    [InlineData("sendPost(url, { 1.5 }, show, me, false, false)", "me\tPOST1=1.5\tfalse\tnil\tnil")]
    [InlineData("sendPost(url, { ['#'] = 'x#y' }, show, false)", "POST%23=x%23y\tnil\tnil")]
    [InlineData("sendPost(url, { ['\\255'] = true }, show, false)", "POST%EF%BF%BD=True\tnil\tnil")]
    [InlineData("sendPost(url .. '/missing', {}, show, false)", "3\t.*404.*\t404")]
    [InlineData("sendGet(dead, nil, show, nil, nil, false)", "2\t.{5,}\t0")]
    [InlineData("sendGet('no address', nil, show, nil, nil, false)", "2\t.{5,}\t0")]
    public void The_callback_gets_the_answer_or_the_failure(string call, string arguments)
    {
        using var run = NewRun();
        run.Do($$"""
            me = setmetatable({}, { __tostring = function() return "me" end })
            function show(...) print(...) done = true end
            WebRequestProxy.{{call}}
            """);
        run.StepUntil("done");
        Assert.Matches($"^{arguments.Replace("+", "\\+")}$", run.Logged()[^1]);
    }

    [Fact]
    public void Log_requests_go_last_and_a_full_queue_drops_newcomers()
    {
        using var run = NewRun();
        run.Do("""
            local function finish() done = WebRequestProxy.getQuestInfosNum() == 0 end
            for i = 1, 33 do WebRequestProxy.sendGet(url, { log = i }, finish, nil, nil, true) end
            WebRequestProxy.sendGet(url, { id = 1234567890123456 }, nil, nil, nil, false)
            WebRequestProxy.sendGet(url, { "a", "b&c=d" }, nil, nil, nil, false)
            assert(WebRequestProxy.getQuestInfosNum() == 31)
            """);
        run.StepUntil("done");

        Assert.Equal(
            ["/?log=1", "/?id=1234567890123456", "/?1=a&2=b&c=d", .. Enumerable.Range(2, 31).Select(i => $"/?log={i}")],
            server.Requests.Select(request => request.Target));
    }

    [Fact]
    public void A_hash_in_a_query_is_the_only_character_escaped()
    {
        using var run = NewRun();
        run.Do("""
            WebRequestProxy.sendGet(url, { "x y#z", "#", "%23" }, nil, nil, nil, false)
            WebRequestProxy.sendGet(url, { ["a#b"] = "?&=" }, function() done = true end, nil, nil, false)
            """);
        run.StepUntil("done");

        Assert.Equal(["/?1=x%20y%23z&2=%23&3=%23", "/?a%23b=?&="], server.Requests.Select(request => request.Target));
    }

    [Fact]
    public void The_queue_moves_on_after_refused_requests_and_a_callback_that_raises()
    {
        using var run = NewRun();
        Assert.Contains("needs a table", run.ErrorOf("WebRequestProxy.sendPost(url, nil, print, false)"));
        Assert.Contains(
            "the value of \"a\" of the request's parameters is a table",
            run.ErrorOf("WebRequestProxy.sendGet(url, { a = {} }, print, nil, nil, false)"));
        Assert.Contains(
            "a key of the request's parameters is a function",
            run.ErrorOf("WebRequestProxy.sendPost(url, { [print] = 1 }, print, false)"));
        run.Do("""
            WebRequestProxy.sendPost(url, {}, function()
                WebRequestProxy.sendPost(url, {}, function() done = true end, false)
                error("broken")
            end, false)
            """);
        run.StepUntil("done");

        Assert.Matches("^web请求出错：.*broken", Assert.Single(run.Logged(LogKind.Error)));
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void A_silent_server_fails_its_request_after_half_a_minute_and_the_queue_goes_on()
    {
        using var silent = new LoopbackServer(context => Task.Delay(Timeout.Infinite, context.RequestAborted));
        using var run = NewRun();
        run["silent"] = silent.Url;
        run.Do("""
            answers = {}
            local function keep(name)
                return function(...)
                    local words = { name }
                    for i = 1, select("#", ...) do words[#words + 1] = tostring((select(i, ...))) end
                    answers[#answers + 1] = table.concat(words, " ")
                end
            end
            WebRequestProxy.sendGet(silent, nil, keep("silent"), nil, nil, false)
            WebRequestProxy.sendGet(url, { n = 1 }, keep("first"), nil, nil, false)
            WebRequestProxy.sendPost(url, { n = 2 }, keep("second"), false)
            """);
        run.Step();
        Assert.True(SpinWait.SpinUntil(() => !silent.Requests.IsEmpty, TimeSpan.FromSeconds(30)));

        run.Clock.Seconds += 29.9;
        run.Step(3);
        Assert.Equal((0, 0), (run.Eval<int>("#answers"), server.Requests.Count));

        run.Clock.Seconds += 0.2;
        run.StepUntil("#answers == 3");
        Assert.Equal(
            ["silent 2 The server sent nothing for 30 s. 0", "first GET nil nil", "second POSTn=2 nil nil"],
            run.Eval<string[]>("answers"));
        Assert.Equal(["/?n=1", "/"], server.Requests.Select(request => request.Target));
    }

    [Fact]
    public void A_ui_component_stands_for_its_peer_table_and_must_have_one()
    {
        using var run = NewRun();
        var panel = new UiComponent();
        run["panel"] = panel;
        run.Do("me = {} function send() WebRequestProxy.sendGet(url, nil, answer, panel, nil, false) end");
        Assert.Contains("self is not connected to lua.", run.ErrorOf("send()"));

        panel.Peer = run["me"];
        run.Do("function answer(self) done = self == me end send()");
        run.StepUntil("done");
        Assert.Single(server.Requests);
    }

    private ScriptRun NewRun()
    {
        var run = new ScriptRun { ["url"] = server.Url, ["dead"] = LoopbackServer.DeadUrl };
        // Frames then leave the clock where it is, so that a server slow to wake never meets the silence limit.
        Application.TargetFrameRate = 0;
        return run;
    }
}
