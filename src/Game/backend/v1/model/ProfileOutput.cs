using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>The result of reading one profile.</summary>
public sealed class ProfileOutput : V1Model
{
    [JsonPropertyName("profile")]
    public Profile? Profile { get; set; }
}
