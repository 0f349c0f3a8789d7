using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>Outside ids to find profiles for.</summary>
public sealed class LookupExternalIDsInput : V1Model
{
    [JsonPropertyName("list")]
    public List<ExternalID>? List { get; set; }
}
