/*
 * Runs the downloader against a loopback server and checks results, files on disk and the requests
 * that arrived. A test usually sets server.Handler to shape the reply, starts a request, steps the
 * run until it is done, and then compares the target file and its partial file with Good. The
 * files served lie in a "server" subfolder, apart from the download targets of the same names.
 * Handlers run beside the test, so gates or polling of the partial file keep the two in step.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Velmora.Engine.Web;
using Velmora.Host.AssetSystem.Downloads;
using static Velmora.Host.AssetSystem.Downloads.DownloadRequestBase;

namespace Velmora.Tests.AssetSystem;

public sealed class DownloadTests : IDisposable
{
    /// <summary>
    /// The pattern repeats after 251 bytes, so pieces that start at different multiples of 100
    /// differ: byte 0 is 0, byte 300 is 49. A piece written at the wrong offset is therefore
    /// noticed.
    /// </summary>
    private static readonly byte[] Good = [.. Enumerable.Range(0, 1000).Select(i => (byte)(i % 251))];
    private static readonly string Hash = Convert.ToHexStringLower(MD5.HashData(Good));

    private readonly TempFolder folder = new();
    private readonly LoopbackServer server = new();

    public DownloadTests()
    {
        server.Folder = folder["server"];
        // Only a to e can be served. The batch test relies on x being absent at first.
        foreach (var name in "abcde") folder.Write($"server/{name}", Good);
    }

    public void Dispose()
    {
        // The server stops first, because it serves files out of the folder.
        server.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The columns are the fault, the bytes in the partial file beforehand, a pattern for the
    /// error, and the bytes left there afterwards. A broken or short transfer keeps its 400 bytes
    /// for resuming, and so do a 500 and a refused connection. Wrong content, too much content and
    /// a 416 leave nothing to resume from. With the range ignored, the 600 old bytes give way to
    /// the 400 new ones.
    /// </summary>
    [Theory]
    [InlineData("cut", 0, "ended prematurely|reset", 400)]
    [InlineData("range ignored and cut", 600, "ended prematurely|reset", 400)]
    [InlineData("wrong bytes", 0, "^Download hash [0-9a-f]{32} mismatch to [0-9a-f]{32}$", 0)]
    [InlineData("too short", 0, "^Download size 400 mismatch to 1000$", 400)]
    [InlineData("endless", 0, @"^Download size \d+ mismatch to 1000$", 0)]
    [InlineData("404", 0, "404 Not Found", 0)]
    [InlineData("500", 400, "500 Internal Server Error", 400)]
    [InlineData("416", 400, "416", 0)]
    [InlineData("refused", 400, "refused", 400)]
    public void A_server_fault_fails_with_its_text_keeps_only_good_bytes_and_the_retry_resumes(
        string fault, int before, string error, int kept)
    {
        using var run = new AssetRun();
        if (before > 0) folder.Write(Partial("a"), Good[..before]);
        server.Handler = context => Misbehave(context, fault, before);
        var request = Downloader.downloadAsync(Content("a", fault == "refused" ? LoopbackServer.DeadUrl : null));

        run.StepUntil(() => request.isDone);
        Assert.Equal(EResult.Failed, request.result);
        Assert.Matches(error, request.error);
        // Saved reads a missing file as empty, so a kept of 0 is met whether the partial file is
        // gone or empty.
        Assert.Equal(Good[..kept], Saved(Partial("a")));
        Assert.False(File.Exists(folder["a"]));

        server.Handler = server.ServeFile;
        var again = Downloader.downloadAsync(Content("a"));
        run.StepUntil(() => again.isDone);
        Assert.Equal((EResult.Success, null, 1f), (again.result, again.error, again.progress));
        Assert.Equal(Good, Saved("a"));
        Assert.False(File.Exists(folder[Partial("a")]));
        // The retry asks only for what is missing: 400 kept bytes give "bytes=400-", and none give
        // a request without a range.
        Assert.Equal(kept > 0 ? $"bytes={kept}-" : null, server.Requests.Last().Range);
        // The retry is a request of its own and must not alter the outcome of the failed one.
        Assert.Equal(EResult.Failed, request.result);
    }

    /// <summary>
    /// The 1000 wrong bytes have the right size, so only the hash can expose them. A complete
    /// partial file with the right hash becomes the target without a transfer. The note arrives in
    /// error although the result is Success.
    /// </summary>
    [Theory]
    [InlineData("a", true, 1000, "Nothing to download.", 0)]
    [InlineData("a", false, 1000, null, 1)]
    [InlineData("a", false, 1001, null, 1)]
    [InlineData("a.part", true, 1000, "Nothing to download.", 0)]
    [InlineData("a.part", false, 1000, null, 1)]
    public void A_file_that_is_there_already_counts_only_with_the_right_hash(
        string name, bool right, int length, string? note, int transfers)
    {
        using var run = new AssetRun();
        folder.Write(name, right ? Good : new byte[length]);

        var request = Downloader.downloadAsync(Content("a"));
        request.waitForCompletion();

        Assert.Equal((EResult.Success, note, transfers), (request.result, request.error, server.Requests.Count));
        Assert.Equal(Good, Saved("a"));
        Assert.False(File.Exists(folder[Partial("a")]));
    }

    [Fact]
    public void A_server_that_ignores_the_range_rewrites_the_file_at_once_and_the_progress_holds()
    {
        using var run = new AssetRun();
        folder.Write(Partial("a"), Good[..300]);
        var sent = 0;
        // Starts closed. One release lets one part of 100 bytes through, so the file can be
        // inspected between parts.
        var gate = new SemaphoreSlim(0);
        server.Handler = async context =>
        {
            // The status stays 200 and the full length is announced, which is how the client
            // learns that its range was ignored.
            context.Response.ContentLength = Good.Length;
            foreach (var part in Good.Chunk(100))
            {
                await gate.WaitAsync(context.RequestAborted);
                await context.Response.Body.WriteAsync(part, context.RequestAborted);
                await context.Response.Body.FlushAsync(context.RequestAborted);
                Interlocked.Add(ref sent, part.Length);
            }
        };
        var request = Downloader.downloadAsync(Content("a"));
        var shares = new List<float>();
        request.updated += _ => shares.Add(request.progress);

        for (var part = 1; part <= 10; part++)
        {
            gate.Release();
            // The first part shrinks the file from 300 to 100 bytes, so the old content goes at
            // once. After the tenth the partial file may already have become the target, hence the
            // isDone exit and the skipped comparison below.
            run.StepUntil(() => Saved(Partial("a")).Length == part * 100 || request.isDone);
            if (part < 10) Assert.Equal(Good[..(part * 100)], Saved(Partial("a")));
        }

        run.StepUntil(() => request.isDone);
        Assert.Equal((EResult.Success, 1000), (request.result, sent));
        Assert.Equal(Good, Saved("a"));
        Assert.Equal("bytes=300-", Assert.Single(server.Requests).Range);
        // The file restarts at 100 bytes, yet the reported progress must not fall below the 300 /
        // 1000 it began with.
        Assert.Equal(shares.Order(), shares);
        Assert.Equal(0.3f, shares[0]);
    }

    [Fact]
    public void Three_run_at_once_and_two_requests_for_one_file_make_one_transfer()
    {
        using var run = new AssetRun();
        // Holds back the replies, so that no transfer can finish and free a place before the
        // statuses are checked.
        var gate = new TaskCompletionSource();
        server.Handler = async context =>
        {
            await gate.Task;
            await server.ServeFile(context);
        };
        var requests = "aabcd".Select(name => Downloader.downloadAsync(Content($"{name}"))).ToArray();

        run.Idle();
        // The two requests for a and the one for b take the three places, which leaves c and d
        // waiting.
        Assert.All(requests[3..], request => Assert.Equal(EStatus.Wait, request.status));
        requests[2].cancel();
        gate.SetResult();
        run.StepUntil(() => !Downloader.isDownloading);

        // Both requests for a succeed along with c and d, though a was transferred once.
        Assert.Equal(4, requests.Count(request => request.result == EResult.Success));
        Assert.Equal((EResult.Cancelled, "User cancelled."), (requests[2].result, requests[2].error));
        Assert.Single(server.Requests, request => request.Target == "/a");
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_batch_retries_its_failures_while_there_is_a_network_and_its_holder_may_try_again(
        bool reachable, int attempts)
    {
        using var run = new AssetRun();
        // Attached before sending, since the batch's number of attempts depends on it.
        run.Run.Attach<INetworkStatus>(new FixedNetwork(reachable));
        var batch = DownloadRequestBatch.create();
        // The repeated b counts once: the size is 3 x 1000 bytes, not 4000. The missing x is the
        // one failure.
        foreach (var name in "abbx") batch.addContent(Content($"{name}"));
        var ends = 0;
        batch.completed += _ => ends++;

        batch.sendRequest();
        run.StepUntil(() => batch.isDone);
        Assert.Equal((EResult.Failed, "Failed to download 1 files."), (batch.result, batch.error));
        Assert.Equal((2000ul, 3000ul), (batch.downloadedBytes, batch.downloadSize));
        // One request each for a and b, plus those for x: 5 with a network, 3 without.
        Assert.Equal(2 + attempts, server.Requests.Count);

        folder.Write("server/x", Good);
        batch.retry();
        run.StepUntil(() => batch.isDone);
        // The bytes rise from 2000 to 3000, so finished files are not counted again. Over both
        // rounds the completed handler runs once, not once per round.
        Assert.Equal((EResult.Success, null, 3000ul, 1), (batch.result, batch.error, batch.downloadedBytes, ends));
    }

    [Fact]
    public void Progress_is_a_number_even_when_the_size_is_unknown()
    {
        using var run = new AssetRun();
        var batch = DownloadRequestBatch.create();
        batch.addContent(DownloadContent.getContent(server.Url + "/a", folder["a"], Hash, size: 0));
        // A division by the size of 0 could give NaN, which InRange rejects because it sorts below
        // 0.
        batch.updated += _ => Assert.InRange(batch.progress, 0, 1);

        batch.sendRequest();
        run.StepUntil(() => batch.isDone);

        Assert.Equal((EResult.Success, 1f), (batch.result, batch.progress));
    }

    [Fact]
    public void The_speed_is_that_of_the_last_whole_second_and_of_the_first_one_while_it_lasts()
    {
        using var run = new AssetRun();
        // The server never answers, so the byte counts come from the calls below alone.
        server.Handler = context => Task.Delay(Timeout.Infinite, context.RequestAborted);
        var request = Downloader.downloadAsync(Content("a"));
        run.Step();

        ulong SpeedAfter(double seconds, ulong bytes)
        {
            run.Clock.Seconds += seconds;
            request.onReceiveBytes(bytes);
            return request.bandwidth;
        }

        // The elements are evaluated from left to right and build on each other. 2100 bytes in 0.5
        // s give 4200. At 1.1 s, 2110 bytes give 1918 and a new count begins. At 0.25 s into it
        // the old value stands. At 1.05 s, 1000 bytes give 952. A further 1.1 s without bytes
        // gives 0.
        Assert.Equal(
            [4200ul, 1918ul, 1918ul, 952ul, 0ul],
            [SpeedAfter(0.5, 2100), SpeedAfter(0.6, 10), SpeedAfter(0.25, 600), SpeedAfter(0.8, 400), SpeedAfter(1.1, 0)]);
    }

    /// <summary>
    /// The size and hash are those of Good whatever the name, so a file passes only if it holds
    /// exactly those bytes.
    /// </summary>
    private DownloadContent Content(string name, string? from = null) =>
        DownloadContent.getContent($"{from ?? server.Url}/{name}", folder[name], Hash, (ulong)Good.Length);

    private static string Partial(string name) => name + DownloadContent.PartialSuffix;

    // The transfer writes on a worker meanwhile, so the file is read to its end as it is, not to a length read first.
    private byte[] Saved(string name)
    {
        try
        {
            // Sharing writes and deletion lets the transfer go on writing, moving or removing the
            // file while it is read here.
            using var file = new FileStream(
                folder[name], FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var bytes = new MemoryStream();
            file.CopyTo(bytes);
            return bytes.ToArray();
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }

    /// <summary>
    /// Plays the named fault. A number becomes the status code, with a body of 1000 zero bytes.
    /// </summary>
    private async Task Misbehave(HttpContext context, string fault, int before)
    {
        var response = context.Response;
        if (int.TryParse(fault, out var status)) response.StatusCode = status;
        // Promises 1000 bytes though 400 follow, so the client can tell that the transfer broke
        // off. The other faults announce no length, which leaves the size to be checked by
        // counting.
        if (fault.EndsWith("cut")) response.ContentLength = Good.Length;
        var body = fault switch
        {
            "range ignored" => Good,
            "too short" or "cut" or "range ignored and cut" => Good[..400],
            _ => new byte[Good.Length],
        };
        // Runs once, except for "endless", which writes until the client hangs up and the token
        // cancels the write.
        do await response.Body.WriteAsync(body, context.RequestAborted);
        while (fault == "endless");
        if (!fault.EndsWith("cut")) return;

        // A reset may overtake the bytes that were sent before it. The whole file replaces what was there.
        while (Saved(Partial("a")).Length != (fault.StartsWith("range") ? 0 : before) + body.Length) await Task.Yield();
        // Drops the connection only once the client has the 400 bytes on disk. Otherwise the
        // number kept would depend on timing.
        context.Abort();
    }
}
