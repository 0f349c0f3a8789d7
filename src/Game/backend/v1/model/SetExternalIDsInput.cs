using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>Outside ids to attach to a profile and to detach from it.</summary>
public sealed class SetExternalIDsInput : V1Model
{
    [JsonPropertyName("add")]
    public List<ExternalID>? Add { get; set; }

    [JsonPropertyName("remove")]
    public List<ExternalID>? Remove { get; set; }
}
