using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Core.Time.Network;

/// <summary>
/// A UDP port on 127.0.0.1 that refuses every datagram sent to it, held for the test's whole run so
/// no other test can take it. The socket is bound to the port and connected to itself: the system
/// then delivers it nothing from anyone else and answers every sender that the port is unreachable.
/// </summary>
public sealed class RefusingUdpPort : IDisposable
{
    private readonly Socket m_socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public RefusingUdpPort()
    {
        m_socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        m_socket.Connect(m_socket.LocalEndPoint!);
    }

    public int Port => ((IPEndPoint)m_socket.LocalEndPoint!).Port;

    public void Dispose() => m_socket.Dispose();
}
