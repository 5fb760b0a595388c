using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Velmora.Tests.Support;

/// <summary>A real HTTP server on a free loopback port. It serves a folder unless a test answers itself.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication app;

    /// <param name="certificate">With one the server speaks HTTPS.</param>
    public LoopbackServer(RequestDelegate? handler = null, X509Certificate2? certificate = null)
    {
        Handler = handler ?? ServeFile;
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, port =>
        {
            if (certificate != null) port.UseHttps(certificate);
        }));
        builder.Services.AddSingleton<IHostLifetime, NoSignals>();
        app = builder.Build();
        app.Run(context =>
        {
            Requests.Enqueue((context.Request.Path + context.Request.QueryString, context.Request.Headers.Range));
            return Handler(context);
        });
        // Off the test's thread, whose continuations wait for a frame.
        Task.Run(() => app.StartAsync()).Wait();
        Url = app.Urls.Single();
    }

    /// <summary>An address at which connections are refused.</summary>
    public static string DeadUrl => $"http://{Unheard.Value.LocalEndPoint}";

    /// <summary>The base address, without a slash at its end.</summary>
    public string Url { get; }

    public RequestDelegate Handler { get; set; }

    /// <summary>What <see cref="ServeFile"/> serves.</summary>
    public string Folder { get; set; } = "";

    public ConcurrentQueue<(string Target, string? Range)> Requests { get; } = new();

    // Bound, so that no other test is given the port, but never listening.
    private static Lazy<Socket> Unheard { get; } = new(() =>
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    });

    /// <summary>Answers as a static file server does, ranges included.</summary>
    public async Task ServeFile(HttpContext context)
    {
        var file = new FileInfo(Folder + context.Request.Path.Value);
        var from = context.Request.GetTypedHeaders().Range?.Ranges.Single().From;
        context.Response.StatusCode = !file.Exists ? 404 : from is null ? 200 : from < file.Length ? 206 : 416;
        if (context.Response.StatusCode >= 400)
        {
            await context.Response.WriteAsync("<html>No such content.</html>");
            return;
        }

        context.Response.ContentLength = file.Length - (from ?? 0);
        if (from is not null) context.Response.Headers.ContentRange = $"bytes {from}-{file.Length - 1}/{file.Length}";
        await context.Response.SendFileAsync(file.FullName, from ?? 0, null);
    }

    public void Dispose() => Task.Run(async () =>
    {
        await app.StopAsync(new CancellationToken(canceled: true));
        await app.DisposeAsync();
    }).Wait();

    /// <summary>Leaves the process's signals to the test runner.</summary>
    private sealed class NoSignals : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
