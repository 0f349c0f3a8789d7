/*
 * Lets the offline wheel popup tell its opener that it closed.
 */
namespace Kestrune.RewardSystem;

public interface IRewardWheelOfflinePopupManagerListener
{
    void OnRewardWheelOfflinePopupClosed();
}
