using System.Text.Json;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>
/// The remote configuration of this build: there is no server, so a fetch reads the optional file
/// "remoteconfig.json" in the data folder, one JSON object of service-side parameter names to values
/// (text, booleans, numbers). No file means no remote values, only the defaults. A fetch less than the
/// cache expiration after the last good one is served from the cache without reading the file, timed by
/// the device clock; a clock set back before that fetch counts as expired.
/// </summary>
public sealed class LocalRemoteConfigService : AbsRemoteConfigService
{
    public const string PARAMETERS_FILE_NAME = "remoteconfig.json";

    private readonly string m_parametersFilePath;
    private readonly IDeviceClock m_clock;
    private readonly ComponentLogger m_log;
    private DateTime? m_lastFetchTime;

    public LocalRemoteConfigService(string i_parametersFilePath, IDeviceClock i_clock, ComponentLogger i_log)
    {
        m_parametersFilePath = i_parametersFilePath;
        m_clock = i_clock;
        m_log = i_log;
    }

    /// <summary>The service over the runtime's data folder and device clock.</summary>
    public static LocalRemoteConfigService For(EngineRuntime i_runtime) => new(
        Path.Combine(i_runtime.Folders.DataFolder, PARAMETERS_FILE_NAME),
        i_runtime.DeviceClock,
        i_runtime.Log.ForComponent("CorvaneShared.Platform.RemoteConfig"));

    public override Task FetchAsync(TimeSpan i_cacheExpiration)
    {
        var now = m_clock.UtcNow;
        if (m_lastFetchTime is { } lastFetch && now >= lastFetch && now - lastFetch < i_cacheExpiration)
        {
            Info = new RemoteConfigFetchInfo(ELastFetchStatus.Success, EFetchFailureReason.Invalid, default);
            return Task.CompletedTask;
        }

        try
        {
            OnFetched(ReadParameters());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            m_log.Warning($"The parameters in '{m_parametersFilePath}' cannot be read: {ex.Message}");
            Info = new RemoteConfigFetchInfo(ELastFetchStatus.Failure, EFetchFailureReason.Error, default);
            return Task.CompletedTask;
        }

        m_lastFetchTime = now;
        Info = new RemoteConfigFetchInfo(ELastFetchStatus.Success, EFetchFailureReason.Invalid, default);
        return Task.CompletedTask;
    }

    private Dictionary<string, string> ReadParameters()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(m_parametersFilePath))
        {
            return values;
        }

        using var document = JsonDocument.Parse(File.ReadAllText(m_parametersFilePath));
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file must hold one JSON object of parameter names to values");
        }

        foreach (var parameter in document.RootElement.EnumerateObject())
        {
            values[parameter.Name] = parameter.Value.ValueKind switch
            {
                JsonValueKind.String => parameter.Value.GetString()!,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Null => string.Empty,
                _ => parameter.Value.GetRawText(),
            };
        }

        return values;
    }
}
