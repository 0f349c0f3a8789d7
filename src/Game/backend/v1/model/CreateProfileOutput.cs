using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A new profile and the player's session credentials.</summary>
public sealed class CreateProfileOutput : V1Model
{
    [JsonPropertyName("profile")]
    public Profile? Profile { get; set; }

    [JsonPropertyName("player_token")]
    public ClientTokenInfo? PlayerToken { get; set; }
}
