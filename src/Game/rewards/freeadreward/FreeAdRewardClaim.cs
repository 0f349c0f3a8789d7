using CorvaneShared.Ads;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine.Animation;

namespace Kestrune.FreeAdRewards;

/// <summary>
/// The offer a free-reward popup or widget shows and the claim timer it follows. The countdown ring is
/// laid out on the first frame after the offer is taken, once its animator is live.
/// </summary>
public sealed class FreeAdRewardClaim
{
    private bool m_bSetupCountdown;

    public AdInfo? Offer { get; private set; }

    public GenericTimer? Timer { get; private set; }

    /// <summary>Takes the offer and, when it has an unlocked reward, its timer; returns that first reward.</summary>
    public Reward? Take(AdInfo i_offer, GenericTimer i_timer)
    {
        Offer = i_offer;
        if (i_offer.GetUnlockedRewardList() is not [{ } first, ..])
        {
            return null;
        }

        Timer = i_timer;
        m_bSetupCountdown = true;
        return first;
    }

    public void Clear()
    {
        Offer = null;
        Timer = null;
    }

    /// <summary>
    /// One frame of the claim timer; true on the frame it runs out, with the timer switched off. Callers
    /// pass the unscaled frame time, so the claim runs out while the game is paused too.
    /// </summary>
    public bool Tick(float i_unscaledDeltaTime, Animator? i_countdownAnimator)
    {
        if (Timer is { } timer && timer.IsTimerOn())
        {
            timer.Process(i_unscaledDeltaTime);
            if (timer.IsTriggered())
            {
                timer.SwitchTimerOff();
                return true;
            }
        }

        if (m_bSetupCountdown && Offer is { } info && Timer is { } claimTimer)
        {
            FreeAdRewardCountdown.Setup(info, claimTimer, i_countdownAnimator);
            m_bSetupCountdown = false;
        }

        return false;
    }
}
