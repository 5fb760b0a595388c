/*
 * Keeps two HTTP clients for the run and picks one by address, so that loopback requests bypass
 * any proxy. Neither has a time limit of its own, because WebTransfer cancels through its token.
 */
using System.Net;

namespace Velmora.Engine.Web;

/// <summary>The run's connections. Certificates get the system's standard validation.</summary>
internal sealed class WebClients : IDisposable
{
    private readonly HttpClient remote = Create(useProxy: true), loopback = Create(useProxy: false);

    public HttpClient For(Uri address) => address.IsLoopback ? loopback : remote;

    public void Dispose()
    {
        remote.Dispose();
        loopback.Dispose();
    }

    private static HttpClient Create(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, AutomaticDecompression = DecompressionMethods.None })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
}
