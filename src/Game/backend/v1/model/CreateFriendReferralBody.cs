/*
 * Forms the JSON that CreateFriendReferral posts; null members are left out, so an unset Create
 * differs from false.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A friend referral to create.</summary>
public sealed class CreateFriendReferralBody : V1Model
{
    [JsonPropertyName("create")]
    public bool? Create { get; set; }

    [JsonPropertyName("referrerReward")]
    public string? ReferrerReward { get; set; }

    [JsonPropertyName("refereeReward")]
    public string? RefereeReward { get; set; }

    /// <summary>
    /// Nested as its own JSON object, and absent when null.
    /// </summary>
    [JsonPropertyName("linkSettings")]
    public DeepLinkSettings? LinkSettings { get; set; }
}
