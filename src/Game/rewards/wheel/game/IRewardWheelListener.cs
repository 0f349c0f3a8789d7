using CorvaneShared.RetentionSpinner;

namespace Kestrune.RewardSystem;

/// <summary>What the screen that owns a reward wheel hears of its spins, its prize and the permanent upgrade's purchase.</summary>
public interface IRewardWheelListener
{
    void OnRewardWheelSpinResultObtained(SpinnerSegment? i_segment);

    void OnSuspenseSecondsStarted();

    void OnPlayerClickedOnReward(SpinnerSegment? i_segment);

    void OnPurchasePermanentFullUpgrade_Success();

    void OnPurchasePermanentFullUpgrade_Failed();

    void OnPurchasePermanentFullUpgrade_Cancelled();
}
