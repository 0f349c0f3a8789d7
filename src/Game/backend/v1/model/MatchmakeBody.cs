/*
 * Sends Params as one JSON string, so quotes inside it are escaped, not nested as an object.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A matchmaking request.</summary>
public sealed class MatchmakeBody : V1Model
{
    [JsonPropertyName("backend")]
    public string? Backend { get; set; }

    [JsonPropertyName("params")]
    public string? Params { get; set; }
}
