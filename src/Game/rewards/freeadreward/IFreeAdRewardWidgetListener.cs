/*
 * Reports whether the button's offer expired or was claimed.
 */
using CorvaneShared.Ads;

namespace Kestrune.FreeAdRewards;

public interface IFreeAdRewardWidgetListener
{
    void OnFreeAdRewardWidgetTimerExpired();

    void OnFreeAdRewardWidgetAdCompleted(AdResult i_result);
}
