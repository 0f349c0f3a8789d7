using System.Text.Json;
using System.Text.Json.Serialization;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.AssetServer;

/// <summary>The data version shipped with the application, the built-in JSON resource "VersionData".</summary>
public sealed class VersionData
{
    public const string RESOURCE_NAME = "VersionData";

    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    [JsonPropertyName("major_data_version")]
    public int majorVersion { get; set; }

    [JsonPropertyName("minor_data_version")]
    public int minorVersion { get; set; }

    [JsonPropertyName("ab_testgroup")]
    public string abTestGroup { get; set; } = string.Empty;

    /// <summary>The shipped record, or none when the resource is absent or unreadable.</summary>
    public static VersionData? DeSerialize()
    {
        var resource = BuiltInResources.For(EngineRuntime.Current).Load<TextAsset>(RESOURCE_NAME);
        return resource is null ? null : FromJson(resource.Text);
    }

    public static VersionData? FromJson(string i_json)
    {
        try
        {
            return JsonSerializer.Deserialize<VersionData>(i_json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string Serialize() => JsonSerializer.Serialize(this, s_indented);
}
