/*
 * Pairs one page's entries with a total sent separately, which nothing here checks against the
 * list's length.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.V1.Model;

/// <summary>One page of a leaderboard.</summary>
public sealed class LeaderboardEntries : V1Model
{
    [JsonPropertyName("entries")]
    public List<LeaderboardEntry>? Entries { get; set; }

    [JsonPropertyName("totalEntries")]
    public long? TotalEntries { get; set; }
}
