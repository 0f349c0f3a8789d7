using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>An error about outside ids held by another profile.</summary>
public sealed class ExternalIDConflict : V1Model
{
    [JsonPropertyName("message")]
    public string? Message { get; set; }

    [JsonPropertyName("code")]
    public int? Code { get; set; }

    [JsonPropertyName("externalIDs")]
    public List<ExternalID>? ExternalIDs { get; set; }
}
