using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>Whether a deep link was accepted.</summary>
public sealed class ActivateDeepLinkResult : V1Model
{
    [JsonPropertyName("valid")]
    public bool? Valid { get; set; }
}
