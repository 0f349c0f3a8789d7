using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>An id of the player at an outside service.</summary>
public sealed class ExternalID : V1Model
{
    [JsonPropertyName("type")]
    public string? Type { get; set; }

    [JsonPropertyName("id")]
    public string? Id { get; set; }
}
