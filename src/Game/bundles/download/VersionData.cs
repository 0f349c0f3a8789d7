using System.Text.Json;
using System.Text.Json.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared.AssetServer;

/// <summary>The data version shipped with the application, the built-in JSON resource "VersionData".</summary>
public sealed class VersionData
{
    public const string RESOURCE_NAME = "VersionData";

    /// <summary>The file the record ships in, as log lines name it.</summary>
    public const string FILE_NAME = BuiltInResources.FOLDER_NAME + "/" + RESOURCE_NAME + ".json";

    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    [JsonPropertyName("major_data_version")]
    public int majorVersion { get; set; }

    [JsonPropertyName("minor_data_version")]
    public int minorVersion { get; set; }

    [JsonPropertyName("ab_testgroup")]
    public string abTestGroup { get; set; } = string.Empty;

    /// <summary>The shipped record; none, with a warning, when the resource is absent or unreadable,
    /// and the data version then stays 0.0.</summary>
    public static VersionData? DeSerialize(ComponentLogger i_log)
    {
        var resource = BuiltInResources.For(EngineRuntime.Current).Load<TextAsset>(RESOURCE_NAME);
        if (resource is null)
        {
            i_log.Warning($"No {FILE_NAME}; the data version stays 0.0");
            return null;
        }

        try
        {
            return FromJson(resource.Text);
        }
        catch (InvalidDataException ex)
        {
            i_log.Warning($"{ex.Message}; the data version stays 0.0");
            return null;
        }
    }

    /// <exception cref="InvalidDataException">The text is not a version record.</exception>
    public static VersionData FromJson(string i_json)
    {
        try
        {
            return JsonSerializer.Deserialize<VersionData>(i_json) ?? throw new InvalidDataException($"{FILE_NAME} holds no record");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{FILE_NAME} cannot be read: {LogQuote.Describe(ex, i_json)}", ex);
        }
    }

    public string Serialize() => JsonSerializer.Serialize(this, s_indented);
}
