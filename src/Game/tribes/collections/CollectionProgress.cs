using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>How complete the collection is, by tribe season and by game season as the calendar places them.</summary>
public sealed class CollectionProgress
{
    /// <summary>A tribe's members, for the percentage that counts every tribe whatever its season.</summary>
    private const int MEMBERS_PER_TRIBE = 4;

    // Scratch lists of the season and member queries: a list handed out through one is valid until the next query that uses it.
    private readonly List<TribeSeasonData> m_bufferSeasonList = new();
    private readonly List<VIPGimbolData> m_bufferGimbolList = new();
    private readonly CollectionsManager m_manager;

    public CollectionProgress(CollectionsManager i_manager) => m_manager = i_manager;

    /// <summary>The given list, emptied (a new one without), filled with the tribe seasons of the device's season and those before it.</summary>
    public List<TribeSeasonData> GetTribeSeasonDataFromPastOrCurrentSeasons(List<TribeSeasonData>? i_list) =>
        TribeSeasonsWhere(i_list, static (i_seasons, i_id) => i_seasons.IsTribeSeasonPartOfPastOrActiveGameSeason(i_id));

    public List<TribeSeasonData> GetTribeSeasonDataFromCurrentGameSeason(List<TribeSeasonData>? i_list) =>
        TribeSeasonsWhere(i_list, static (i_seasons, i_id) => i_seasons.IsTribeSeasonPartOfActiveGameSeason(i_id));

    /// <summary>The given list, emptied (a new one without), filled with the tribe seasons the game season lists, in its order.</summary>
    public List<TribeSeasonData> GetTribeSeasonDataFromGameSeason(string? i_gameSeasonID, List<TribeSeasonData>? i_list)
    {
        var list = i_list ?? new List<TribeSeasonData>();
        list.Clear();
        var collection = m_manager.GetStructure()?.TribeSeasonDataCollection;
        foreach (var meta in SeasonManager.Instance?.GetStructure()?.GetSeasonById(i_gameSeasonID)?.m_tribeSeasonMetaDataList ?? [])
        {
            if (collection?.GetSeasonByID(meta?.m_tribeSeasonID) is { } tribeSeason)
            {
                list.Add(tribeSeason);
            }
        }

        return list;
    }

    public int GetTribeMembersOwnedForTribeSeason(string? i_tribeSeasonID)
    {
        var owned = 0;
        foreach (var member in m_manager.GetTribeMembersForTribeSeason(i_tribeSeasonID, m_bufferGimbolList) ?? [])
        {
            if (m_manager.IsGimbolCollected(member.m_id))
            {
                owned++;
            }
        }

        return owned;
    }

    /// <summary>Owned members over all members, 0 to 1; 0 for a tribe season without members.</summary>
    public float GetPercentageCompleteForTribeSeason(string? i_tribeSeasonID)
    {
        var all = m_manager.GetTribeMembersForTribeSeason(i_tribeSeasonID, m_bufferGimbolList)?.Count ?? 0;
        return all == 0 ? 0f : (float)GetTribeMembersOwnedForTribeSeason(i_tribeSeasonID) / all;
    }

    /// <summary>The mean over the game season's tribe seasons, each weighing the same whatever its size.</summary>
    public float GetPercentageCompleteForTribeSeasonsInGameSeason(string? i_gameSeasonID) => MeanComplete(GetTribeSeasonDataFromGameSeason(i_gameSeasonID, m_bufferSeasonList));

    public float GetPercentageCompleteForPastOrCurrentTribeSeasons() => MeanComplete(GetTribeSeasonDataFromPastOrCurrentSeasons(m_bufferSeasonList));

    public float GetPercentageCompleteForTribeSeasonsInActiveGameSeason() => MeanComplete(GetTribeSeasonDataFromCurrentGameSeason(m_bufferSeasonList));

    public float GetPercentageComplete() => GetPercentageCompleteForPastOrCurrentTribeSeasons();

    /// <summary>0 to 100: every collected creature, mythic ones too, over four per tribe of every season, hidden ones included.</summary>
    public float GetPercentageCompleteIncludingHiddenSeasons()
    {
        var tribes = m_manager.GetTribes().Count;
        return tribes == 0 ? 0f : (m_manager.Data?.GimbolsCollected?.Count ?? 0) * 100f / (MEMBERS_PER_TRIBE * tribes);
    }

    /// <summary>A new list without repeats: the collected members of the tribe season of the creature's tribe; empty when it has no tribe.</summary>
    public List<int> GetCollectedGimbolIDsForGameSeasonOfThisGimbol(int i_gimbolID)
    {
        var ids = new List<int>();
        foreach (var member in m_manager.GetTribeMembersForSameTribeSeasonAsThisGimbol(i_gimbolID, m_bufferGimbolList) ?? [])
        {
            if (m_manager.IsGimbolCollected(member.m_id) && !ids.Contains(member.m_id))
            {
                ids.Add(member.m_id);
            }
        }

        return ids;
    }

    /// <summary>The tribes' members, with a calendar only those of the device's season and the seasons before it.</summary>
    public int GetNumVIPsInGameStructure()
    {
        var seasons = SeasonManager.Instance;
        var count = 0;
        foreach (var tribe in m_manager.GetTribes())
        {
            if (tribe?.m_vipGimbols is { } members && (seasons is null || seasons.IsTribeSeasonPartOfPastOrActiveGameSeason(tribe.m_seasonID)))
            {
                count += members.Count;
            }
        }

        return count;
    }

    /// <summary>The collected members of every tribe season each game season of the calendar lists; one listed twice counts twice.</summary>
    public int TotalGimbolsOwned()
    {
        var owned = 0;
        foreach (var season in SeasonManager.Instance?.GetStructure()?.GetSeasonList() ?? [])
        {
            foreach (var meta in season?.m_tribeSeasonMetaDataList ?? [])
            {
                owned += GetTribeMembersOwnedForTribeSeason(meta?.m_tribeSeasonID);
            }
        }

        return owned;
    }

    /// <summary>Some tribe season of the device's season is incomplete; true outside every season.</summary>
    public bool HasUncollectedTribeMembersInCurrentGameSeason()
    {
        if (ISeasonManager.Get.GetCurrentSeasonSpec() is not { } season)
        {
            return true;
        }

        foreach (var meta in season.m_tribeSeasonMetaDataList ?? [])
        {
            if (GetPercentageCompleteForTribeSeason(meta?.m_tribeSeasonID) < 1f)
            {
                return true;
            }
        }

        return false;
    }

    public int CompletedMayhemLevelsForSeason(string? i_tribeSeasonID) => CountMayhem(i_tribeSeasonID, true);

    public int UncompletedMayhemLevelsForCollectedGimbolsForSeason(string? i_tribeSeasonID) => CountMayhem(i_tribeSeasonID, false);

    private int CountMayhem(string? i_tribeSeasonID, bool i_bCompleted)
    {
        var count = 0;
        foreach (var member in m_manager.GetTribeMembersForTribeSeason(i_tribeSeasonID, m_bufferGimbolList) ?? [])
        {
            if (m_manager.Data?.GetCollectedGimbolInfo(member.m_id) is { } info && info.HasCompletedMayhemLevel() == i_bCompleted)
            {
                count++;
            }
        }

        return count;
    }

    private List<TribeSeasonData> TribeSeasonsWhere(List<TribeSeasonData>? i_list, Func<SeasonManager, string, bool> i_belongs)
    {
        var list = i_list ?? new List<TribeSeasonData>();
        list.Clear();
        if (SeasonManager.Instance is not { } seasons)
        {
            return list;
        }

        foreach (var tribeSeason in m_manager.GetStructure()?.TribeSeasonDataCollection?.TribeSeasons ?? [])
        {
            if (tribeSeason is not null && i_belongs(seasons, tribeSeason.m_id))
            {
                list.Add(tribeSeason);
            }
        }

        return list;
    }

    private float MeanComplete(List<TribeSeasonData> i_tribeSeasons)
    {
        if (i_tribeSeasons.Count == 0)
        {
            return 0f;
        }

        var sum = 0f;
        foreach (var tribeSeason in i_tribeSeasons)
        {
            sum += GetPercentageCompleteForTribeSeason(tribeSeason.m_id);
        }

        return sum / i_tribeSeasons.Count;
    }
}
