namespace Kestrune.RewardSystem;

/// <summary>Hears when the daily wheel's popup has closed, with or without a spin.</summary>
public interface IRewardWheelDailyPopupManagerListener
{
    void OnRewardWheelDailyPopupClosed();
}
