/*
 * Gets the time by SNTP over UDP. Each request takes the next server of the list and runs its
 * query on the thread pool, then parses the answer's transmit time. A failure gives 0 and is not
 * retried here; the caller's next request goes to another server if there is one.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Host.Services;

/// <summary>An SNTP client that asks the build's time servers in turn.</summary>
internal sealed class DateTimeGenerator
{
    private const int PacketSize = 48, UsualPort = 123, TransmitTimeAt = 40, TimeoutMilliseconds = 3000;
    /// <summary>
    /// In binary 00 011 011: no leap warning, version 3, mode 3 for a client.
    /// </summary>
    private const byte ClientOfVersion3 = 0x1B;

    /// <summary>
    /// The pattern asks for at least one entry, since an empty list would break the indexing and
    /// the modulo in GetNTPTime.
    /// </summary>
    private readonly string[] _ip = Application.SettingList("timeServers") is [_, ..] servers
        ? servers
        : ["0.pool.ntp.org", "1.pool.ntp.org", "2.pool.ntp.org", "3.pool.ntp.org"];

    private int _cur_idx;

    public static DateTimeGenerator myInstance => Run.State<DateTimeGenerator>();

    /// <summary>The milliseconds since 1900 at which the server sent this answer.</summary>
    public static long ParseNetworkTime(ReadOnlySpan<byte> bytes)
    {
        long seconds = BinaryPrimitives.ReadUInt32BigEndian(bytes[TransmitTimeAt..]);
        // The fraction counts units of 1/2^32 second, so 0x80000000 gives 500 ms. The product fits
        // easily in a long.
        long fraction = BinaryPrimitives.ReadUInt32BigEndian(bytes[(TransmitTimeAt + 4)..]);
        return seconds * 1000 + (fraction * 1000 >> 32);
    }

    /// <summary>Asks the next server for the milliseconds since 1900; 0 on any failure.</summary>
    public Task<long> GetNTPTime()
    {
        var server = _ip[_cur_idx];
        // Moves on before the outcome is known, so a dead server is not asked twice running while
        // others are listed. With four servers, 3 wraps to 0.
        _cur_idx = (_cur_idx + 1) % _ip.Length;
        return Task.Run(() => Query(server));
    }

    private static async Task<long> Query(string server)
    {
        try
        {
            // Parsing as a URI lets an entry carry a port: "host:1123" is asked on 1123, a bare
            // "host" on 123.
            var name = new Uri($"sntp://{server}");
            var addresses = await Dns.GetHostAddressesAsync(name.IdnHost, AddressFamily.InterNetwork);
            if (addresses is not [var address, ..]) return 0;

            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Connect(address, name.IsDefaultPort ? UsualPort : name.Port);
            var packet = new byte[PacketSize];
            packet[0] = ClientOfVersion3;
            // One token spans sending and receiving, so the two share the three seconds. UDP
            // reports no lost packet, and without the limit the wait might not end.
            using var timeout = new CancellationTokenSource(TimeoutMilliseconds);
            await socket.SendAsync(packet, timeout.Token);
            return await socket.ReceiveAsync(packet, timeout.Token) == PacketSize ? ParseNetworkTime(packet) : 0;
        }
        catch (Exception failure)
            when (failure is SocketException or OperationCanceledException or UriFormatException or ArgumentException)
        {
            // Being offline is ordinary, and the scripts simply ask again.
            return 0;
        }
    }
}
