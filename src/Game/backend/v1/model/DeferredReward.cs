/*
 * Arrives as an element of DeferredRewards.Rewards, in the answers of both GetDeferredRewards and
 * UpdateDeferredRewards.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>One reward the backend holds for the player.</summary>
public sealed class DeferredReward : V1Model
{
    [JsonPropertyName("id")]
    public string? Id { get; set; }

    [JsonPropertyName("source")]
    public string? Source { get; set; }

    [JsonPropertyName("metadata")]
    public string? Metadata { get; set; }

    /// <summary>
    /// Nullable, so a count the answer lacks reads as null and stays distinct from 0.
    /// </summary>
    [JsonPropertyName("claimedRewards")]
    public int? ClaimedRewards { get; set; }

    [JsonPropertyName("totalRewards")]
    public int? TotalRewards { get; set; }

    [JsonPropertyName("allowReferrerReward")]
    public bool? AllowReferrerReward { get; set; }
}
