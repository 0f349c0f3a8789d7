/*
 * Wraps the reward updates in an object; an empty list is written as [], a null one omitted.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>Changes to deferred rewards.</summary>
public sealed class UpdateDeferredRewardsBody : V1Model
{
    [JsonPropertyName("rewards")]
    public List<DeferredRewardUpdate>? Rewards { get; set; }
}
