using CorvaneShared.RewardSystem;
using Engine.Logging;
using Kestrune.Instructions;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.XPSystem;

/// <summary>
/// The XP system's start-up reconciliation, also run after the developer reset: the save brought in line
/// with the player state's summary, the current structure's rewards, the game progress and the permanent
/// effects claimed levels left elsewhere. One is made for each run, over the manager's save as it is then.
/// </summary>
public sealed class XPSafetyChecks
{
    private const string SAFETY_CHECK_LOG_PREFIX = "New XPSystemSafetyCheck: ";
    private static readonly EXPTrackID[] s_recordedTrackIDs = [EXPTrackID.Invalid, EXPTrackID.Free, EXPTrackID.VIP];

    private readonly XPSystemManager m_manager;
    private readonly XPSystemSaveData m_saveData;
    private readonly XPSystemStructure? m_structure;
    private readonly ComponentLogger m_log;
    private readonly string m_sourceID;

    // Only after an applied cloud save may an XP save ahead of the summary be set back, as the
    // downloaded summary is then the truth. On an ordinary start the summary merely lags the XP save,
    // which is written every frame.
    private readonly bool m_bFollowsAppliedCloudSave;

    public XPSafetyChecks(XPSystemManager i_manager, XPSystemSaveData i_saveData, ComponentLogger i_log, bool i_bFollowsAppliedCloudSave)
    {
        m_manager = i_manager;
        m_saveData = i_saveData;
        m_structure = i_manager.GetStructure();
        m_log = i_log;
        m_sourceID = i_manager.GetID();
        m_bFollowsAppliedCloudSave = i_bFollowsAppliedCloudSave;
    }

    /// <summary>The checks in order: negative XP set to none, the summary reconciled, the claimed rewards made the structure's, the reveal marked once the player is far enough, and the claimed permanent rewards ensured.</summary>
    public void Run()
    {
        if (m_saveData.GetLifetimeXPPoints() < 0)
        {
            m_saveData.SetXPPoints(0);
        }

        ReconcileWithPlayerStateSummary();
        SilentlyUpdatePastVIPRewards();
        HandleDesignChangesInXPLevelRewards();
        if (m_structure?.GetXPSystemGeneralSettings() is { } settings && (Metagame.Instance?.CurrentWorld ?? 0) >= settings.GetWorldPosIndexForXPSystemReveal())
        {
            m_manager.MarkRevealedXPSystemToPlayer(true);
            m_manager.SetDirty();
        }

        if (m_saveData.HasHistory() && m_structure is not null && Metagame.Instance is not null)
        {
            m_log.Info(SAFETY_CHECK_LOG_PREFIX + "SafetyCheckEnsureClaimedXPLevelNonConsumablesAreStillClaimed");
            SafetyCheckEnsureClaimedXPLevelNonConsumablesAreStillClaimed();
        }
    }

    /// <summary>Re-syncs each recorded VIP track's permanent rewards up to the VIP marker and claims a never-recorded one whose first reward is permanent; nothing used up is given again.</summary>
    public void SilentlyUpdatePastVIPRewards()
    {
        if (!m_manager.IsSafeToOperate() || m_structure!.GetXPLevelByPositionIndex(m_saveData.GetVIPTrackXPMarker()!.GetXPLevelPositionIndex()) is not { } marked)
        {
            return;
        }

        for (var position = 0; position <= marked.m_positionIndex; position++)
        {
            if (m_structure.GetXPLevelByPositionIndex(position) is not { } level || level.GetXPLevelTrackByID(EXPTrackID.VIP) is not { } track)
            {
                continue;
            }

            if (m_saveData.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(level, track) is { Count: > 0 } recorded)
            {
                ResyncClaimedTrack(level, track, null);
            }
            else
            {
                m_manager.CheckForPermanentRewards(level, EXPTrackID.VIP);
            }
        }

        m_manager.SetDirty();
    }

    /// <summary>Each claimed track's record and permanent rewards made those of the current structure.</summary>
    public void HandleDesignChangesInXPLevelRewards()
    {
        if (!m_manager.IsSafeToOperate())
        {
            return;
        }

        var keep = CalcInstructionTypesInClaimedLevelsUneffectedByChangesInStructureXML();
        foreach (var position in m_saveData.XPHistory_GetPositionIndexesOfXPLevelsUnlockedInHistory())
        {
            if (m_structure!.GetXPLevelByPositionIndex(position) is not { } level)
            {
                continue;
            }

            foreach (var trackID in s_recordedTrackIDs)
            {
                if (level.GetXPLevelTrackByID(trackID) is not { } track)
                {
                    continue;
                }

                var recorded = m_saveData.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(level, track);
                m_manager.CheckForPermanentRewards(level, trackID);

                // A track claimed just now already holds exactly the structure's rewards; granting its
                // permanent ones again would give them twice.
                if (recorded is not { Count: > 0 } || m_manager.DetermineRewardState(level, track, false) != EXPRewardState.Claimed)
                {
                    continue;
                }

                ResyncClaimedTrack(level, track, keep);
            }
        }

        m_manager.SetDirty();
    }

    /// <summary>The instruction kinds both recorded as claimed and still given by the same track: left alone, so unlocks do not flicker.</summary>
    public HashSet<EInstructionRewardType> CalcInstructionTypesInClaimedLevelsUneffectedByChangesInStructureXML()
    {
        var kinds = new HashSet<EInstructionRewardType>();
        if (m_structure is null || RewardManager.Get() is not { } rewards)
        {
            return kinds;
        }

        foreach (var (level, track) in RecordedTracks())
        {
            var claimed = rewards.GetInstructionTypesPresentInThisRewardList(m_saveData.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(level, track)?.Cast<Reward?>().ToList());
            claimed.IntersectWith(rewards.GetInstructionTypesPresentInThisRewardList(track.m_rewardList));
            kinds.UnionWith(claimed);
        }

        return kinds;
    }

    /// <summary>Grants what the claimed levels' permanent rewards should have left in the player state and is missing: instructions, ticket cap, favourite slots and mythic eggs.</summary>
    public void SafetyCheckEnsureClaimedXPLevelNonConsumablesAreStillClaimed()
    {
        if (!m_saveData.HasHistory() || m_structure is null || Metagame.Instance is not { } player)
        {
            return;
        }

        EnsureClaimedInstructionsAreUnlocked(player);
        EnsureTicketCap();
        EnsureFavouriteCap(player);
        EnsureMythicEggs();
    }

    /// <summary>The structure's amount of the type over the claimed tracks of the levels up to the current one.</summary>
    public long GetAmountOfClaimedRewardTypeFromClaimedXPLevelsAccordingToXMLSpec(ERewardType i_eRewardType)
    {
        long sum = 0;
        if (m_structure is null)
        {
            return sum;
        }

        for (var position = 0; position <= m_saveData.GetXPLevelPositionIndex(); position++)
        {
            if (m_structure.GetXPLevelByPositionIndex(position) is not { } level)
            {
                continue;
            }

            foreach (var track in level.m_xpLevelTrackList.OfType<XPLevelTrack>().Where(i_track => i_track.HasRewards() && m_manager.HasClaimedRewardAt(level, i_track)))
            {
                sum += AmountOf(track.m_rewardList.OfType<Reward>(), i_eRewardType);
            }
        }

        return sum;
    }

    /// <summary>The recorded amount of the type over every level the history holds.</summary>
    public long GetAmountOfClaimedRewardTypeFromXPLevelsRecordedInXPHistory(ERewardType i_eRewardType) =>
        RecordedTracks().Sum(i_pair => AmountOf(m_saveData.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(i_pair.Level, i_pair.Track) ?? [], i_eRewardType));

    private void ReconcileWithPlayerStateSummary()
    {
        if (Metagame.Instance?.GetXPSystemSaveDataSummary() is not { } summary)
        {
            return;
        }

        var summaryIndex = summary.GetXPLevelPosIndex();
        var current = m_saveData.GetXPLevelPositionIndex();
        if (summaryIndex < current && m_bFollowsAppliedCloudSave)
        {
            if (m_manager.RecalculateXPLevelBasedOnTheseLifetimeXPPoints(m_manager.CalcMinXPForCurrentGameProgress()) is { } minimum)
            {
                m_log.Info($"{SAFETY_CHECK_LOG_PREFIX}the applied cloud save is at level {summaryIndex}, below {current}: back to {minimum.m_positionIndex}");
                m_manager.CheatForceSetXPLevelAtPosIndex(minimum.m_positionIndex, true);
            }
        }
        else if (summaryIndex > current)
        {
            m_log.Info($"{SAFETY_CHECK_LOG_PREFIX}the player state is at level {summaryIndex}, above {current}: brought up to it");
            m_manager.CheatForceSetXPLevelAtPosIndex(summaryIndex, true);
            foreach (var level in m_manager.LevelsBetween(Math.Max(current, 0), summaryIndex))
            {
                m_manager.Internal_UnlockLevelWithoutRewards(level);
            }
        }

        summary.Update(m_saveData.GetLifetimeXPPoints(), m_saveData.GetCurrentPositionXPMarker()?.GetXPLevelPositionIndex() ?? -1);
        Metagame.Instance.SetDirty();
    }

    /// <summary>The recorded permanent rewards taken back (but the kinds to keep), the structure's granted, and the structure's list recorded as the claim.</summary>
    private void ResyncClaimedTrack(XPLevel i_level, XPLevelTrack i_track, HashSet<EInstructionRewardType>? i_keep)
    {
        m_manager.RemoveObtainedXPLevelTrackRewardsFromHistoryInfo(i_level, i_track, i_keep);
        m_saveData.XPHistory_RemoveAllUnlockedRewardsAtXPLevelForXPTrackFromHistory(i_level, i_track);

        if (!i_track.HasRewards())
        {
            m_manager.SetDirty();
            return;
        }

        var applier = new NoEffectsRewardApplier(m_sourceID);
        foreach (var reward in i_track.m_rewardList.OfType<Reward>())
        {
            if (RewardManager.GetRewardPermanenceType(reward) != ERewardPermanenceType.NonConsumable
                || (i_keep is not null && RewardManager.Get()?.IsThisInstructionRewardIncludedInThisInstructionTypeHashSet(reward, i_keep) == true))
            {
                continue;
            }

            applier.Init(m_sourceID, reward, ERewardApplierAction.ADD);
        }

        m_saveData.MarkRewardsAsUnlocked(i_level, i_track.GetIDAsEnum(), m_manager.Now());
        m_manager.SetDirty();
    }

    private void EnsureClaimedInstructionsAreUnlocked(Metagame i_player)
    {
        for (var position = 0; position <= m_saveData.GetXPLevelPositionIndex(); position++)
        {
            if (m_structure!.GetXPLevelByPositionIndex(position) is not { } level || !m_manager.HasPlayerUnlockedThisXPLevel(level))
            {
                continue;
            }

            foreach (var track in level.m_xpLevelTrackList.OfType<XPLevelTrack>().Where(i_track => i_track.HasRewards() && m_manager.HasClaimedRewardAt(level, i_track)))
            {
                foreach (var reward in track.m_rewardList.OfType<Reward>().Where(RewardManager.IsRewardAGimbolInstructionReward))
                {
                    var kind = RewardManager.GetInstructionRewardTypeEnumValFromInstructionReward(reward);
                    if (RewardManager.GetRewardPermanenceType(reward) == ERewardPermanenceType.NonConsumable && !i_player.IsInstructionUnlocked(InstructionRewardHelpers.GetPowerCodeFromReward(kind)))
                    {
                        m_log.Info(SAFETY_CHECK_LOG_PREFIX + "Awarding instruction: " + kind);
                        Grant(reward, ERewardApplierAction.ADD);
                    }
                }
            }
        }
    }

    private void EnsureTicketCap()
    {
        if (BonusLevelData.Get is not { Data: { } structure } bonusLevels)
        {
            return;
        }

        var expected = GetAmountOfClaimedRewardTypeFromClaimedXPLevelsAccordingToXMLSpec(ERewardType.TicketCapIncrement) + structure.BaseMaxTickets;
        if (bonusLevels.MaxTickets < expected)
        {
            var missing = expected - bonusLevels.MaxTickets;
            m_log.Info(SAFETY_CHECK_LOG_PREFIX + "Awarding missing ticketCapIncrements: " + missing);
            Grant(RewardManager.CreateReward(ERewardType.TicketCapIncrement, XPEarning.ClampToInt(missing), EGubRewardSource.Unknown), ERewardApplierAction.ADD);
        }
    }

    private void EnsureFavouriteCap(Metagame i_player)
    {
        if (i_player.GetFavouriteGimbolSettings() is not { } settings)
        {
            return;
        }

        var claimed = XPEarning.ClampToInt(GetAmountOfClaimedRewardTypeFromClaimedXPLevelsAccordingToXMLSpec(ERewardType.FavouriteGimbolCapIncrease));
        var current = settings.ExtraFavouriteSlots + settings.AlwaysAvailableSlots;
        var expected = settings.AlwaysAvailableSlots + claimed + Metagame.MIN_FAVOURITE_GIMBOLS;
        if (current == expected)
        {
            return;
        }

        if (current < expected)
        {
            m_log.Info(SAFETY_CHECK_LOG_PREFIX + "Awarding missing FavouriteGimbolCapIncrements: " + (expected - current));
            Grant(RewardManager.CreateReward(ERewardType.FavouriteGimbolCapIncrease, expected - current, EGubRewardSource.Unknown), ERewardApplierAction.ADD);
        }
        else
        {
            m_log.Info(SAFETY_CHECK_LOG_PREFIX + "Removing excessive FavouriteGimbolCapIncrements: " + (current - expected));
            Grant(RewardManager.CreateReward(ERewardType.FavouriteGimbolCapDecrease, current - expected, EGubRewardSource.Unknown), ERewardApplierAction.REVERT);
        }

        settings.ExtraFavouriteSlots = claimed + Metagame.MIN_FAVOURITE_GIMBOLS;
        i_player.SetDirty();
    }

    private void EnsureMythicEggs()
    {
        if (CollectionsManager.Instance is not { } collections)
        {
            return;
        }

        var claimed = GetAmountOfClaimedRewardTypeFromClaimedXPLevelsAccordingToXMLSpec(ERewardType.GimbolEggMythic);
        var held = collections.GetCollectedMythicGimbolsCount() + collections.GetNumEggsInInventoryOfEggType(TribeConstants.EGG_RARITY_MYTHIC);
        if (held < claimed)
        {
            m_log.Info(SAFETY_CHECK_LOG_PREFIX + "Awarding missing Mythic Eggs: " + (claimed - held));
            Grant(RewardManager.CreateReward(ERewardType.GimbolEggMythic, XPEarning.ClampToInt(claimed - held), EGubRewardSource.Unknown), ERewardApplierAction.ADD);
        }
    }

    private void Grant(Reward i_reward, ERewardApplierAction i_eAction)
    {
        i_reward.SetSourceID(m_sourceID);
        new NoEffectsRewardApplier(m_sourceID).Init(m_sourceID, i_reward, i_eAction);
    }

    /// <summary>The tracks of the levels recorded in the history that the structure still has.</summary>
    private IEnumerable<(XPLevel Level, XPLevelTrack Track)> RecordedTracks()
    {
        foreach (var position in m_saveData.XPHistory_GetPositionIndexesOfXPLevelsUnlockedInHistory())
        {
            if (m_structure!.GetXPLevelByPositionIndex(position) is not { } level)
            {
                continue;
            }

            foreach (var trackID in s_recordedTrackIDs)
            {
                if (level.GetXPLevelTrackByID(trackID) is { } track)
                {
                    yield return (level, track);
                }
            }
        }
    }

    private static long AmountOf(IEnumerable<Reward> i_rewards, ERewardType i_eRewardType) =>
        i_rewards.Where(i_reward => i_reward.IsOfRewardType(i_eRewardType)).Sum(i_reward => (long)Math.Max(i_reward.m_amount, 0));
}
