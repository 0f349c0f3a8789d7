using System.Xml.Serialization;

namespace Kestrune.Tournaments;

/// <summary>
/// One league of the ladder: its id (the suffix of its banner and of its name's text key), its name and its
/// tiers from the lowest up. The tier lookup by id builds its table on first use; with a repeated tier id the
/// first tier wins there, while the list keeps every tier.
/// </summary>
public sealed class LeagueSpec
{
    [XmlAttribute("LeagueID")]
    public string m_leagueID = string.Empty;

    [XmlAttribute("LeagueName")]
    public string m_leagueName = string.Empty;

    [XmlArray("TierSpecList")]
    [XmlArrayItem("TierSpec")]
    public List<LeagueTierSpec?> m_tierSpecList = [];

    [XmlIgnore]
    public Dictionary<string, LeagueTierSpec>? m_tierMap;

    public LeagueSpec()
    {
    }

    public LeagueSpec(string i_leagueID, string i_leagueName)
    {
        m_leagueID = i_leagueID;
        m_leagueName = i_leagueName;
    }

    public string GetLeagueID() => m_leagueID;

    public string GetLeagueName() => m_leagueName;

    public List<LeagueTierSpec?> GetTierList() => m_tierSpecList;

    public int GetNumTiers() => m_tierSpecList?.Count ?? 0;

    public LeagueTierSpec? GetTierSpecWithID(string? i_tierID)
    {
        if (!IsPrepped())
        {
            Prep();
        }

        return i_tierID is not null && m_tierMap!.TryGetValue(i_tierID, out var tier) ? tier : null;
    }

    public LeagueTierSpec? GetTierSpecByPositionIndex(int i_index) =>
        i_index >= 0 && i_index < GetNumTiers() ? m_tierSpecList[i_index] : null;

    public bool IsThisTheFirstTierInLeague(string? i_tierID) => IsTierAt(0, i_tierID);

    public bool IsThisTheLastTierInLeague(string? i_tierID) => IsTierAt(GetNumTiers() - 1, i_tierID);

    /// <summary>The tier listed directly after the tier of that id; none for the last tier or an id not in the league.</summary>
    public LeagueTierSpec? GetNextTier(string? i_tierID) => NeighbourOf(i_tierID, 1);

    /// <summary>The tier listed directly before the tier of that id; none for the first tier or an id not in the league.</summary>
    public LeagueTierSpec? GetPreviousTier(string? i_tierID) => NeighbourOf(i_tierID, -1);

    public bool IsPrepped() => m_tierMap is not null;

    /// <summary>Builds the tier table from the list in order; the first tier with an id wins.</summary>
    public void Prep() => m_tierMap = TournamentModeStructure.TableOf(m_tierSpecList, static i_tier => i_tier.m_tierID);

    private bool IsTierAt(int i_index, string? i_tierID) =>
        GetTierSpecByPositionIndex(i_index) is { } tier && string.Equals(tier.m_tierID, i_tierID, StringComparison.Ordinal);

    private LeagueTierSpec? NeighbourOf(string? i_tierID, int i_step)
    {
        var index = m_tierSpecList?.FindIndex(i_tier => i_tier is not null && string.Equals(i_tier.m_tierID, i_tierID, StringComparison.Ordinal)) ?? -1;
        return index < 0 ? null : GetTierSpecByPositionIndex(index + i_step);
    }
}
