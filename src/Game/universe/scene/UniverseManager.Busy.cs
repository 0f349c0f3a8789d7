using CorvaneShared.Utils;
using Kestrune.FreeAdRewards;
using Kestrune.Notifications;
using Kestrune.Store;

namespace Kestrune.SceneManagers;

/// <summary>What the scene answers when others ask whether it is free: for its popups, the cause-marketing overlay and the push prompt.</summary>
public sealed partial class UniverseManager
{
    /// <summary>The scene's cause-marketing menu button, which the SDK's popup gate makes pressable once the scene is free; none without one.</summary>
    public CorvaneShared.Kindrel.KindrelMenuButton? KindrelButton { get; set; }

    public bool IsCurrentlyPerformingWorldCompletesSequence() => m_bIsPerformingWorldCompleteSequence;

    /// <summary>Once a world-complete sequence has started, ordinary popups wait for the rest of the visit.</summary>
    public void SetIsPerformingWorldCompleteSequence(bool i_bPerforming)
    {
        m_bIsPerformingWorldCompleteSequence = i_bPerforming;
        if (i_bPerforming)
        {
            m_bHasPerformedWorldSequence = true;
        }

        UpdateTopBarXPBarWidgetInteractability();
    }

    public bool IsCurrentlySwitchingWorlds() => m_universeMilestoneSequence?.IsSwitchingWorlds ?? false;

    public void SetIsPausedDueToFTUESequence(bool i_bPaused) => m_bIsPausedDueToFTUESequence = i_bPaused;

    /// <summary>A mission bar is counting saved creatures in; none before the scene's first frame.</summary>
    public bool IsUpdatingMissionProgress() => m_missionProgressUpdateChecker?.IsBusy() ?? false;

    /// <summary>A mission bar is counting, or has saved creatures waiting to count.</summary>
    public bool HasPendingMissionProgressUpdate() => m_missionProgressUpdateChecker?.HasPendingMissionProgressUpdate() ?? false;

    public bool IsMissionProgressUpdatingOrWaiting() => IsUpdatingMissionProgress() || HasPendingMissionProgressUpdate();

    public bool IsPendingRuleBasedPopupCheck() => m_universePopups?.IsPendingRuleBasedPopupCheck() ?? false;

    public bool IsBusyOrWillBeBusySoon() =>
        m_bIsPerformingWorldCompleteSequence || IsMissionProgressUpdatingOrWaiting() || IsCurrentlySwitchingWorlds();

    public bool IsPopupActive() => m_universePopups?.IsPopupActive() ?? false;

    /// <summary>
    /// Not before the first frame, nor while the push permission popup waits for its answer. After a
    /// world-complete sequence in this visit only the sequences that belong to it may open: the XP level
    /// walk-throughs the world's XP may have made due, and the energy bar's and the reward rocket's
    /// introductions.
    /// </summary>
    public bool IsOkToProcessPopups()
    {
        if (!m_bInitialised || PushPermissionPopup?.IsShown() == true)
        {
            return false;
        }

        if (m_bHasPerformedWorldSequence)
        {
            return m_universeUIWidgets?.XPLevelUpSequence?.IPopup_ShouldShow() == true
                || m_universeUIWidgets?.XPRewardsUnlockedSequence?.IPopup_ShouldShow() == true
                || m_universeUIWidgets?.EnergyBarUnlockedPopup?.IPopup_ShouldShow() == true
                || m_universeUIWidgets?.RewardRocketFeatureIntro?.IPopup_ShouldShow() == true;
        }

        return !IsUpdatingMissionProgress();
    }

    /// <summary>
    /// One bit per busy condition, the first highest; 0 means the scene is free. Conditions of components
    /// the scene does not have are not appended, so only zero and a change carry meaning.
    /// </summary>
    public int IsOkToProcessKindrel(bool i_bForceRefresh)
    {
        // Not before the popups have made their first checks and the scene would run them itself: a
        // forced turn would otherwise open one over the scene's fade-in.
        if (i_bForceRefresh && m_universePopups is { State: Kestrune.Universe.UniverseScenePopups.EState.UPDATE } popupsToRefresh && IsOkToProcessPopups())
        {
            popupsToRefresh.ForceUpdateNow();
        }

        var mask = new BusyMask(!m_bInitialised);
        if (m_missionProgressUpdateChecker is { } checker)
        {
            mask.Append(checker.IsBusy());
        }

        mask.Append(m_bIsPausedDueToFTUESequence);
        mask.Append(IsCurrentlySwitchingWorlds());
        mask.Append(m_bIsPerformingWorldCompleteSequence);
        mask.Append(IsUpdatingMissionProgress());
        mask.Append(HasPendingMissionProgressUpdate());
        if (m_universePopups is { } popups)
        {
            mask.Append(popups.IsPopupActive());
        }

        if (m_ruleOfferPopupRef is { } offers)
        {
            mask.Append(offers.IPopup_ShouldShow());
            mask.Append(offers.IPopup_IsActive());
        }

        AppendSequences(ref mask);
        AppendFrontEndTutorial(ref mask);
        if (FreeAdRewardManager.Instance is { } freeAdReward)
        {
            mask.Append(freeAdReward.IPopup_IsActive());
        }

        if (RuntimeSlot<PurchaseReceiptManager>.Current is { } receipts)
        {
            mask.Append(receipts.IsAReceiptPopupActive());
        }

        if (PushPermissionPopup is { } pushPermission)
        {
            mask.Append(pushPermission.IsShown());
        }

        return mask.Value;
    }

    /// <summary>Only after the whole tutorial, with no world switch nor popup, and a push manager ready to ask.</summary>
    public bool IsOkToAskUserForPushNotificationPermission()
    {
        if (Metagame.Instance is not { FTUELevel: FTUE_Level.FTUE_Complete, FTUEStep: FTUE_Step.FTUE_Finished }
            || IsCurrentlySwitchingWorlds()
            || IsPopupActive())
        {
            return false;
        }

        var push = Game.Get?.Managers.PushNotifications;
        return push is not null && push.IsInitialised() && push.IsClearToAskForPermission();
    }

    /// <summary>The egg backlog and the two XP walk-throughs: each due, then each running.</summary>
    private void AppendSequences(ref BusyMask i_mask)
    {
        if (m_universeUIWidgets?.BacklogEggOpeningHandler is { } eggs)
        {
            i_mask.Append(eggs.IPopup_ShouldShow());
            i_mask.Append(eggs.IPopup_IsActive());
        }

        if (m_universeUIWidgets?.XPLevelUpSequence is { } levelUp)
        {
            i_mask.Append(levelUp.IPopup_ShouldShow());
            i_mask.Append(levelUp.IPopup_IsActive());
        }

        if (m_universeUIWidgets?.XPRewardsUnlockedSequence is { } rewardsUnlocked)
        {
            i_mask.Append(rewardsUnlocked.IPopup_ShouldShow());
            i_mask.Append(rewardsUnlocked.IPopup_IsActive());
        }
    }

    /// <summary>The front-end tutorial's popup, and the energy bar's introduction that the tutorial opens.</summary>
    private void AppendFrontEndTutorial(ref BusyMask i_mask)
    {
        if (m_metagameFTUEManager is not { } tutorial)
        {
            return;
        }

        if (tutorial.m_metagameFTUEPopup is not null)
        {
            i_mask.Append(tutorial.IsPopupActive);
        }

        if (m_universeUIWidgets?.EnergyBarUnlockedPopup is { } energyBar)
        {
            i_mask.Append(energyBar.GameObject.ActiveInHierarchy && energyBar.Enabled);
        }
    }

    /// <summary>Bits appended one at a time: shift left, then the condition in bit 0.</summary>
    private struct BusyMask(bool i_bFirst)
    {
        public int Value { get; private set; } = i_bFirst ? 1 : 0;

        public void Append(bool i_bBusy) => Value = (Value << 1) | (i_bBusy ? 1 : 0);
    }
}
