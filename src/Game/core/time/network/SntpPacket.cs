using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

/// <summary>SNTP datagrams: the client's request and the checks a server's reply must pass.</summary>
internal static class SntpPacket
{
    public const int SIZE = 48;

    /// <summary>Leap indicator 0, version 4, mode 3 (client).</summary>
    private const byte CLIENT_HEADER = 0x23;
    private const int MODE_SERVER = 4;
    private const int MIN_STRATUM = 1;
    private const int MAX_STRATUM = 15;
    private const int ORIGINATE_OFFSET = 24;
    private const int TRANSMIT_OFFSET = 40;
    private const int TIMESTAMP_SIZE = 8;

    private static readonly DateTime s_ntpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A request whose transmit timestamp is random: the server echoes it back as the originate
    /// timestamp, which ties a reply to this request without telling the server our clock.
    /// </summary>
    public static byte[] CreateRequest()
    {
        var request = new byte[SIZE];
        request[0] = CLIENT_HEADER;
        RandomNumberGenerator.Fill(request.AsSpan(TRANSMIT_OFFSET, TIMESTAMP_SIZE));
        return request;
    }

    /// <summary>
    /// The server's transmit time (1900-01-01 plus its whole milliseconds; no era handling, no delay
    /// correction), or why the reply cannot be trusted: only a server's answer (mode 4) from a
    /// synchronised source (stratum 1 to 15) to this very request, with a time, is.
    /// </summary>
    public static bool TryReadTime(ReadOnlySpan<byte> i_request, ReadOnlySpan<byte> i_reply, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out DateTime o_time, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_error)
    {
        o_time = default;
        o_error = Check(i_request, i_reply);
        if (o_error is not null)
        {
            return false;
        }

        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(i_reply[TRANSMIT_OFFSET..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(i_reply[(TRANSMIT_OFFSET + 4)..]);
        var milliseconds = (seconds * 1000) + ((fraction * 1000) >> 32);
        if (milliseconds == 0)
        {
            o_error = "NTPTime: milliseconds received from NTP server == 0";
            return false;
        }

        o_time = s_ntpEpoch.AddMilliseconds(milliseconds);
        return true;
    }

    private static string? Check(ReadOnlySpan<byte> i_request, ReadOnlySpan<byte> i_reply)
    {
        if (i_reply.Length != SIZE)
        {
            return $"NTPTime: the reply has {i_reply.Length} bytes, not {SIZE}";
        }

        var mode = i_reply[0] & 0x07;
        if (mode != MODE_SERVER)
        {
            return $"NTPTime: the reply's mode is {mode}, not a server's ({MODE_SERVER})";
        }

        var stratum = i_reply[1];
        if (stratum is < MIN_STRATUM or > MAX_STRATUM)
        {
            return $"NTPTime: the server's stratum is {stratum}, not {MIN_STRATUM} to {MAX_STRATUM}";
        }

        if (!i_reply.Slice(ORIGINATE_OFFSET, TIMESTAMP_SIZE).SequenceEqual(i_request.Slice(TRANSMIT_OFFSET, TIMESTAMP_SIZE)))
        {
            return "NTPTime: the reply does not answer this request";
        }

        return null;
    }
}
