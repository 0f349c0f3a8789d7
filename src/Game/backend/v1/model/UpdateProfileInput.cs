using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>Key-values to store on a profile.</summary>
public sealed class UpdateProfileInput : V1Model
{
    [JsonPropertyName("kv")]
    public Dictionary<string, string>? Kv { get; set; }

    /// <summary>True replaces the stored key-values with <see cref="Kv"/>.</summary>
    [JsonPropertyName("setKV")]
    public bool? SetKV { get; set; }
}
