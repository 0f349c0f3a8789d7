using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>The player's session credentials.</summary>
public sealed class ClientTokenInfo : V1Model
{
    /// <summary>Sent as "X-OnBehalfOf" on every later request.</summary>
    [JsonPropertyName("session_token")]
    [HiddenInDump]
    public string? SessionToken { get; set; }
}
