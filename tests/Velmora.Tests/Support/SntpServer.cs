using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Tests.Support;

/// <summary>A time server on loopback that gives every well-formed request the same answer.</summary>
public sealed class SntpServer : IDisposable
{
    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private int requests;

    public SntpServer(uint secondsSince1900, int answerSize = 48)
    {
        var answer = new byte[48];
        BinaryPrimitives.WriteUInt64BigEndian(answer.AsSpan(40), (ulong)secondsSince1900 << 32 | 0xFFFFFFFF);
        _ = Task.Run(async () =>
        {
            // Disposing the socket ends the loop with an exception that nobody waits for.
            while (true)
            {
                var request = await socket.ReceiveAsync();
                if (request.Buffer is not [0x1B, ..] or { Length: not 48 }) continue;
                Interlocked.Increment(ref requests);
                await socket.SendAsync(answer, answerSize, request.RemoteEndPoint);
            }
        });
    }

    public string Address => $"localhost:{((IPEndPoint)socket.Client.LocalEndPoint!).Port}";

    public int Requests => Volatile.Read(ref requests);

    public void Dispose() => socket.Dispose();
}
