using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine.Animation;

namespace Kestrune.FreeAdRewards;

/// <summary>The claim countdown's display, shared by the popup and the widget: the ring runs over the claim time-out from where the claim timer stands.</summary>
public static class FreeAdRewardCountdown
{
    public const string STATE_NAME = "spinner_timer";

    /// <summary>Claim seconds still left: the time-out less the timer's time since its last tick, never below 0.</summary>
    public static double RemainingSeconds(AdInfo i_info, GenericTimer i_timer) =>
        Math.Max(0.0, i_info.GetClaimTimeoutSeconds() - i_timer.GetSecondsSinceLastTick());

    public static void Setup(AdInfo i_info, GenericTimer i_timer, Animator? i_animator)
    {
        var timeout = i_info.GetClaimTimeoutSeconds();
        if (timeout <= 0)
        {
            return;
        }

        var start = (float)(1.0 - (RemainingSeconds(i_info, i_timer) / timeout));
        AdManager.Get()?.SetupAdClaimTimeout(i_info.GetIDAsEnum<EAdID>(), i_animator, STATE_NAME, timeout, start);
    }
}
