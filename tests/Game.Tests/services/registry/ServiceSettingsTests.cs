/*
 * Checks how the keys of outside services are loaded from a settings file in a headless host's
 * data folder. Each test starts with no such file and writes its own before loading, since the
 * load reads what is on disk at that moment. One recognisable key goes into both texts, so
 * searching a description or a log entry for it shows whether the secret came through.
 */
using CorvaneShared.Backend;
using Game.Tests.Core.Root;

namespace Game.Tests.Services.Registry;

/// <summary>The outside services' keys from the data folder: read when there, never shown, and no stop to the game when broken.</summary>
public sealed class ServiceSettingsTests
{
    private const string KEY = "live-key-8c1f";

    [Fact]
    public void The_DeltaDNA_record_takes_its_keys_from_the_file_and_its_description_leaves_them_out()
    {
        using var host = Headless.Open();
        // The key is written with a space on each side, so the exact comparison below holds only
        // if the padding is removed on the way.
        File.WriteAllText(Path.Combine(host.DataFolder, ServiceSettings.FILE_NAME), $$"""{ "DeltaDNA": { "LiveEnvironmentName": "Live", "LiveEnvironmentKey": " {{KEY}} ", "CollectURL": "https://collect.example.org" } }""");

        var settings = ServiceSettings.Of(host.Runtime).GetDeltaDNAAllPlatformSettings()!;
        var connection = (DeltaDNAConnectionSettings)settings.GetSettingsForCurrentPlatform()!;
        connection.TrimAllParams();

        Assert.Equal(KEY, connection.m_liveEnvironment!.GetEnvironmentKey());
        Assert.DoesNotContain(KEY, connection.ToString(), StringComparison.Ordinal);
        // The environment's name must still appear, otherwise an empty description would pass the
        // check above.
        Assert.Contains("Live", connection.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_file_no_service_has_settings_and_a_broken_one_warns_once_without_its_text()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        Assert.Null(ServiceSettings.Load(host.DataFolder, host.Runtime.Log.ForComponent("test")).GetDeltaDNAAllPlatformSettings());
        // A missing file is an ordinary state, so nothing at warning level or above may be logged
        // for it.
        Assert.DoesNotContain(log.Entries, static i_e => i_e.Level >= Engine.Logging.LogLevel.Warning);

        // The text breaks off after the key and before its closing braces, so an error that quoted
        // its input would show the key.
        File.WriteAllText(Path.Combine(host.DataFolder, ServiceSettings.FILE_NAME), $$"""{ "DeltaDNA": { "LiveEnvironmentKey": "{{KEY}}" """);
        var broken = ServiceSettings.Load(host.DataFolder, host.Runtime.Log.ForComponent("test"));

        Assert.False(broken.HasService("DeltaDNA"));
        var warning = Assert.Single(log.Entries, static i_e => i_e.Level == Engine.Logging.LogLevel.Warning);
        // The exception's text is searched together with the message, because a parser's own error
        // could repeat the file's content.
        Assert.DoesNotContain(KEY, warning.Message + warning.Exception, StringComparison.Ordinal);
    }
}
