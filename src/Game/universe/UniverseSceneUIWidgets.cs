using CorvaneShared.Utils;
using Kestrune.DeferredRewards;
using Kestrune.EnergySystem;
using Kestrune.LevelUI;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;

namespace Kestrune.Universe;

/// <summary>
/// The universe scene's shared widgets and popups as the scene built them; any the scene lacks stays
/// unset, and whoever needs it does without.
/// </summary>
public sealed class UniverseSceneUIWidgets
{
    public ITopBar? TopBar { get; set; }

    /// <summary>The reliable time the daily wheel runs on; the wheel does not open while it is not valid.</summary>
    public IReliableTimeProvider RewardWheelTime { get; set; } = new GubRewardWheelReliableTimeProvider();

    public EnergyBarUnlockedPopup? EnergyBarUnlockedPopup { get; set; }

    public RewardWheelDailyPopupManager? RewardWheelDailyPopup { get; set; }

    public RewardWheelOfflinePopupManager? RewardWheelOfflinePopup { get; set; }

    public PiggyBankUniverseButton? PiggyBankButton { get; set; }

    public UniversePiggyBankPopup? PiggyBankPopup { get; set; }

    public DeferredRewardsPopup? DeferredRewardsPopup { get; set; }
}
