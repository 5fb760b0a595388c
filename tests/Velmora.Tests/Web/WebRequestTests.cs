/*
 * Checks web requests against a loopback server: what a form carries, and how failures, bad
 * certificates, timeouts and aborts are reported. A request is built, sent, and then completed
 * while the test run steps its frames, so tests poll IsDone through StepUntil. Failures are read
 * from Result, StatusCode and Error and are not thrown.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Http;
using Velmora.Engine.Web;

namespace Velmora.Tests.Web;

public sealed class WebRequestTests
{
    [Fact]
    public void A_form_and_its_answer_keep_every_character()
    {
        // The server decodes the form and echoes one field. Its name has a space and its value has
        // &, =, + and %, which would change meaning if they were sent unescaped.
        using var server = new LoopbackServer(async context =>
            await context.Response.WriteAsync((await context.Request.ReadFormAsync())["名 字"].ToString()));
        using var run = new TestRun();
        using var request = WebRequest.Post(server.Url, [new("名 字", "a&b=勇者+%")]).Send();

        run.StepUntil(() => request.IsDone);

        Assert.Equal((WebResult.Success, 200, null), (request.Result, request.StatusCode, request.Error));
        Assert.Equal("a&b=勇者+%", request.Text);
    }

    [Theory]
    [InlineData("{server}/missing", WebResult.ProtocolError, 404, "HTTP/1.1 404 Not Found")]
    [InlineData("{dead}", WebResult.ConnectionError, 0, "refused")]
    [InlineData("file:///etc/passwd", WebResult.ConnectionError, 0, "not an HTTP address")]
    [InlineData("", WebResult.ConnectionError, 0, "not an HTTP address")]
    public void A_failure_is_a_result_with_a_text(string url, WebResult result, int status, string text)
    {
        using var server = new LoopbackServer();
        using var run = new TestRun();
        // Attribute arguments must be constants, so the server's address is filled in here. Status
        // stays 0 where no HTTP answer was received.
        using var request =
            WebRequest.Get(url.Replace("{server}", server.Url).Replace("{dead}", LoopbackServer.DeadUrl)).Send();

        run.StepUntil(() => request.IsDone);

        Assert.Equal((result, status), (request.Result, request.StatusCode));
        Assert.Contains(text, request.Error);
    }

    [Fact]
    public void A_server_whose_certificate_nobody_vouches_for_is_refused_before_it_hears_the_request()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var (signing, names) = (new CertificateRequest("CN=loopback", key, HashAlgorithmName.SHA256),
            new SubjectAlternativeNameBuilder());
        // The certificate names the loopback address and is valid from 1970 to 2170, so the
        // unknown issuer is the only thing left to object to.
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        signing.CertificateExtensions.Add(names.Build());
        using var certificate = signing.CreateSelfSigned(DateTime.UnixEpoch, DateTime.UnixEpoch.AddYears(200));
        using var server = new LoopbackServer(context => context.Response.WriteAsync("forged"), certificate);
        using var folder = new TempFolder();
        using var run = new TestRun();
        using var request = WebRequest.GetFile(server.Url, folder["file"]).Send();

        run.StepUntil(() => request.IsDone);

        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Matches("certificate is invalid.*UntrustedRoot", request.Error);
        Assert.True(server.Requests.IsEmpty && !File.Exists(folder["file"]));
    }

    [Fact]
    public void A_silent_server_ends_in_a_timeout_or_an_abort()
    {
        // The handler never answers; it ends only when the client drops the connection.
        using var server = new LoopbackServer(context => Task.Delay(Timeout.Infinite, context.RequestAborted));
        using var run = new TestRun();
        using var patient = WebRequest.Get(server.Url).Send();
        using var hasty = WebRequest.Get(server.Url);
        hasty.SilenceLimit = TimeSpan.FromMilliseconds(1);

        hasty.Send();
        run.StepUntil(() => hasty.IsDone);
        // Disposing a request in flight records the abort in Error, which stays readable. The
        // using declaration disposes it once more at the end.
        patient.Dispose();

        Assert.Equal(("Request timeout", "Request aborted"), (hasty.Error, patient.Error));
    }
}
