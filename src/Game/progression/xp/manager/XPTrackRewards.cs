/*
 * Works out whether a level's Free or VIP track is unreached, claimable or claimed, and grants and
 * records its rewards. A claim is not a flag: it is read back from the rewards recorded in the
 * save's history, and for VIP also from how far the VIP marker has moved.
 * ApplyRelaventRewardsFromTrack checks for an earlier claim, calls the track's Internal_ method,
 * then saves; the other Apply methods go straight to the Internal_ methods, without that check or
 * the save. The save data and structure are asked of the manager at each call, not kept here.
 */
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.XPSystem;

/// <summary>What each reached level's tracks give, and their claims. Both tracks are open to every player.</summary>
public sealed class XPTrackRewards
{
    /// <summary>
    /// Source ID on rewards granted through ApplyRelaventRewardsFromTrack, including those
    /// CheckForPermanentRewards claims by itself.
    /// </summary>
    public const string CLAIM_SOURCE_ID = "XPLevelUpPopup";
    public const string FREE_REWARDS_SOURCE_ID = "XPSystemManager_XPLevelUnlock";
    public const string VIP_REWARDS_SOURCE_ID = "XPSystemManager_XPLevelVIPRewardsUnlocked";

    private readonly XPSystemManager m_manager;

    public XPTrackRewards(XPSystemManager i_manager) => m_manager = i_manager;

    public EXPRewardState DetermineRewardState(string? i_xpLevelID, EXPTrackID i_eXPTrackID, bool i_bAboutToUnlockThisLevel)
    {
        // IsSafeToOperate stands first because the structure is dereferenced right after it; an
        // unknown level ID or a track the level lacks also ends as Invalid.
        if (!m_manager.IsSafeToOperate() || m_manager.GetStructure()!.GetXPLevelByID(i_xpLevelID) is not { } level || level.GetXPLevelTrackByID(i_eXPTrackID) is not { } track)
        {
            return EXPRewardState.Invalid;
        }

        return DetermineRewardState(level, track, i_bAboutToUnlockThisLevel);
    }

    public EXPRewardState DetermineRewardState(XPLevel? i_xpLevel, XPLevelTrack? i_xpLevelTrack, bool i_bAboutToUnlockThisLevel)
    {
        if (!m_manager.IsSafeToOperate() || i_xpLevel is null || i_xpLevelTrack is null)
        {
            return EXPRewardState.Invalid;
        }

        // The flag lets a level be judged just before it is reached. With it set, an unreached
        // level passes here, has no claim yet, and so comes out as unlocked but not claimed.
        if (!m_manager.HasPlayerUnlockedThisXPLevel(i_xpLevel) && !i_bAboutToUnlockThisLevel)
        {
            return EXPRewardState.XPLevelNotReached;
        }

        return HasClaimedRewardAt(i_xpLevel, i_xpLevelTrack) ? EXPRewardState.Claimed : EXPRewardState.XPLevelReached_UnlockedButNotClaimed;
    }

    /// <summary>
    /// Goes through the IDs, so the claim is judged on the level the current structure holds under
    /// that ID rather than on the object passed in.
    /// </summary>
    public bool HasClaimedRewardAt(XPLevel? i_xpLevel, XPLevelTrack? i_xpLevelTrack) =>
        i_xpLevel is not null && i_xpLevelTrack is not null && HasClaimedRewardAt(i_xpLevel.m_ID, i_xpLevelTrack.GetIDAsEnum());

    public bool HasClaimedRewardAt(string? i_xpLevelID, EXPTrackID i_eXPTrackID)
    {
        if (!m_manager.HasPlayerUnlockedThisXPLevel(i_xpLevelID))
        {
            return false;
        }

        var level = m_manager.GetStructure()!.GetXPLevelByID(i_xpLevelID);
        return i_eXPTrackID switch
        {
            EXPTrackID.Free => WereFreeRewardsCollectedForThisXPLevel(level),
            EXPTrackID.VIP => WereVIPRewardsCollectedForThisXPLevel(level),
            _ => false,
        };
    }

    public bool WereFreeRewardsCollectedForThisXPLevel(XPLevel? i_xpLevel) => m_manager.HasPlayerUnlockedThisXPLevel(i_xpLevel) && HasRecordedClaim(i_xpLevel!, EXPTrackID.Free);

    public bool WereVIPRewardsCollectedForThisXPLevel(string? i_xpLevelID) => m_manager.IsSafeToOperate() && WereVIPRewardsCollectedForThisXPLevel(m_manager.GetStructure()!.GetXPLevelByID(i_xpLevelID));

    /// <summary>
    /// Both tests must hold: a recorded claim and a VIP marker at or past the level. With the
    /// marker at 3, a claim recorded for level 5 does not count, while one for level 2 does.
    /// </summary>
    public bool WereVIPRewardsCollectedForThisXPLevel(XPLevel? i_xpLevel) =>
        m_manager.HasPlayerUnlockedThisXPLevel(i_xpLevel) && HasRecordedClaim(i_xpLevel!, EXPTrackID.VIP)
        && m_manager.GetSaveData()!.GetVIPTrackXPMarker()!.GetXPLevelPositionIndex() >= i_xpLevel!.m_positionIndex;

    /// <summary>Whether a reached level below the current one has a track with rewards unlocked but not claimed.</summary>
    public bool HasUnclaimedRewards()
    {
        if (!m_manager.IsSafeToOperate())
        {
            return false;
        }

        // The current level is left out: at position 3 only 0, 1 and 2 are looked at. With no
        // current marker the index is -1 and the loop does not run.
        for (var position = 0; position < m_manager.GetSaveData()!.GetXPLevelPositionIndex(); position++)
        {
            if (m_manager.GetStructure()!.GetXPLevelByPositionIndex(position) is not { } level || level.GetAllTrackIDsWithRewardsInSpec() is null)
            {
                continue;
            }

            if (level.m_xpLevelTrackList.Any(i_track => DetermineRewardState(level, i_track, false) == EXPRewardState.XPLevelReached_UnlockedButNotClaimed))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The player's claim of a level's track: grants its rewards and records them, both written at once
    /// so a game closed now keeps them. A track claimed before gives nothing again, whoever asks (the XP
    /// screen, a level-up's permanent rewards).
    /// </summary>
    public void ApplyRelaventRewardsFromTrack(XPLevel? i_xpLevel, EXPTrackID i_eTrackID)
    {
        // This check is what stops a double grant, since the Internal_ methods grant and append
        // again each time they are called.
        if (i_xpLevel is null || HasClaimedRewardAt(i_xpLevel.m_ID, i_eTrackID))
        {
            return;
        }

        var applier = new NoEffectsRewardApplier(CLAIM_SOURCE_ID);
        switch (i_eTrackID)
        {
            case EXPTrackID.VIP:
                Internal_ApplyVIPRewardsForXPLevel(i_xpLevel, applier, false);
                break;
            case EXPTrackID.Free:
                Internal_ApplyFreeRewardsForXPLevel(i_xpLevel, applier, false);
                break;
            default:
                return;
        }

        m_manager.Save(false);
        Metagame.SaveMetagame();
    }

    /// <summary>
    /// Grants again if called twice; a caller that may repeat itself should go through
    /// ApplyRelaventRewardsFromTrack.
    /// </summary>
    public void ApplyFreeRewardsForXPLevel(XPLevel? i_xpLevel, IRewardApplier? i_rewardApplier) => Internal_ApplyFreeRewardsForXPLevel(i_xpLevel, i_rewardApplier, false);

    public void ApplyVIPRewardsForXPLevel(XPLevel? i_xpLevel, IRewardApplier? i_rewardApplier) => Internal_ApplyVIPRewardsForXPLevel(i_xpLevel, i_rewardApplier, false);

    /// <summary>Grants (unless history only) and records a reached level's Free rewards; it does not ask whether they were claimed before.</summary>
    public void Internal_ApplyFreeRewardsForXPLevel(XPLevel? i_xpLevel, IRewardApplier? i_rewardApplier, bool i_bWriteRewardsToXPHistoryButNotToGame)
    {
        if (!m_manager.IsSafeToOperate() || !m_manager.HasPlayerUnlockedThisXPLevel(i_xpLevel))
        {
            return;
        }

        // Only the source ID is taken from the caller's applier; the granting itself is done by a
        // new one in GrantAll.
        var sourceID = (i_rewardApplier ?? new NoEffectsRewardApplier(FREE_REWARDS_SOURCE_ID)).GetSourceID();
        if (i_xpLevel!.GetXPLevelTrackByID(EXPTrackID.Free) is { } track)
        {
            if (!i_bWriteRewardsToXPHistoryButNotToGame)
            {
                GrantAll(track, sourceID);
            }

            // Recorded with or without granting; the recorded rewards are what later makes the
            // track read as claimed.
            m_manager.GetSaveData()!.MarkRewardsAsUnlocked(i_xpLevel, EXPTrackID.Free, m_manager.Now());
        }

        m_manager.SetDirty();
    }

    /// <summary>Records and grants (unless history only) a reached level's VIP rewards, moving the VIP marker; it does not ask whether they were claimed before.</summary>
    public void Internal_ApplyVIPRewardsForXPLevel(XPLevel? i_xpLevel, IRewardApplier? i_rewardApplier, bool i_bWriteRewardsToXPHistoryButNotToGame)
    {
        if (!m_manager.IsSafeToOperate() || !m_manager.HasPlayerUnlockedThisXPLevel(i_xpLevel))
        {
            return;
        }

        var sourceID = (i_rewardApplier ?? new NoEffectsRewardApplier(VIP_REWARDS_SOURCE_ID)).GetSourceID();
        if (i_xpLevel!.GetXPLevelTrackByID(EXPTrackID.VIP) is { } track)
        {
            MarkVIPXPRewardAsCollected(i_xpLevel);
            if (!i_bWriteRewardsToXPHistoryButNotToGame)
            {
                GrantAll(track, sourceID);
            }
        }

        m_manager.SetDirty();
    }

    /// <summary>Claims the track for the player when its first reward is permanent: a permanent reward is never left waiting.</summary>
    public void CheckForPermanentRewards(XPLevel? i_levelSpec, EXPTrackID i_eTrackID)
    {
        // Only the first reward decides, yet the whole track is claimed: a permanent reward
        // followed by a consumable one grants both. HasRewards comes before the index into the
        // list.
        if (i_levelSpec?.GetXPLevelTrackByID(i_eTrackID) is { } track && track.HasRewards()
            && RewardManager.GetRewardPermanenceType(track.m_rewardList[0]) == ERewardPermanenceType.NonConsumable)
        {
            ApplyRelaventRewardsFromTrack(i_levelSpec, i_eTrackID);
        }
    }

    public void MarkVIPXPRewardAsCollected(XPLevel? i_xpLevel)
    {
        var save = m_manager.GetSaveData();
        if (!m_manager.IsSafeToOperate() || i_xpLevel is null)
        {
            return;
        }

        var vip = save!.GetVIPTrackXPMarker()!;
        // The marker only moves up: at 5, collecting level 3 leaves it at 5, and level 3 is still
        // written to the history.
        if (i_xpLevel.m_positionIndex >= vip.GetXPLevelPositionIndex())
        {
            vip.UpdateUsingXPLevel(i_xpLevel);
        }

        save.MarkRewardsAsUnlocked(i_xpLevel, EXPTrackID.VIP, m_manager.Now());
        m_manager.SetDirty();
    }

    /// <summary>The levels above the VIP marker up to the current one, lowest first; none when the marker is not below it.</summary>
    public List<XPLevel>? GetXPLevelsWithVIPRewardsReadyToBeUnlocked()
    {
        var save = m_manager.GetSaveData();
        if (!m_manager.IsSafeToOperate())
        {
            return null;
        }

        var vip = save!.GetVIPTrackXPMarker()!.GetXPLevelPositionIndex();
        var current = save.GetXPLevelPositionIndex();
        // A marker at 2 and a current level of 5 ask for positions 3 to 5; equal positions give
        // null, not an empty list.
        return vip < current ? m_manager.LevelsBetween(vip + 1, current) : null;
    }

    /// <summary>
    /// Puts the VIP marker on the current level without granting or recording anything, so the
    /// levels passed over drop out of GetXPLevelsWithVIPRewardsReadyToBeUnlocked but gain no claim
    /// record. Does nothing when a marker or the level is missing.
    /// </summary>
    public void MoveVIPMarkerToCurrent()
    {
        var save = m_manager.GetSaveData();
        var structure = m_manager.GetStructure();
        if (save?.GetVIPTrackXPMarker() is not { } vip || save.GetCurrentPositionXPMarker() is not { } current
            || structure?.GetXPLevelByPositionIndex(current.GetXPLevelPositionIndex()) is not { } level)
        {
            return;
        }

        vip.UpdateUsingXPLevel(level);
        m_manager.SetDirty();
    }

    /// <summary>The whole list at once, through an applier that presents nothing.</summary>
    private static void GrantAll(XPLevelTrack i_track, string i_sourceID)
    {
        if (i_track.m_rewardList is { } rewards)
        {
            new NoEffectsRewardApplier(i_sourceID).Init(i_sourceID, rewards.OfType<Reward>().ToList(), ERewardApplierAction.ADD);
        }
    }

    /// <summary>
    /// A missing track, a missing record and an emptied one all read as not claimed.
    /// </summary>
    private bool HasRecordedClaim(XPLevel i_xpLevel, EXPTrackID i_eTrackID) =>
        m_manager.GetSaveData()!.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(i_xpLevel, i_xpLevel.GetXPLevelTrackByID(i_eTrackID)) is { Count: > 0 };

}
