/*
 * Carries the outcome of matchmaking with the session's address and ids, any of which can be null.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A made match and where its session runs.</summary>
public sealed class MatchmakeResult : V1Model
{
    /// <summary>
    /// Null means the JSON gave no value, which is distinct from false, so test for true
    /// explicitly.
    /// </summary>
    [JsonPropertyName("success")]
    public bool? Success { get; set; }

    [JsonPropertyName("host")]
    public string? Host { get; set; }

    [JsonPropertyName("port")]
    public int? Port { get; set; }

    [JsonPropertyName("sessionID")]
    public string? SessionID { get; set; }

    [JsonPropertyName("matchID")]
    public string? MatchID { get; set; }
}
