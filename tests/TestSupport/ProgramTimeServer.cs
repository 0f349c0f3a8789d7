using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>
/// One SNTP server on 127.0.0.1 for the whole test run, answering every request with the machine's
/// clock on a thread of its own, so that a program a test starts has network time as an online player's
/// has, and its start shows no connectivity popup for a time server it cannot reach.
/// </summary>
public static class ProgramTimeServer
{
    public const string SettingsFileName = "NetworkTime.json";

    private static readonly DateTime s_ntpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly Lazy<int> s_port = new(Start);

    /// <summary>Makes this server the time server of a program's data folder, unless the test wrote settings of its own there.</summary>
    public static void ServeDataFolder(string dataFolder)
    {
        try
        {
            var settings = Path.Combine(dataFolder, SettingsFileName);
            if (!File.Exists(settings))
            {
                Directory.CreateDirectory(dataFolder);
                File.WriteAllText(settings, $$"""{"Service":"BasicNTP","NtpServer":"127.0.0.1","NtpPort":{{s_port.Value}}}""");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder the program cannot use either: the program's own error for it is what such a test reads.
        }
    }

    /// <summary>A server's reply (mode 4, stratum 2 unless given) answering <paramref name="request"/> with <paramref name="time"/>.</summary>
    public static byte[] Reply(byte[] request, DateTime time, byte mode = 4, byte stratum = 2)
    {
        var reply = new byte[48];
        reply[0] = (byte)(0x20 | mode);
        reply[1] = stratum;
        request.AsSpan(40, 8).CopyTo(reply.AsSpan(24, 8));
        var sinceEpoch = time - s_ntpEpoch;
        var seconds = (uint)(sinceEpoch.Ticks / TimeSpan.TicksPerSecond);
        var fraction = (uint)(((ulong)(sinceEpoch.Ticks % TimeSpan.TicksPerSecond) << 32) / TimeSpan.TicksPerSecond);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        return reply;
    }

    private static int Start()
    {
        var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        new Thread(() => Serve(udp)) { IsBackground = true, Name = nameof(ProgramTimeServer) }.Start();
        return ((IPEndPoint)udp.Client.LocalEndPoint!).Port;
    }

    private static void Serve(UdpClient udp)
    {
        var from = new IPEndPoint(IPAddress.Any, 0);
        while (true)
        {
            try
            {
                var request = udp.Receive(ref from);
                if (request.Length >= 48)
                {
                    var reply = Reply(request, DateTime.UtcNow);
                    udp.Send(reply, reply.Length, from);
                }
            }
            catch (SocketException)
            {
                // A client that went away (a port unreachable reported back); the next request is another's.
            }
        }
    }
}
