namespace Velmora.Engine.Web;

/// <summary>
/// One HTTP exchange. A worker carries it out, and its outcome appears on the main thread at the start of a frame.
/// A failure is a <see cref="Result"/>, never an exception.
/// </summary>
public sealed class WebRequest : Operation, IDisposable
{
    private readonly HttpRequestMessage message;
    private readonly WebBody body;
    private WebTransfer? transfer;

    private WebRequest(HttpMethod method, string url, WebBody body)
    {
        Url = url;
        message = new HttpRequestMessage { Method = method };
        this.body = body;
    }

    public string Url { get; }

    /// <summary>How long the server may stay silent before the request fails; no limit at first.</summary>
    public TimeSpan SilenceLimit { get; set; } = Timeout.InfiniteTimeSpan;

    public WebResult Result { get; private set; }

    /// <summary>Why the request failed; null when it did not.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status, known as soon as the answer's headers are in; 0 until then, or when none came.</summary>
    public int StatusCode => transfer?.StatusCode ?? 0;

    /// <summary>Whether a successful answer has come that holds the whole file rather than the remainder asked for.</summary>
    public bool IsWholeFile => StatusCode is >= 200 and < 300 and not FileBody.PartialContent;

    /// <summary>Whether the answer was one of partial content whose bytes do not begin where they were asked to.</summary>
    public bool IsMisplacedPart => body.Refuses(StatusCode, transfer?.PartStart);

    /// <summary>The body of a successful answer that was not written to a file.</summary>
    public string Text { get; private set; } = "";

    public long DownloadedBytes => transfer?.Received ?? 0;

    public static WebRequest Get(string url) => new(HttpMethod.Get, url, new TextBody());

    /// <summary>
    /// A GET whose body is streamed into a file. From a byte other than 0 it asks for the rest of the file: an answer
    /// of partial content from that byte is appended, and an answer of the whole file replaces the file. An error
    /// answer, and one of partial content from any other byte, leave the file as it is.
    /// </summary>
    public static WebRequest GetFile(string url, string path, long from = 0)
    {
        var request = new WebRequest(HttpMethod.Get, url, new FileBody(path, from));
        if (from > 0) request.SetHeader("Range", $"bytes={from}-");
        return request;
    }

    /// <summary>A POST of a form of text fields.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form) =>
        new(HttpMethod.Post, url, new TextBody()) { message = { Content = new FormUrlEncodedContent(form) } };

    public void SetHeader(string name, string value) => message.Headers.Add(name, value);

    /// <summary>Starts the exchange and returns this request, for a routine to yield.</summary>
    public WebRequest Send()
    {
        if (transfer != null) throw new InvalidOperationException($"The request for {Url} has been sent already.");
        transfer = new WebTransfer(Run.State<WebClients>(), Url, message, body, SilenceLimit);
        Run.State<Running>().Requests.Add(this);
        return this;
    }

    /// <summary>Blocks until the request is done or the time is up.</summary>
    public void Wait(TimeSpan limit)
    {
        transfer?.Outcome.Wait(limit);
        Poll();
    }

    /// <summary>Aborts a running request. Once this returns, its file is no longer written to.</summary>
    public void Dispose()
    {
        transfer?.Dispose();
        Poll();
        message.Dispose();
    }

    private void Poll()
    {
        if (IsDone || transfer is null) return;
        Progress = transfer.Progress;
        if (!transfer.Outcome.IsCompleted) return;
        Run.State<Running>().Requests.Remove(this);
        (Result, Error, Text) = transfer.Outcome.Result;
        Complete();
    }

    private sealed class Running : IDisposable
    {
        public readonly LiveList<WebRequest> Requests = new();

        public Running() => FrameLoop.On(FramePhase.Loading, () =>
        {
            foreach (var request in Requests) request.Poll();
        });

        public void Dispose()
        {
            foreach (var request in Requests) request.transfer?.Dispose();
        }
    }
}
