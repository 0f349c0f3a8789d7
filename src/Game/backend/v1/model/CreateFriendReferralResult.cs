/*
 * Receives the answer to CreateFriendReferral; a member stays null when the JSON does not hold it.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A created referral link.</summary>
public sealed class CreateFriendReferralResult : V1Model
{
    [JsonPropertyName("deepLinkURL")]
    public string? DeepLinkURL { get; set; }

    [JsonPropertyName("deepLinkID")]
    public string? DeepLinkID { get; set; }
}
