using System.Xml.Serialization;

namespace Kestrune.Tournaments;

/// <summary>One tier of a league (element "TierSpec"): its id, unique over the ladder, its name and the tournaments played in it.</summary>
public sealed class LeagueTierSpec
{
    [XmlAttribute("TierID")]
    public string m_tierID = string.Empty;

    [XmlAttribute("TierName")]
    public string m_tierName = string.Empty;

    /// <summary>The league a promotion or demotion into this tier puts the player in.</summary>
    [XmlAttribute("ParentLeagueID")]
    public string m_leagueID = string.Empty;

    [XmlArray("TournamentIDList")]
    [XmlArrayItem("TournamentID")]
    public List<string> m_tournamentIdList = [];

    public LeagueTierSpec()
    {
    }

    public LeagueTierSpec(string i_leagueID, string i_tierID, string i_tierName)
    {
        m_leagueID = i_leagueID;
        m_tierID = i_tierID;
        m_tierName = i_tierName;
    }

    public string GetTierID() => m_tierID;

    public string GetTierName() => m_tierName;

    public string GetLeagueID() => m_leagueID;

    public List<string> GetTournamentIdList() => m_tournamentIdList;

    /// <summary>The id at a zero-based position; empty text out of range.</summary>
    public string GetTournamentIDByPositionIndex(int i_index) =>
        m_tournamentIdList is { } ids && i_index >= 0 && i_index < ids.Count ? ids[i_index] ?? string.Empty : string.Empty;

    public bool HasTournamentWithID(string? i_id) => i_id is not null && (m_tournamentIdList?.Contains(i_id) ?? false);
}
