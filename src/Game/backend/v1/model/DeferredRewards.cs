using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>The player's open deferred rewards.</summary>
public sealed class DeferredRewards : V1Model
{
    [JsonPropertyName("rewards")]
    public List<DeferredReward>? Rewards { get; set; }
}
