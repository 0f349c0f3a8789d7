using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>One outside id and the profile it matched.</summary>
public sealed class LookupExternalIDsOutputList : V1Model
{
    [JsonPropertyName("id")]
    public ExternalID? Id { get; set; }

    [JsonPropertyName("profile")]
    public Profile? Profile { get; set; }
}
