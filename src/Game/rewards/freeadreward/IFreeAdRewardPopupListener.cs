/*
 * Carries a popup's outcomes to its owner: closed, expired or ad completed.
 */
using CorvaneShared.Ads;

namespace Kestrune.FreeAdRewards;

public interface IFreeAdRewardPopupListener
{
    void OnFreeAdRewardPopupClosed();

    void OnFreeAdRewardPopupTimerExpired();

    void OnFreeAdRewardPopupAdCompleted(AdResult i_result);
}
