using CorvaneShared.Utils;
using Kestrune.FreeAdRewards;
using Kestrune.Store;

namespace Kestrune.SceneManagers;

/// <summary>
/// The scene's answer to the cause-marketing overlay, which shows only while the scene is free: one bit
/// per busy condition, the first highest; 0 means free. Conditions of components the scene does not
/// have are not appended, so only zero and a change carry meaning.
/// </summary>
public sealed class UniverseSceneBusyMask
{
    private readonly UniverseManager m_manager;

    public UniverseSceneBusyMask(UniverseManager i_manager) => m_manager = i_manager;

    public int Compute(bool i_bForceRefresh)
    {
        // Not before the popups have made their first checks and the scene would run them itself: a
        // forced turn would otherwise open one over the scene's fade-in.
        if (i_bForceRefresh && m_manager.Popups is { State: Kestrune.Universe.UniverseScenePopups.EState.UPDATE } popupsToRefresh && m_manager.IsOkToProcessPopups())
        {
            popupsToRefresh.ForceUpdateNow();
        }

        var mask = new Bits(!m_manager.IsInitialised);
        if (m_manager.MissionProgressUpdateChecker is { } checker)
        {
            mask.Append(checker.IsBusy());
        }

        mask.Append(m_manager.IsPausedDueToFTUESequence);
        mask.Append(m_manager.IsCurrentlySwitchingWorlds());
        mask.Append(m_manager.IsCurrentlyPerformingWorldCompletesSequence());
        mask.Append(m_manager.IsUpdatingMissionProgress());
        mask.Append(m_manager.HasPendingMissionProgressUpdate());
        if (m_manager.Popups is { } popups)
        {
            mask.Append(popups.IsPopupActive());
        }

        if (m_manager.m_ruleOfferPopupRef is { } offers)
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

        if (m_manager.PushPermissionPopup is { } pushPermission)
        {
            mask.Append(pushPermission.IsShown());
        }

        return mask.Value;
    }

    /// <summary>The egg backlog and the two XP walk-throughs: each due, then each running.</summary>
    private void AppendSequences(ref Bits i_mask)
    {
        var widgets = m_manager.UIWidgets;
        if (widgets?.BacklogEggOpeningHandler is { } eggs)
        {
            i_mask.Append(eggs.IPopup_ShouldShow());
            i_mask.Append(eggs.IPopup_IsActive());
        }

        if (widgets?.XPLevelUpSequence is { } levelUp)
        {
            i_mask.Append(levelUp.IPopup_ShouldShow());
            i_mask.Append(levelUp.IPopup_IsActive());
        }

        if (widgets?.XPRewardsUnlockedSequence is { } rewardsUnlocked)
        {
            i_mask.Append(rewardsUnlocked.IPopup_ShouldShow());
            i_mask.Append(rewardsUnlocked.IPopup_IsActive());
        }
    }

    /// <summary>The front-end tutorial's popup, and the energy bar's introduction that the tutorial opens.</summary>
    private void AppendFrontEndTutorial(ref Bits i_mask)
    {
        if (m_manager.m_metagameFTUEManager is not { } tutorial)
        {
            return;
        }

        if (tutorial.m_metagameFTUEPopup is not null)
        {
            i_mask.Append(tutorial.IsPopupActive);
        }

        if (m_manager.UIWidgets?.EnergyBarUnlockedPopup is { } energyBar)
        {
            i_mask.Append(energyBar.GameObject.ActiveInHierarchy && energyBar.Enabled);
        }
    }

    /// <summary>Bits appended one at a time: shift left, then the condition in bit 0.</summary>
    private struct Bits(bool i_bFirst)
    {
        public int Value { get; private set; } = i_bFirst ? 1 : 0;

        public void Append(bool i_bBusy) => Value = (Value << 1) | (i_bBusy ? 1 : 0);
    }
}
