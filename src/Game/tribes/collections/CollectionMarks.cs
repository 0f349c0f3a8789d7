namespace Kestrune.Tribes;

/// <summary>
/// What the collection remembers beside the creatures: the marks on new creatures and tribe seasons, each
/// creature's mayhem level, and the two tutorials of the tribes scene.
/// </summary>
public sealed class CollectionMarks
{
    private readonly CollectionsManager m_manager;

    public CollectionMarks(CollectionsManager i_manager) => m_manager = i_manager;

    public bool DoesCollectedGimbolHaveCallToAction(int i_id) => m_manager.Data?.DoesCollectedGimbolHaveCallToAction(i_id) ?? false;

    public void SetCollectedGimbolCallToAction(int i_id, bool i_bHasCallToAction)
    {
        if (m_manager.IsGimbolCollected(i_id) && m_manager.Data!.GetCollectedGimbolInfo(i_id) is { } info && info.HasCallToAction() != i_bHasCallToAction)
        {
            info.SetCallToAction(i_bHasCallToAction);
            m_manager.SetDirty();
        }
    }

    /// <summary>Clears the mark of every collected creature and every tribe season.</summary>
    public void RemoveCallToActionForAllCollectedGimbols()
    {
        foreach (var info in GimbolInfos)
        {
            info.SetCallToAction(false);
        }

        foreach (var info in (IEnumerable<CollectionsManager.TribeSeasonUsageInfo>?)m_manager.Data?.TribeSeasonUsageInfoByID?.Values ?? [])
        {
            info.SetCallToAction(false);
        }

        m_manager.SetDirty();
    }

    public bool HasAnyCollectedGimbolWithCallToAction()
    {
        foreach (var info in GimbolInfos)
        {
            if (info.HasCallToAction())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A collected creature still carries its mark, so the universe marks its tribes button.</summary>
    public bool DoesTribeScreenNeedCallToAction() => HasAnyCollectedGimbolWithCallToAction();

    /// <summary>A new list: the tribe seasons whose mark is set.</summary>
    public List<string> GetAllTribeSeasonsWithCallToAction()
    {
        var seasons = new List<string>();
        foreach (var (id, info) in m_manager.Data?.TribeSeasonUsageInfoByID ?? [])
        {
            if (info.HasCallToAction())
            {
                seasons.Add(id);
            }
        }

        return seasons;
    }

    public bool HasCompletedMayhemLevelForGubID(int i_id) => m_manager.Data?.GetCollectedGimbolInfo(i_id)?.HasCompletedMayhemLevel() ?? false;

    public void SetCollectedGimbolMayhemComplete(int i_id, bool i_bCompleted)
    {
        if (m_manager.IsGimbolCollected(i_id) && m_manager.Data!.GetCollectedGimbolInfo(i_id) is { } info && info.HasCompletedMayhemLevel() != i_bCompleted)
        {
            info.SetCompletedMayhemLevel(i_bCompleted);
            m_manager.SetDirty();
        }
    }

    /// <summary>The tries of the creature's mayhem level; 0 for a creature not collected.</summary>
    public uint GetCollectedGimbolMayhemTryCount(int i_id) =>
        m_manager.IsGimbolCollected(i_id) ? m_manager.Data!.GetCollectedGimbolInfo(i_id)?.GetMayhemTryCount() ?? 0 : 0;

    public void IncrementCollectedGimbolMayhemTryCount(int i_id)
    {
        if (m_manager.IsGimbolCollected(i_id) && m_manager.Data!.GetCollectedGimbolInfo(i_id) is { } info)
        {
            info.IncrementMayhemTryCount();
            m_manager.SetDirty();
        }
    }

    /// <summary>The collected creatures whose mayhem level is completed.</summary>
    public uint GetNumMayhemLevelsCompleted()
    {
        var count = 0u;
        foreach (var id in m_manager.Data?.GimbolsCollected ?? [])
        {
            if (HasCompletedMayhemLevelForGubID(id))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The mythic creatures whose mayhem level is completed.</summary>
    public int CompletedMayhemLevelsForMythicGimbols()
    {
        var count = 0;
        foreach (var mythic in m_manager.GetMythicGimbolsList() ?? [])
        {
            if (mythic is not null && HasCompletedMayhemLevelForGubID(mythic.m_id))
            {
                count++;
            }
        }

        return count;
    }

    public void ResetMayhemCompletion()
    {
        foreach (var info in GimbolInfos)
        {
            info.SetCompletedMayhemLevel(false);
        }

        m_manager.SetDirty();
    }

    public bool HasAlreadySeenTribeSceneFTUE() => m_manager.Data?.HasSeenTribeSceneFTUE ?? false;

    public void SetFlag_HasSeenTribeSceneFTUE(bool i_bSeen)
    {
        if (m_manager.Data is { } data)
        {
            data.HasSeenTribeSceneFTUE = i_bSeen;
        }

        m_manager.SetDirty();
    }

    public bool HasAlreadySeenFavouriteFTUE() => m_manager.Data?.HasSeenFavouriteFTUE ?? false;

    public void SetFlag_HasAlreadySeenFavouriteFTUE(bool i_bSeen)
    {
        if (m_manager.Data is { } data)
        {
            data.HasSeenFavouriteFTUE = i_bSeen;
        }

        m_manager.SetDirty();
    }

    /// <summary>Every collected creature's record; none without a record.</summary>
    private IEnumerable<CollectionsManager.CollectedGimbolInfo> GimbolInfos => (IEnumerable<CollectionsManager.CollectedGimbolInfo>?)m_manager.Data?.CollectedGimbolInfoByGubID?.Values ?? [];
}
