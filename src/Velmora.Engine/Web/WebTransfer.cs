/*
 * Runs one HTTP exchange on the thread pool, started by the constructor, and reports its end
 * through Outcome. Exchange sends the request and reads the headers; for a success status, Receive
 * then copies the body chunk by chunk into the stream that the WebBody opens. Failures become
 * result tuples instead of faulting the task. The counters are read from other threads meanwhile,
 * hence the Volatile and Interlocked access.
 */
using System.Buffers;

namespace Velmora.Engine.Web;

/// <summary>The worker's side of a <see cref="WebRequest"/>.</summary>
internal sealed class WebTransfer : IDisposable
{
    private const int ChunkSize = 256 << 10;

    private readonly CancellationTokenSource stop = new();
    private readonly TimeSpan silenceLimit;
    private long received, expected, partStart = -1;
    private int statusCode;
    private volatile bool aborted;

    // What a failure would be blamed on at this moment.
    private WebResult blame = WebResult.ConnectionError;

    public WebTransfer(WebClients clients, string url, HttpRequestMessage message, WebBody body, TimeSpan silenceLimit)
    {
        this.silenceLimit = silenceLimit;
        Outcome = Task.Run(() => Exchange(clients, url, message, body));
    }

    public Task<(WebResult Result, string? Error, string Text)> Outcome { get; }

    /// <summary>0 until the answer's headers are in.</summary>
    public int StatusCode => Volatile.Read(ref statusCode);

    public long Received => Volatile.Read(ref received);

    /// <summary>Where the bytes of the answer begin, by its Content-Range; null until it is in, or when it names none.</summary>
    public long? PartStart => Volatile.Read(ref partStart) is >= 0 and var start ? start : null;

    /// <summary>
    /// With 1000 bytes announced and 250 received this is 0.25; without a Content-Length it stays
    /// 0.
    /// </summary>
    public float Progress => Volatile.Read(ref expected) is > 0 and var all ? (float)Received / all : 0;

    /// <summary>
    /// The flag is set before the cancellation, so that Exchange reports an abort and not a
    /// timeout. Waiting for Outcome lets Receive close its target first, and the token source is
    /// disposed only once the worker has finished with it.
    /// </summary>
    public void Dispose()
    {
        if (aborted) return;
        aborted = true;
        stop.Cancel();
        Outcome.Wait();
        stop.Dispose();
    }

    private async Task<(WebResult, string?, string)> Exchange(
        WebClients clients, string url, HttpRequestMessage message, WebBody body)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return (WebResult.ConnectionError, $"\"{url}\" is not an HTTP address.", "");
        try
        {
            message.RequestUri = address;
            stop.CancelAfter(silenceLimit);
            using var answer =
                await clients.For(address).SendAsync(message, HttpCompletionOption.ResponseHeadersRead, stop.Token);
            // Written before the status, so that a reader who sees the status also sees where the
            // part begins.
            Volatile.Write(ref partStart, answer.Content.Headers.ContentRange?.From ?? -1);
            Volatile.Write(ref statusCode, (int)answer.StatusCode);
            return answer.IsSuccessStatusCode
                ? (WebResult.Success, null, await Receive(answer.Content, body))
                : (WebResult.ProtocolError, $"HTTP/{answer.Version} {StatusCode} {answer.ReasonPhrase}", "");
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
            // Both Dispose and the silence timer cancel this token; only the flag tells them
            // apart.
            return (WebResult.ConnectionError, aborted ? "Request aborted" : "Request timeout", "");
        }
        catch (Exception exception)
        {
            return (blame, exception.GetBaseException().Message, "");
        }
    }

    private async Task<string> Receive(HttpContent content, WebBody body)
    {
        Volatile.Write(ref expected, content.Headers.ContentLength ?? 0);
        await using var source = await content.ReadAsStreamAsync(stop.Token);
        using var chunk = MemoryPool<byte>.Shared.Rent(ChunkSize);
        blame = WebResult.DataProcessingError;
        await using var target = body.Open(StatusCode, PartStart);
        while (true)
        {
            blame = WebResult.ConnectionError;
            // Restarts the timer for each chunk: with a limit of 10 seconds, a download may take
            // minutes if data keeps arriving.
            stop.CancelAfter(silenceLimit);
            var count = await source.ReadAsync(chunk.Memory, stop.Token);
            blame = WebResult.DataProcessingError;
            if (count == 0) return body.ReadText(target);
            body.Write(target, chunk.Memory.Span[..count]);
            Interlocked.Add(ref received, count);
        }
    }
}
