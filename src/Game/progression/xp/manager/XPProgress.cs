using Kestrune.RewardSystem;

namespace Kestrune.XPSystem;

/// <summary>
/// Changes of the lifetime XP, the level markers, the two flags and the scene hooks. Every change raises
/// its event before the cached sequence checks are cleared, and marks the save for writing.
/// </summary>
public sealed class XPProgress
{
    public const string REVERT_SOURCE_ID = "XPSystemManager";

    private readonly XPSystemManager m_manager;

    public XPProgress(XPSystemManager i_manager) => m_manager = i_manager;

    public void AddXPPoints(ulong i_xpPoints)
    {
        if (i_xpPoints != 0)
        {
            ChangeXP(i_save => i_save.AddXPPoints(i_xpPoints));
        }
    }

    public void RemoveXPPoints(ulong i_xpPoints)
    {
        if (i_xpPoints != 0)
        {
            ChangeXP(i_save => i_save.RemoveXPPoints(i_xpPoints));
        }
    }

    /// <summary>Raises the count change even when the value stays the same.</summary>
    public void SetXPPoints(ulong i_xpPoints) => ChangeXP(i_save => i_save.SetXPPoints(i_xpPoints));

    /// <summary>
    /// Marks the level reached: the current and last-rewarded markers move up to it, the VIP marker
    /// only past it, and the history records it. The level change is raised even for a level below the
    /// current one, whose marker then stays.
    /// </summary>
    public void MarkXPLevelAsUnlocked(XPLevel? i_xpLevel)
    {
        var save = m_manager.GetSaveData();
        if (i_xpLevel is null || !m_manager.IsSafeToOperate())
        {
            return;
        }

        var previous = m_manager.GetPlayerCurrentXPLevelSpec();
        MoveMarkerUpTo(save!.GetCurrentPositionXPMarker()!, i_xpLevel, true);
        MoveMarkerUpTo(save.GetVIPTrackXPMarker()!, i_xpLevel, false);
        MoveMarkerUpTo(save.GetLastRewardedXPLevelXPMarker()!, i_xpLevel, true);
        save.MarkXPLevelAsUnlocked(i_xpLevel, m_manager.Now());
        if (previous is not null)
        {
            m_manager.RaiseXPLevelChanged(previous.m_positionIndex, i_xpLevel.m_positionIndex);
        }

        m_manager.SetDirty();
    }

    /// <summary>The level-up's step for each new level: reached, nothing granted.</summary>
    public void Internal_UnlockLevelWithoutRewards(XPLevel? i_xpLevel)
    {
        if (!m_manager.IsSafeToOperate())
        {
            return;
        }

        MarkXPLevelAsUnlocked(i_xpLevel);
        m_manager.SetDirty();
    }

    public void UnlockLevelWithoutRewards(XPLevel? i_xpLevel) => Internal_UnlockLevelWithoutRewards(i_xpLevel);

    public void MarkRevealedXPSystemToPlayer(bool i_bYesNo)
    {
        var save = m_manager.GetSaveData();
        if (m_manager.IsSafeToOperate() && save!.HasRevealedXPSystemToPlayer() != i_bYesNo)
        {
            save.MarkRevealedXPSystemToPlayer(i_bYesNo);
            m_manager.SetDirty();
        }
    }

    public void MarkAppliedOneTimeXPGameUpdateRetrospectiveXP(bool i_bYesNo)
    {
        var save = m_manager.GetSaveData();
        if (m_manager.IsSafeToOperate() && save!.HasAppliedOneTimeXPGameUpdateRetrospectiveXP() != i_bYesNo)
        {
            save.MarkAppliedOneTimeXPGameUpdateRetrospectiveXP(i_bYesNo);
            m_manager.SetDirty();
        }
    }

    /// <summary>Reveals the system once the player's world reaches the reveal position.</summary>
    public void IfNecessaryMarkXPSystemAsRevealed()
    {
        if (m_manager.IsSafeToOperate() && !m_manager.GetSaveData()!.HasRevealedXPSystemToPlayer() && m_manager.GetStructure()!.GetXPSystemGeneralSettings() is { } settings
            && (Metagame.Instance?.CurrentWorld ?? 0) >= settings.GetWorldPosIndexForXPSystemReveal())
        {
            MarkRevealedXPSystemToPlayer(true);
        }
    }

    public void OnPlayerCompletedNewWorld()
    {
        if (m_manager.IsSafeToOperate() && !m_manager.GetSaveData()!.HasRevealedXPSystemToPlayer())
        {
            IfNecessaryMarkXPSystemAsRevealed();
        }
    }

    /// <summary>Raises the XP to what the player's progress would have earned; never lowers it.</summary>
    public void ApplyMinXPIfNecessary()
    {
        if (!m_manager.IsSafeToOperate())
        {
            return;
        }

        var minimum = m_manager.CalcMinXPForCurrentGameProgress();
        if (m_manager.GetSaveData()!.GetLifetimeXPPoints() < minimum)
        {
            SetXPPoints((ulong)minimum);
            m_manager.SetDirty();
        }
    }

    public void OnUniverseSceneLoaded() => ApplyMinXPAndClearCache();

    public void OnDeeplinkHandlingFinished() => ApplyMinXPAndClearCache();

    public void OnXPSytemIntroduced() => ApplyMinXPAndClearCache();

    public void ClearAllProcessesCacheFlags() => m_manager.GetProcessesCacheFlags().Clear();

    public void OnRewardUnlockedSequenceFinished() => ClearAllProcessesCacheFlags();

    /// <summary>Takes back the level's recorded permanent rewards and forgets that it was reached.</summary>
    public void RemoveXPLevelFromHistoryInfo(XPLevel? i_targetLevel)
    {
        if (!m_manager.IsSafeToOperate())
        {
            return;
        }

        RemoveObtainedXPLevelRewardsFromHistoryInfo(i_targetLevel);
        m_manager.GetSaveData()!.XPHistory_RemoveXPLevelFromXPHistory(i_targetLevel);
        m_manager.SetDirty();
    }

    public void RemoveObtainedXPLevelRewardsFromHistoryInfo(XPLevel? i_targetLevel)
    {
        foreach (var trackID in new[] { EXPTrackID.Invalid, EXPTrackID.Free, EXPTrackID.VIP })
        {
            RemoveObtainedXPLevelTrackRewardsFromHistoryInfo(i_targetLevel, i_targetLevel?.GetXPLevelTrackByID(trackID));
        }

        m_manager.SetDirty();
    }

    /// <summary>
    /// Takes back each permanent reward recorded for the track, other than an instruction of a kind to
    /// keep, and empties the track's record; used-up rewards are neither taken back nor forgotten.
    /// </summary>
    public void RemoveObtainedXPLevelTrackRewardsFromHistoryInfo(XPLevel? i_targetLevel, XPLevelTrack? i_targetLevelTrack, HashSet<EInstructionRewardType>? i_instructionTypesForApplierToIgnore = null)
    {
        var save = m_manager.GetSaveData();
        if (i_targetLevel is null || i_targetLevelTrack is null || save is null)
        {
            return;
        }

        foreach (var reward in save.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(i_targetLevel, i_targetLevelTrack) ?? [])
        {
            if (RewardManager.GetRewardPermanenceType(reward) != ERewardPermanenceType.NonConsumable
                || (i_instructionTypesForApplierToIgnore is not null && RewardManager.IsRewardAGimbolInstructionReward(reward)
                    && RewardManager.Get()?.IsThisInstructionRewardIncludedInThisInstructionTypeHashSet(reward, i_instructionTypesForApplierToIgnore) == true))
            {
                continue;
            }

            new NoEffectsRewardApplier(REVERT_SOURCE_ID).Init(REVERT_SOURCE_ID, reward, ERewardApplierAction.REVERT);
            save.XPHistory_RemoveAllUnlockedRewardsAtXPLevelForXPTrackFromHistory(i_targetLevel, i_targetLevelTrack);
        }

        m_manager.SetDirty();
    }

    private void ApplyMinXPAndClearCache()
    {
        ApplyMinXPIfNecessary();
        ClearAllProcessesCacheFlags();
    }

    private void ChangeXP(Action<XPSystemSaveData> i_change)
    {
        var save = m_manager.GetSaveData();
        if (!m_manager.IsSafeToOperate())
        {
            return;
        }

        var old = save!.GetLifetimeXPPoints();
        i_change(save);
        m_manager.RaiseXPCountChanged(old, save.GetLifetimeXPPoints());
        m_manager.SetDirty();
    }

    private static void MoveMarkerUpTo(XPSystemStateMarker i_marker, XPLevel i_level, bool i_bAlsoWhenEqual)
    {
        var marked = i_marker.GetXPLevelPositionIndex();
        if (i_level.m_positionIndex > marked || (i_bAlsoWhenEqual && i_level.m_positionIndex == marked))
        {
            i_marker.UpdateUsingXPLevel(i_level);
        }
    }
}
