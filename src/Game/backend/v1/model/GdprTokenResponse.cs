using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A token that authorises the deletion calls for one profile.</summary>
public sealed class GdprTokenResponse : V1Model
{
    [JsonPropertyName("token")]
    [HiddenInDump]
    public string? Token { get; set; }
}
