/*
 * Holds an answer's profile records and converts them when GetPlayerProfileList is first called,
 * so the records must be filled before that.
 */
using System.Text.Json.Serialization;
using Kestrune.PlayerProfileCore;

namespace GimbolsHalcyra.GameSide;

public sealed class Response_V2LookupProfilesByHalcyraID
{
    [JsonPropertyName("playerProfileList")]
    public List<PlayerProfileServerObject?>? m_playerProfileList;

    private List<PlayerProfile>? m_profiles;

    public List<PlayerProfile> GetPlayerProfileList() => V2ServerLists.Profiles(ref m_profiles, m_playerProfileList);
}
