using System.Xml.Serialization;
using Engine.Content;

namespace Kestrune.Tournaments;

/// <summary>
/// The tournament ladder, read from "TournamentModeStructure.bytes": the build's switch for the feature, the
/// leagues from the lowest up, each with its tiers, and the tournaments. The lookups by id build their tables
/// on first use; with a repeated id the first entry wins there, while the lists keep every entry. Read-only
/// once loaded; a reload replaces it whole.
/// </summary>
[XmlRoot("TournamentModeStructure")]
public sealed class TournamentModeStructure
{
    public const string FILE_NAME = "TournamentModeStructure.bytes";

    [XmlElement("IsTournamentFeatureEnabledForThisBuild")]
    public bool m_bTournamentFeatureEnabledForThisBuild;

    [XmlArray("LeagueSpecList")]
    [XmlArrayItem("LeagueSpec")]
    public List<LeagueSpec?> m_leagueSpecList = [];

    [XmlArray("TournamentSpecList")]
    [XmlArrayItem("TournamentSpec")]
    public List<TournamentSpec?> m_tournamentSpecList = [];

    [XmlIgnore]
    public Dictionary<string, LeagueSpec>? m_leagueMap;

    [XmlIgnore]
    public Dictionary<string, TournamentSpec>? m_tournamentMap;

    /// <summary>The structure in the bundle, else among the built-in resources; one found nowhere or unreadable
    /// (logged by the loader) is an empty one, which keeps the feature off.</summary>
    public static TournamentModeStructure Read(ContentBundle? i_bundle) =>
        ConfigFileLoader.LoadDataFromXMLFile<TournamentModeStructure>(i_bundle, FILE_NAME, true, string.Empty, false) ?? new TournamentModeStructure();

    public bool IsTournamentFeatureEnabledForThisBuild() => m_bTournamentFeatureEnabledForThisBuild;

    public List<LeagueSpec?> GetLeagueSpecList() => m_leagueSpecList;

    public List<TournamentSpec?> GetTournamentSpecList() => m_tournamentSpecList;

    public LeagueSpec? GetLeagueSpecByID(string? i_leagueID) => Find(Prepped().m_leagueMap, i_leagueID);

    public TournamentSpec? GetTournamentSpecByID(string? i_tournamentID) => Find(Prepped().m_tournamentMap, i_tournamentID);

    public LeagueSpec? GetLeagueSpecByPositionIndex(int i_index)
    {
        Prepped();
        return i_index >= 0 && i_index < GetNumLeagues() ? m_leagueSpecList[i_index] : null;
    }

    /// <summary>The tier above: the next in the league, else the first of the next league; none at the top or for an unknown league or tier.</summary>
    public LeagueTierSpec? GetNextTier(string? i_leagueID, string? i_tierID)
    {
        if (GetLeagueSpecByID(i_leagueID) is not { } league)
        {
            return null;
        }

        return league.IsThisTheLastTierInLeague(i_tierID)
            ? GetNextLeague(i_leagueID)?.GetTierSpecByPositionIndex(0)
            : league.GetNextTier(i_tierID);
    }

    /// <summary>The tier below: the previous in the league, else the last of the previous league; none at the bottom or for an unknown league or tier.</summary>
    public LeagueTierSpec? GetPreviousTier(string? i_leagueID, string? i_tierID)
    {
        if (GetLeagueSpecByID(i_leagueID) is not { } league)
        {
            return null;
        }

        if (!league.IsThisTheFirstTierInLeague(i_tierID))
        {
            return league.GetPreviousTier(i_tierID);
        }

        var previous = GetPreviousLeague(i_leagueID);
        return previous?.GetTierSpecByPositionIndex(previous.GetNumTiers() - 1);
    }

    /// <summary>The league listed after the first league of that id; it may be a second league of the same id.</summary>
    public LeagueSpec? GetNextLeague(string? i_leagueID) => LeagueNextTo(i_leagueID, 1);

    public LeagueSpec? GetPreviousLeague(string? i_leagueID) => LeagueNextTo(i_leagueID, -1);

    public int GetNumLeagues() => m_leagueSpecList?.Count ?? 0;

    public int GetNumTournaments() => m_tournamentSpecList?.Count ?? 0;

    public int GetNumTournamentsInTier(string? i_leagueID, string? i_tierID) =>
        GetLeagueSpecByID(i_leagueID)?.GetTierSpecWithID(i_tierID)?.GetTournamentIdList()?.Count ?? 0;

    /// <summary>A new list of the league ids in list order, naming the banners to load.</summary>
    public List<string> GetAllLeagueIDs() => [.. (m_leagueSpecList ?? []).OfType<LeagueSpec>().Select(static i_league => i_league.m_leagueID)];

    /// <summary>A new list of every tier id, league by league and each league's tiers in order, naming the cups to load.</summary>
    public List<string> GetAllTierIDs() =>
        [.. (m_leagueSpecList ?? []).OfType<LeagueSpec>().SelectMany(static i_league => (i_league.m_tierSpecList ?? []).OfType<LeagueTierSpec>()).Select(static i_tier => i_tier.m_tierID)];

    /// <summary>Marks every reward the tournaments hand out as coming from that source; tournaments or tiers without lists are skipped.</summary>
    public void SetRewardSourceIDs(string? i_sourceID)
    {
        foreach (var spec in m_tournamentSpecList ?? [])
        {
            foreach (var tier in spec?.GetAllRewardTiers() ?? [])
            {
                foreach (var reward in tier?.GetRewardList() ?? [])
                {
                    reward?.SetSourceID(i_sourceID);
                }
            }
        }
    }

    public bool IsPrepped() => m_leagueMap is not null && m_tournamentMap is not null;

    /// <summary>Builds both tables from the lists in order; the first entry with an id wins.</summary>
    public void Prep()
    {
        m_leagueMap = TableOf(m_leagueSpecList, static i_league => i_league.m_leagueID);
        m_tournamentMap = TableOf(m_tournamentSpecList, static i_tournament => i_tournament.m_tournamentID);
    }

    /// <summary>A table of the non-null entries by id, the first entry with an id kept.</summary>
    internal static Dictionary<string, T> TableOf<T>(List<T?>? i_list, Func<T, string?> i_idOf)
        where T : class
    {
        var table = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var entry in i_list ?? [])
        {
            if (entry is not null && i_idOf(entry) is { } id)
            {
                table.TryAdd(id, entry);
            }
        }

        return table;
    }

    private TournamentModeStructure Prepped()
    {
        if (!IsPrepped())
        {
            Prep();
        }

        return this;
    }

    private LeagueSpec? LeagueNextTo(string? i_leagueID, int i_step)
    {
        var index = m_leagueSpecList?.FindIndex(i_league => i_league is not null && string.Equals(i_league.m_leagueID, i_leagueID, StringComparison.Ordinal)) ?? -1;
        return index < 0 ? null : GetLeagueSpecByPositionIndex(index + i_step);
    }

    private static T? Find<T>(Dictionary<string, T>? i_table, string? i_id)
        where T : class => i_id is not null && i_table is not null && i_table.TryGetValue(i_id, out var entry) ? entry : null;
}
