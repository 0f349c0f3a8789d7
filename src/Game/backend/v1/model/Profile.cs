using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A backend profile: its id and its key-value store.</summary>
public sealed class Profile : V1Model
{
    /// <summary>The backend id the player state keeps.</summary>
    [JsonPropertyName("id")]
    public string? Id { get; set; }

    [JsonPropertyName("kv")]
    public Dictionary<string, string>? Kv { get; set; }
}
