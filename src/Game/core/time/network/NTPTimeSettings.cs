/*
 * Supplies the choice of time service, server, port and web address used for network time. Load
 * reads the JSON file and passes the result through Checked, which tests each setting by itself
 * and swaps an unusable one for its default. A file that fails to parse loses all its settings,
 * while one that parses loses only the bad ones. Corrections are made on copies, as the properties
 * can be set only during creation.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Serialization;
using CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;
using Engine.Logging;
using Engine.Platform;

namespace CorvaneShared.NTPTimeUtils;

/// <summary>
/// Where network time comes from, read from "NetworkTime.json" in the data folder, for example
/// <c>{ "Service": "BasicNTP", "NtpServer": "time.example.org", "NtpPort": 123 }</c> or
/// <c>{ "Service": "HTTPServerDateHeader", "DateHeaderUrl": "https://example.org/" }</c>.
/// Anything missing or unusable keeps its default, so a bad file never stops the game.
/// </summary>
public sealed record NTPTimeSettings
{
    public const string FILE_NAME = "NetworkTime.json";
    public const string DEFAULT_NTP_SERVER = "pool.ntp.org";
    public const string DEFAULT_DATE_HEADER_URL = "https://example.org/";

    /// <summary>
    /// Service may be written by name; a name the enum lacks throws JsonException, so Load then
    /// drops the whole file.
    /// </summary>
    private static readonly JsonSerializerOptions s_jsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter<ENTPTimeServiceImplType>() },
    };

    public ENTPTimeServiceImplType Service { get; init; } = ENTPTimeServiceImplType.BasicNTP;

    public string NtpServer { get; init; } = DEFAULT_NTP_SERVER;

    public int NtpPort { get; init; } = BasicNTPTimeService.DEFAULT_PORT;

    /// <summary>An https address; plain http only to this machine, for a local test server.</summary>
    public string DateHeaderUrl { get; init; } = DEFAULT_DATE_HEADER_URL;

    public static NTPTimeSettings Load(string i_dataFolder, ComponentLogger i_log)
    {
        var path = Path.Combine(i_dataFolder, FILE_NAME);
        NTPTimeSettings? read;
        try
        {
            // A missing file is an ordinary case and gives the defaults without a warning.
            if (!File.Exists(path))
            {
                return new NTPTimeSettings();
            }

            read = JsonSerializer.Deserialize<NTPTimeSettings>(File.ReadAllBytes(path), s_jsonOptions);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            i_log.Warning($"{path} could not be read; using the default time servers", ex);
            return new NTPTimeSettings();
        }

        // A file holding only the JSON literal null deserialises to null without throwing, so it
        // needs its own way to the defaults.
        return read is null ? new NTPTimeSettings() : read.Checked(path, i_log);
    }

    private NTPTimeSettings Checked(string i_path, ComponentLogger i_log)
    {
        var defaults = new NTPTimeSettings();
        var result = this;
        // The converter also accepts bare numbers, so a value outside the enum can get this far
        // without an exception.
        if (!Enum.IsDefined(Service))
        {
            i_log.Warning($"{i_path}: unknown Service {(int)Service}; using {defaults.Service}");
            result = result with { Service = defaults.Service };
        }

        // A null or empty name counts as Unknown too, so it ends up as the default server.
        if (Uri.CheckHostName(NtpServer) == UriHostNameType.Unknown)
        {
            i_log.Warning($"{i_path}: NtpServer \"{NtpServer}\" is not a host name or address; using {defaults.NtpServer}");
            result = result with { NtpServer = defaults.NtpServer };
        }

        // Ports 0 and 65536 are replaced; 1 and 65535 are kept.
        if (NtpPort is < 1 or > IPEndPoint.MaxPort)
        {
            i_log.Warning($"{i_path}: NtpPort {NtpPort} is not a port; using {defaults.NtpPort}");
            result = result with { NtpPort = defaults.NtpPort };
        }

        if (!ExternalUrl.TryParseSecure(DateHeaderUrl, out _))
        {
            i_log.Warning($"{i_path}: DateHeaderUrl \"{DateHeaderUrl}\" is not an https address; using {defaults.DateHeaderUrl}");
            result = result with { DateHeaderUrl = defaults.DateHeaderUrl };
        }

        return result;
    }
}
