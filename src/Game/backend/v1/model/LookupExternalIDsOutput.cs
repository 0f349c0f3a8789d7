using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>One entry per outside id that matched a profile.</summary>
public sealed class LookupExternalIDsOutput : V1Model
{
    [JsonPropertyName("list")]
    public List<LookupExternalIDsOutputList>? List { get; set; }
}
