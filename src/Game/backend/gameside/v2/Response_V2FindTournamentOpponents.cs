/*
 * Holds an answer's opponent records and converts them on the first GetOpponentList call; later
 * changes to the records go unseen.
 */
using System.Text.Json.Serialization;
using Kestrune.PlayerProfileCore;

namespace GimbolsHalcyra.GameSide;

public sealed class Response_V2FindTournamentOpponents
{
    [JsonPropertyName("opponentList")]
    public List<PlayerProfileServerObject?>? m_opponentList;

    private List<PlayerProfile>? m_opponents;

    public List<PlayerProfile> GetOpponentList() => V2ServerLists.Profiles(ref m_opponents, m_opponentList);
}
