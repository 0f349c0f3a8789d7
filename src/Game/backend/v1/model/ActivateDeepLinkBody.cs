using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A deep link or referral as it arrived.</summary>
public sealed class ActivateDeepLinkBody : V1Model
{
    [JsonPropertyName("idType")]
    public string? IdType { get; set; }

    [JsonPropertyName("id")]
    public string? Id { get; set; }

    [JsonPropertyName("newPlayer")]
    public bool? NewPlayer { get; set; }
}
