using System.Net;
using System.Net.Sockets;

namespace CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

/// <summary>
/// One SNTP request and its reply, wholly off the main thread: resolves the server's name, sends to
/// the first IPv4 address and, when that cannot even be sent to, to the first IPv6 address, and waits
/// for the reply. No step waits for a frame, so a request made as the game starts is on the wire at
/// once. Its socket lives only as long as the exchange; cancelling ends it at any step.
/// </summary>
internal static class SntpExchange
{
    private static readonly AddressFamily[] s_families = [AddressFamily.InterNetwork, AddressFamily.InterNetworkV6];

    /// <summary>The reply's bytes as they came; a failure throws: the name's (<see cref="SocketException"/>),
    /// no address that could be sent to (<see cref="IOException"/>), a refusal (<see cref="SocketException"/>)
    /// or no reply within the time-out (<see cref="TimeoutException"/>).</summary>
    public static async Task<byte[]> AskAsync(string i_host, int i_port, byte[] i_request, int i_timeoutMs, CancellationToken i_cancel)
    {
        var addresses = await Dns.GetHostAddressesAsync(i_host, i_cancel).ConfigureAwait(false);
        Exception? unsent = null;
        foreach (var family in s_families)
        {
            if (FirstAddressOf(addresses, family) is not { } address)
            {
                continue;
            }

            Socket socket;
            try
            {
                socket = new Socket(family, SocketType.Dgram, ProtocolType.Udp);
            }
            catch (SocketException ex)
            {
                // The machine may have no stack for this family at all.
                unsent = ex;
                continue;
            }

            using (socket)
            {
                try
                {
                    await socket.ConnectAsync(new IPEndPoint(address, i_port), i_cancel).ConfigureAwait(false);
                    using var sendTimeout = CancellationTokenSource.CreateLinkedTokenSource(i_cancel);
                    sendTimeout.CancelAfter(i_timeoutMs);
                    await socket.SendAsync(i_request, SocketFlags.None, sendTimeout.Token).ConfigureAwait(false);
                }
                catch (Exception ex) when (ex is SocketException or OperationCanceledException && !i_cancel.IsCancellationRequested)
                {
                    unsent = ex;
                    continue;
                }

                var reply = new byte[SntpPacket.SIZE];
                using var receiveTimeout = CancellationTokenSource.CreateLinkedTokenSource(i_cancel);
                receiveTimeout.CancelAfter(i_timeoutMs);
                try
                {
                    var count = await socket.ReceiveAsync(reply, SocketFlags.None, receiveTimeout.Token).ConfigureAwait(false);
                    return reply.AsSpan(0, count).ToArray();
                }
                catch (OperationCanceledException) when (!i_cancel.IsCancellationRequested)
                {
                    throw new TimeoutException($"NTPTime: no reply within {i_timeoutMs} ms");
                }
            }
        }

        throw new IOException("Failed to connect to NTP server on IPv4 and IPv6, retrying.", unsent);
    }

    /// <summary>The address an attempt over this family uses: the first of its own family, as a name may list the other family first.</summary>
    public static IPAddress? FirstAddressOf(IPAddress[]? i_addresses, AddressFamily i_family) =>
        i_addresses?.FirstOrDefault(i_a => i_a.AddressFamily == i_family);
}
