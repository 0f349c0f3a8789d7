/*
 * Lets the wheel end its result sequence when the locked-segment popup closes.
 */
namespace Kestrune.RewardSystem;

public interface IRewardWheelBetterLuckNextTimePopupListener
{
    void OnBetterLuckNextTimePopupClosed();
}
