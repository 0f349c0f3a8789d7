/*
 * Carries a player id with a league and tier as a JSON body. Each starts as an empty string, not
 * null.
 */
using System.Text.Json.Serialization;

namespace GimbolsHalcyra.GameSide;

public sealed class Request_V2FindTournamentOpponents
{
    /// <summary>The player opponents are sought for.</summary>
    [JsonPropertyName("targetHalcyraID")]
    public string m_targetHalcyraID = string.Empty;

    [JsonPropertyName("leagueID")]
    public string m_leagueID = string.Empty;

    [JsonPropertyName("tierID")]
    public string m_tierID = string.Empty;
}
