using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>A score to post, with its key-values.</summary>
public sealed class PostLeaderboardScoresV1Input : V1Model
{
    [JsonPropertyName("score")]
    public long? Score { get; set; }

    [JsonPropertyName("metadata")]
    public KvStringMap? Metadata { get; set; }
}
