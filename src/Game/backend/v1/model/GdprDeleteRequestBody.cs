using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A request to delete the profile after a delay.</summary>
public sealed class GdprDeleteRequestBody : V1Model
{
    /// <summary>Seconds before the deletion is carried out.</summary>
    [JsonPropertyName("delay")]
    public int? Delay { get; set; }
}
