using System.Net;
using System.Net.Sockets;

namespace Game.Bench.Launch;

/// <summary>How the time server of a launch behaves.</summary>
public enum TimeServerKind
{
    /// <summary>A server on this machine answers at once, as on a connected device.</summary>
    Answers,

    /// <summary>The server's name does not resolve.</summary>
    Unresolved,

    /// <summary>Nothing listens on the port, so the request is refused.</summary>
    Refused,

    /// <summary>A socket takes the request and never answers.</summary>
    Silent,
}

/// <summary>The time server a launch is given, written into its data folder as the game's network time settings.</summary>
public sealed class TimeServerStand : IDisposable
{
    private readonly LoopbackTimeServer? m_answering;
    private readonly UdpClient? m_silent;
    private readonly int m_refusedPort;

    public TimeServerStand(TimeServerKind i_kind)
    {
        Kind = i_kind;
        switch (i_kind)
        {
            case TimeServerKind.Answers:
                m_answering = new LoopbackTimeServer();
                break;
            case TimeServerKind.Silent:
                m_silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                break;
            case TimeServerKind.Refused:
                // A port that was free a moment ago: nothing is bound to it once the probe is closed.
                using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
                {
                    m_refusedPort = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
                }

                break;
        }
    }

    public TimeServerKind Kind { get; }

    public string SettingsJson => Kind switch
    {
        TimeServerKind.Answers => m_answering!.SettingsJson,
        TimeServerKind.Unresolved => """{ "Service": "BasicNTP", "NtpServer": "time-server.invalid", "NtpPort": 123 }""",
        TimeServerKind.Refused => Sntp(m_refusedPort),
        _ => Sntp(((IPEndPoint)m_silent!.Client.LocalEndPoint!).Port),
    };

    public void Dispose()
    {
        m_answering?.Dispose();
        m_silent?.Dispose();
    }

    private static string Sntp(int i_port) => $$"""{ "Service": "BasicNTP", "NtpServer": "127.0.0.1", "NtpPort": {{i_port}} }""";
}
