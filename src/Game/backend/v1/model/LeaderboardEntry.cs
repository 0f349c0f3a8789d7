/*
 * Carries one score with its rank and two string maps, each member null when the JSON lacks it.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>One entry of a leaderboard.</summary>
public sealed class LeaderboardEntry : V1Model
{
    [JsonPropertyName("score")]
    public long? Score { get; set; }

    [JsonPropertyName("entryid")]
    public string? Entryid { get; set; }

    /// <summary>
    /// In the dump this takes V1Model's map case, tested before the list case because a dictionary
    /// is enumerable too.
    /// </summary>
    [JsonPropertyName("metadata")]
    public KvStringMap? Metadata { get; set; }

    [JsonPropertyName("position")]
    public long? Position { get; set; }

    [JsonPropertyName("playerProfile")]
    public KvStringMap? PlayerProfile { get; set; }
}
