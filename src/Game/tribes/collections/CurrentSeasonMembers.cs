using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>The collection within the game season the device is in, as the season calendar names its tribe seasons.</summary>
public sealed class CurrentSeasonMembers
{
    /// <summary>The prefix that turns a game season's id into the id of its tribe season.</summary>
    public const string GAME_SEASON_TRIBE_SEASON_PREFIX = "GAME-";

    // Scratch list of the season queries: valid until the next query that uses it.
    private readonly List<int> m_bufferIdList = new();
    private readonly CollectionsManager m_manager;

    public CurrentSeasonMembers(CollectionsManager i_manager) => m_manager = i_manager;

    /// <summary>A new list without repeats: the collected creatures of the current game season's tribe seasons; empty outside every season.</summary>
    public List<int> GetCollectedGimbolIDsForCurrentGameSeason() => CurrentSeasonMemberIDs(null, true) ?? [];

    /// <summary>
    /// A new list without repeats: the current game season's creatures neither collected nor among the ids to
    /// ignore, locked ones included; none outside every season.
    /// </summary>
    public List<int>? GetUncollectedTribeMemberIDsFromCurrentGameSeason(IReadOnlySet<int>? i_idsToIgnore) => CurrentSeasonMemberIDs(i_idsToIgnore, false);

    /// <summary>A new list: the collected tribe creatures of the current game season that are not favourites, in collection order.</summary>
    public List<int> GetNonFavouriteGimbolsFromCurrentGameSeason()
    {
        var seasonTribes = GAME_SEASON_TRIBE_SEASON_PREFIX + ISeasonManager.Get.GetCurrentSeasonID();
        var ids = new List<int>();
        foreach (var id in m_manager.Data?.GimbolsCollected ?? [])
        {
            if (m_manager.GetVIP(id) is { } vip && !vip.IsMythic() && !(m_manager.Data?.GimbolsFavourited?.Contains(id) ?? false) && m_manager.GetTribeForGimbol(id)?.m_seasonID == seasonTribes)
            {
                ids.Add(id);
            }
        }

        return ids;
    }

    /// <summary>The members of every tribe season the current game season lists, collected or not as asked, once each; none outside every season.</summary>
    private List<int>? CurrentSeasonMemberIDs(IReadOnlySet<int>? i_idsToIgnore, bool i_bCollected)
    {
        if (ISeasonManager.Get.GetCurrentSeasonSpec() is not { } season)
        {
            return null;
        }

        var ids = new List<int>();
        foreach (var tribeSeason in season.m_tribeSeasonMetaDataList ?? [])
        {
            foreach (var id in m_manager.GetTribeMemberIDsForTribeSeason(tribeSeason?.m_tribeSeasonID, m_bufferIdList))
            {
                if (m_manager.IsGimbolCollected(id) == i_bCollected && i_idsToIgnore?.Contains(id) != true && !ids.Contains(id))
                {
                    ids.Add(id);
                }
            }
        }

        return ids;
    }
}
