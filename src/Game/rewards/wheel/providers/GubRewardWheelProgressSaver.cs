using CorvaneShared.RetentionSpinner;

namespace Kestrune.RewardSystem;

/// <summary>
/// Keeps the wheel's progress in the player state. Both ways go through deep copies, so a wheel never
/// shares its working progress with the saved one; without a player state writes are dropped and reads
/// hand out a fresh progress.
/// </summary>
public sealed class GubRewardWheelProgressSaver : IRewardWheelProgressSaver
{
    public void OverwriteSaveFileDataWithThis(SpinnerPlayerProgress i_progress)
    {
        if (Metagame.Instance is { } metagame)
        {
            metagame.RewardWheelPlayerProgress = i_progress.CreateDeepCopy();
            metagame.SetDirty();
        }
    }

    public SpinnerPlayerProgress GetProgressFromSaveFile() =>
        Metagame.Instance?.RewardWheelPlayerProgress?.CreateDeepCopy() ?? new SpinnerPlayerProgress();
}
