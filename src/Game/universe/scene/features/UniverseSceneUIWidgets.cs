using CorvaneShared;
using CorvaneShared.Utils;
using Kestrune.DeferredRewards;
using Kestrune.EnergySystem;
using Kestrune.LevelUI;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.Universe;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// The universe scene's shared widgets and popups as the scene built them, and what the scene does with
/// its buttons and fades. Any widget the scene lacks stays unset, and whoever needs it does without.
/// </summary>
public sealed class UniverseSceneUIWidgets : TavrineBehaviour
{
    private UniverseManager? m_manager;
    private UniverseScenePopups? m_popups;
    private UniverseFeatureLocker? m_featureLocker;

    public ITopBar? TopBar { get; set; }

    /// <summary>The reliable time the daily wheel runs on; the wheel does not open while it is not valid.</summary>
    public IReliableTimeProvider RewardWheelTime { get; set; } = new GubRewardWheelReliableTimeProvider();

    public EnergyBarUnlockedPopup? EnergyBarUnlockedPopup { get; set; }

    public RewardWheelDailyPopupManager? RewardWheelDailyPopup { get; set; }

    public RewardWheelOfflinePopupManager? RewardWheelOfflinePopup { get; set; }

    public PiggyBankUniverseButton? PiggyBankButton { get; set; }

    public UniversePiggyBankPopup? PiggyBankPopup { get; set; }

    public DeferredRewardsPopup? DeferredRewardsPopup { get; set; }

    public void Init(UniverseManager i_manager, UniverseScenePopups i_popups, UniverseFeatureLocker i_featureLocker)
    {
        if (m_manager != null)
        {
            return;
        }

        m_manager = i_manager;
        m_popups = i_popups;
        m_featureLocker = i_featureLocker;
    }

    /// <summary>The manager's per-frame step.</summary>
    public void ProcessFrame()
    {
    }

    public void FadeOutUniverseSceneUI()
    {
    }

    public void FadeInUniverseSceneUI()
    {
    }

    /// <summary>Shows or hides the call to action on the tribes button.</summary>
    public void RefreshTribeCTA()
    {
    }
}
