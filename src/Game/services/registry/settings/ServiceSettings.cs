using System.Text.Json;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Backend;

/// <summary>
/// The keys, ids and secrets of the outside services, read once per run from "ServiceSettings.json" in
/// the data folder: one object per service, each of text fields, for example
/// <c>{ "DeltaDNA": { "LiveEnvironmentName": "Live", "LiveEnvironmentKey": "…" } }</c>. They are
/// configuration, never shipped with the game; a missing file leaves every service without settings, and
/// one that does not read does the same after one warning. No value is ever logged or described.
/// </summary>
public sealed class ServiceSettings
{
    public const string FILE_NAME = "ServiceSettings.json";

    private const string LOG_COMPONENT = "CorvaneShared.Backend.ServiceSettings";

    private readonly Dictionary<string, Dictionary<string, string>> m_sections;

    private ServiceSettings(Dictionary<string, Dictionary<string, string>> i_sections) => m_sections = i_sections;

    public static ServiceSettings Empty { get; } = new(new(StringComparer.OrdinalIgnoreCase));

    /// <summary>The settings of the running game, read once from its data folder.</summary>
    public static ServiceSettings Of(EngineRuntime i_runtime) =>
        RuntimeSlot<ServiceSettings>.GetOrCreate(i_runtime, static i_r => Load(i_r.Folders.DataFolder, i_r.Log.ForComponent(LOG_COMPONENT)));

    public static ServiceSettings Load(string i_dataFolder, ComponentLogger i_log)
    {
        var path = Path.Combine(i_dataFolder, FILE_NAME);
        try
        {
            if (!File.Exists(path))
            {
                return Empty;
            }

            var read = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllBytes(path));
            return read is null ? Empty : new ServiceSettings(read.ToDictionary(
                static i_s => i_s.Key,
                static i_s => new Dictionary<string, string>(i_s.Value ?? [], StringComparer.OrdinalIgnoreCase),
                StringComparer.OrdinalIgnoreCase));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            // The reader's message can quote the file's text, so only its kind is logged.
            i_log.Warning($"{path} could not be read ({ex.GetType().Name}); the outside services run without settings");
            return Empty;
        }
    }

    public bool HasService(string i_service) => m_sections.ContainsKey(i_service);

    /// <summary>The service's field, or empty text.</summary>
    public string GetText(string i_service, string i_field) =>
        m_sections.TryGetValue(i_service, out var section) && section.TryGetValue(i_field, out var value) && value is not null ? value : string.Empty;

    /// <summary>The DeltaDNA record, or none when the file has no DeltaDNA service.</summary>
    public DeltaDNAAllPlatformSettings? GetDeltaDNAAllPlatformSettings()
    {
        const string SERVICE = "DeltaDNA";
        if (!HasService(SERVICE))
        {
            return null;
        }

        var selection = Enum.TryParse<AttributeSelectionMethod>(GetText(SERVICE, "AttributeSelectionMethod"), true, out var method) ? method : AttributeSelectionMethod.MINIMAL;
        return new DeltaDNAAllPlatformSettings
        {
            m_deltaDNAConnectionSettings = new DeltaDNAConnectionSettings(
                new DeltaDNAEnvironment(GetText(SERVICE, "DebugEnvironmentName"), GetText(SERVICE, "DebugEnvironmentKey")),
                new DeltaDNAEnvironment(GetText(SERVICE, "LiveEnvironmentName"), GetText(SERVICE, "LiveEnvironmentKey")),
                GetText(SERVICE, "CollectURL"),
                GetText(SERVICE, "EngageURL"),
                string.Empty,
                selection),
        };
    }
}
