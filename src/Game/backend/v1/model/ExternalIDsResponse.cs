using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A profile's outside ids after a change.</summary>
public sealed class ExternalIDsResponse : V1Model
{
    [JsonPropertyName("externalIDs")]
    public List<ExternalID>? ExternalIDs { get; set; }
}
