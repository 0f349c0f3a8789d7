using CorvaneShared.Utils;

namespace CorvaneShared.RetentionSpinner;

/// <summary>
/// The default reward wheel ("RewardWheelStructure.bytes") as the player state needs it after every
/// load: saved progress is brought in line with the wheel's current segments. The wheel registers
/// itself for its runtime; until it exists the progress is kept as loaded.
/// </summary>
public interface IDefaultRewardWheel
{
    static IDefaultRewardWheel? Instance => RuntimeSlot<IDefaultRewardWheel>.Current;

    /// <summary>Runs the progress's sanity check with the spinner settings of the default wheel.</summary>
    void PerformSanityCheckWithCurrentSpinnerSpec(SpinnerPlayerProgress i_progress);
}
