using CorvaneShared.RetentionSpinner;

namespace Kestrune.RewardSystem;

/// <summary>Where the wheel screens read and write the player's spinner progress.</summary>
public interface IRewardWheelProgressSaver
{
    void OverwriteSaveFileDataWithThis(SpinnerPlayerProgress i_progress);

    SpinnerPlayerProgress GetProgressFromSaveFile();
}
