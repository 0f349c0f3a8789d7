/*
 * Checks how network time settings are read from a JSON file in the data folder. Load writes the
 * given text to a temporary folder, or no file at all, and reads it back through the game's own
 * loader with a recording log. Unusable values must fall back to the defaults with a warning, and
 * a missing file must do so silently.
 */
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;
using Engine.Logging;
using Game.Tests.Core.Root;

namespace Game.Tests.Core.Time.Network;

public sealed class NTPTimeSettingsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each has its own folder and
    /// log, and no file is left from another case.
    /// </summary>
    private readonly string m_folder = Directory.CreateTempSubdirectory("gimbols-ntp-").FullName;
    private readonly RecordingLogSink m_log = new();

    [Fact]
    public void Without_a_file_the_public_pool_is_asked_over_SNTP()
    {
        var settings = Load(null);

        Assert.Equal(ENTPTimeServiceImplType.BasicNTP, settings.Service);
        Assert.Equal(NTPTimeSettings.DEFAULT_NTP_SERVER, settings.NtpServer);
        Assert.Equal(123, settings.NtpPort);
        Assert.Empty(m_log.Entries);
    }

    [Fact]
    public void A_file_chooses_the_service_and_its_servers()
    {
        // The lower-case "service" key shows that property names match whatever their case.
        var settings = Load("""{ "service": "HTTPServerDateHeader", "NtpServer": "time.example.org", "NtpPort": 1123, "DateHeaderUrl": "https://time.example.org/" }""");

        Assert.Equal(new NTPTimeSettings { Service = ENTPTimeServiceImplType.HTTPServerDateHeader, NtpServer = "time.example.org", NtpPort = 1123, DateHeaderUrl = "https://time.example.org/" }, settings);
    }

    /// <summary>
    /// Port 70000 is above the highest port, 65535. A number is refused for the service even though
    /// it is an enum, and plain http is refused for a host other than this machine.
    /// </summary>
    [Theory]
    [InlineData("""{ "NtpServer": "no such host!" }""")]
    [InlineData("""{ "NtpServer": null }""")]
    [InlineData("""{ "NtpPort": 70000 }""")]
    [InlineData("""{ "DateHeaderUrl": "http://time.example.org/" }""")]
    [InlineData("""{ "DateHeaderUrl": "file:///etc/passwd" }""")]
    [InlineData("""{ "Service": 5 }""")]
    [InlineData("""{ "Service": "Smoke signals" }""")]
    [InlineData("not json")]
    public void An_unusable_value_keeps_its_default_and_is_logged(string i_json)
    {
        // Settings compare by value, so this also proves that the properties the file leaves out
        // keep their defaults.
        Assert.Equal(new NTPTimeSettings(), Load(i_json));
        Assert.Contains(m_log.Entries, i_e => i_e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Plain_http_is_allowed_only_to_this_machine()
    {
        Assert.Equal("http://127.0.0.1:8080/", Load("""{ "DateHeaderUrl": "http://127.0.0.1:8080/" }""").DateHeaderUrl);
    }

    public void Dispose() => Directory.Delete(m_folder, true);

    private NTPTimeSettings Load(string? i_json)
    {
        if (i_json is not null)
        {
            File.WriteAllText(Path.Combine(m_folder, NTPTimeSettings.FILE_NAME), i_json);
        }

        // The lowest level is let through so that the loader's warnings reach the sink.
        var logger = new Logger(() => DateTime.UnixEpoch, LogLevel.Debug, m_log);
        return NTPTimeSettings.Load(m_folder, logger.ForComponent("NTPTime"));
    }
}
