using System.Globalization;
using System.Text;

namespace Kestrune.Tribes;

/// <summary>Which creatures and tribes the player has, and the changes rewards and eggs make to that.</summary>
public sealed class GimbolCollection
{
    /// <summary>The members a tribe has; a tribe completes with its fourth.</summary>
    public const int TRIBE_MEMBER_COUNT = 4;

    private readonly CollectionsManager m_manager;

    public GimbolCollection(CollectionsManager i_manager) => m_manager = i_manager;

    public bool IsGimbolCollected(int i_id) => Collected?.Contains(i_id) ?? false;

    public int NumVIPsCollected() => Collected?.Count ?? 0;

    /// <summary>The id collected at that place in collection order; -1 past the list.</summary>
    public int GetCollectedGimbolIDAtIndex(int i_index) =>
        Collected is { } collected && i_index >= 0 && i_index < collected.Count ? collected[i_index] : -1;

    /// <summary>A collected creature drawn uniformly; none with nothing collected.</summary>
    public VIPGimbolData? GetRandomVIPFromCollection() =>
        Collected is { Count: > 0 } collected ? m_manager.GetVIP(collected[m_manager.Runtime.Random.Range(0, collected.Count)]) : null;

    /// <summary>Every collected id in collection order, each followed by ","; "" with none.</summary>
    public string GetOwnedGimbolIDsAsCSVString()
    {
        var text = new StringBuilder();
        foreach (var id in Collected ?? [])
        {
            text.Append(id.ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        return text.ToString();
    }

    /// <summary>A new map: how many collected creatures there are of each rarity; ids without a creature are left out.</summary>
    public Dictionary<string, int> GetNumCollectedGimbolsByRarityType()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var id in Collected ?? [])
        {
            if (m_manager.GetVIP(id) is { } vip)
            {
                counts[vip.m_rarity] = counts.GetValueOrDefault(vip.m_rarity) + 1;
            }
        }

        return counts;
    }

    /// <summary>
    /// Some tribe still misses a member. Only the tribes' own members are looked at: a collected mythic
    /// creature belongs to no tribe, so it cannot stand in for a missing one.
    /// </summary>
    public bool HasUncollectedTribeMembers()
    {
        foreach (var tribe in m_manager.GetTribes())
        {
            foreach (var member in tribe?.m_vipGimbols ?? [])
            {
                if (member is not null && !IsGimbolCollected(member.m_id))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A new list: the collected mythic creatures in table order, favourites among them only when asked for.</summary>
    public List<int> GetCollectedMythicGimbolIDs(bool i_includeFavourites)
    {
        var ids = new List<int>();
        foreach (var mythic in m_manager.GetMythicGimbolsList() ?? [])
        {
            if (mythic is not null && IsGimbolCollected(mythic.m_id) && (i_includeFavourites || !m_manager.IsGimbolFavourited(mythic.m_id)))
            {
                ids.Add(mythic.m_id);
            }
        }

        return ids;
    }

    /// <summary>A new list: the mythic creatures neither collected nor among the ids to leave out.</summary>
    public List<int> GetUncollectedMythicGimbolIDs(IReadOnlySet<int>? i_idsToExclude)
    {
        var ids = new List<int>();
        foreach (var mythic in m_manager.GetMythicGimbolsList() ?? [])
        {
            if (mythic is not null && !IsGimbolCollected(mythic.m_id) && i_idsToExclude?.Contains(mythic.m_id) != true)
            {
                ids.Add(mythic.m_id);
            }
        }

        return ids;
    }

    /// <summary>The mythic creatures that have a collected creature's record.</summary>
    public int GetCollectedMythicGimbolsCount()
    {
        var count = 0;
        foreach (var mythic in m_manager.GetMythicGimbolsList() ?? [])
        {
            if (mythic is not null && m_manager.Data?.GetCollectedGimbolInfo(mythic.m_id) is not null)
            {
                count++;
            }
        }

        return count;
    }

    public bool IsTribeCompleted(int i_tribeID) => m_manager.Data?.TribesCompleted?.Contains(i_tribeID) ?? false;

    public bool IsTribePrizeCollected(int i_tribeID) => m_manager.Data?.TribePrizeCollected?.Contains(i_tribeID) ?? false;

    /// <summary>Some completed tribe's prize has not been given yet.</summary>
    public bool HasTribePrizePendingCollection()
    {
        foreach (var tribeID in m_manager.Data?.TribesCompleted ?? [])
        {
            if (!IsTribePrizeCollected(tribeID))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The completed tribes in completion order, the record's own list; callers never change it.</summary>
    public IReadOnlyList<int> GetIDsForAllCompletedTribe() => m_manager.Data?.TribesCompleted ?? [];

    /// <summary>
    /// The first tribe unlocked in the universe whose unlocked members include the creature and are exactly
    /// four, all collected; -1 when there is none. A tribe whose fourth member is still locked is not complete.
    /// </summary>
    public int IsTheTribeContainingThisGimbolNowComplete(int i_gimbolID)
    {
        foreach (var tribe in m_manager.GetTribes())
        {
            if (tribe is null || !CollectionsManager.IsUnlockedInUniverse(tribe.m_availableOnUniverseItemIndex))
            {
                continue;
            }

            var collected = 0;
            var bHoldsGimbol = false;
            foreach (var member in tribe.m_vipGimbols ?? [])
            {
                if (member is not null && CollectionsManager.IsUnlockedInUniverse(member.m_availableOnUniverseItemIndex) && IsGimbolCollected(member.m_id))
                {
                    collected++;
                    bHoldsGimbol |= member.m_id == i_gimbolID;
                }
            }

            if (collected == TRIBE_MEMBER_COUNT && bHoldsGimbol)
            {
                return tribe.m_id;
            }
        }

        return -1;
    }

    /// <summary>
    /// Adds the creature, new and marked for the player to look at; the tribe it completes is recorded, and
    /// its prize too when completion rewards are not allowed (so that prize is never offered). A creature
    /// already collected changes nothing. The delay is the caller's presentation; the collection has none.
    /// </summary>
    public void CollectGimbol(int i_id, float i_delay, bool i_bAllowTribeCompletionRewards)
    {
        if (Collected is not { } collected || collected.Contains(i_id))
        {
            return;
        }

        collected.Add(i_id);
        m_manager.Data!.CollectedGimbolInfoByGubID?.TryAdd(i_id, new CollectionsManager.CollectedGimbolInfo(i_id, true, false, 0));
        var tribeID = IsTheTribeContainingThisGimbolNowComplete(i_id);
        if (tribeID != -1)
        {
            OnTribeCompleted(tribeID);
            if (!i_bAllowTribeCompletionRewards)
            {
                OnTribePrizeCollected(tribeID);
            }
        }

        m_manager.SetDirty();
    }

    /// <summary>Takes the creature and its record out; it stays a favourite and its tribe stays completed.</summary>
    public void LoseGimbol(int i_id)
    {
        if (Collected?.Remove(i_id) != true)
        {
            return;
        }

        m_manager.Data!.CollectedGimbolInfoByGubID?.Remove(i_id);
        m_manager.SetDirty();
    }

    /// <summary>Collects every member and completes the tribe, even with members still locked in the universe.</summary>
    public void CollectEntireTribe(int i_tribeID, bool i_bAllowTribeCompletionRewards)
    {
        if (m_manager.GetTribeByID(i_tribeID)?.m_vipGimbols is not { } members)
        {
            return;
        }

        foreach (var member in members)
        {
            if (member is not null)
            {
                CollectGimbol(member.m_id, 0f, i_bAllowTribeCompletionRewards);
            }
        }

        OnTribeCompleted(i_tribeID);
        if (!i_bAllowTribeCompletionRewards)
        {
            OnTribePrizeCollected(i_tribeID);
        }

        m_manager.SetDirty();
    }

    /// <summary>Takes every member out, and the tribe's completion and prize mark with them.</summary>
    public void LoseEntireTribe(int i_tribeID)
    {
        if (m_manager.GetTribeByID(i_tribeID)?.m_vipGimbols is not { } members)
        {
            return;
        }

        foreach (var member in members)
        {
            if (member is not null)
            {
                LoseGimbol(member.m_id);
            }
        }

        m_manager.Data?.TribesCompleted?.Remove(i_tribeID);
        m_manager.Data?.TribePrizeCollected?.Remove(i_tribeID);
        m_manager.SetDirty();
    }

    /// <summary>Collects every tribe of the tribe season, in their order in the season.</summary>
    public void CollectEntireTribeSeason(string? i_tribeSeasonID, bool i_bAllowTribeCompletionRewards)
    {
        if (m_manager.GetTribesForTribeSeason(i_tribeSeasonID, true) is not { } tribes)
        {
            return;
        }

        foreach (var tribe in tribes)
        {
            CollectEntireTribe(tribe.m_id, i_bAllowTribeCompletionRewards);
        }

        m_manager.SetDirty();
    }

    public void LoseEntireTribeSeason(string? i_tribeSeasonID)
    {
        if (m_manager.GetTribesForTribeSeason(i_tribeSeasonID, true) is not { } tribes)
        {
            return;
        }

        foreach (var tribe in tribes)
        {
            LoseEntireTribe(tribe.m_id);
        }

        m_manager.SetDirty();
    }

    /// <summary>Collects every mythic creature; they complete no tribe, so no prize is owed.</summary>
    public void CollectAllMythicGimbols()
    {
        if (m_manager.GetMythicGimbolsList() is not { } mythics)
        {
            return;
        }

        foreach (var mythic in mythics)
        {
            if (mythic is not null)
            {
                CollectGimbol(mythic.m_id, 0f, false);
            }
        }

        m_manager.SetDirty();
    }

    public void OnTribeCompleted(int i_tribeID) => AddOnce(m_manager.Data?.TribesCompleted, i_tribeID);

    /// <summary>Records the tribe's completion prize as given.</summary>
    public void OnTribePrizeCollected(int i_tribeID) => AddOnce(m_manager.Data?.TribePrizeCollected, i_tribeID);

    private List<int>? Collected => m_manager.Data?.GimbolsCollected;

    private void AddOnce(List<int>? i_ioIds, int i_id)
    {
        if (i_ioIds is null || i_ioIds.Contains(i_id))
        {
            return;
        }

        i_ioIds.Add(i_id);
        m_manager.SetDirty();
    }
}
