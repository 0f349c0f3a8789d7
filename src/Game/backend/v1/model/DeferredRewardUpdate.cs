/*
 * Names one reward by id together with the values to send; a null member is left out of the JSON.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A change to one deferred reward.</summary>
public sealed class DeferredRewardUpdate : V1Model
{
    [JsonPropertyName("id")]
    public string? Id { get; set; }

    [JsonPropertyName("claimedRewards")]
    public int? ClaimedRewards { get; set; }

    [JsonPropertyName("allowReferrerReward")]
    public bool? AllowReferrerReward { get; set; }
}
