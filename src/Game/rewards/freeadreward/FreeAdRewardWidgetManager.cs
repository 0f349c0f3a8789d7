using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.FreeAdRewards;

/// <summary>
/// The small button of one kind of free reward, with its countdown: a press claims the reward, and
/// when the claim timer ticks first the offer has run out.
/// </summary>
public sealed class FreeAdRewardWidgetManager : TavrineBehaviour
{
    public const string UI_NAME = "FREE_AD_REWARD_POPUP_MINIMISED_BUTTON";
    public const string ACTION_EXPIRED = "EXPIRED";

    public Image? m_imgRewardIcon;
    public Animator? m_countdownAnimator;
    public GameObject? m_videoIconGroup;

    private bool m_bInitialised;
    private AdInfo? m_adInfo;
    private GenericTimer? m_claimTimer;
    private IFreeAdRewardWidgetListener? m_listener;
    private bool m_bDismissInProgress;
    private bool m_bSetupCountdown;

    public bool IsInitialised() => m_bInitialised;

    public void Init(AdInfo? i_adInfoToUse, GenericTimer? i_claimTimer, IFreeAdRewardWidgetListener? i_listener)
    {
        if (i_claimTimer is null || i_adInfoToUse is null || m_bInitialised)
        {
            return;
        }

        m_adInfo = i_adInfoToUse;
        if (i_adInfoToUse.GetUnlockedRewardList() is not [{ } first, ..])
        {
            return;
        }

        m_claimTimer = i_claimTimer;
        m_listener = i_listener;
        m_bDismissInProgress = false;
        m_bSetupCountdown = true;
        if (m_imgRewardIcon is not null && RewardManager.Get()?.GetRewardFullIcon(first) is { } icon)
        {
            m_imgRewardIcon.Sprite = icon;
        }

        GameObject.SetActive(true);
        m_bInitialised = true;
        m_videoIconGroup?.SetActive(false);
    }

    /// <summary>Claims the reward: the offer counts as watched and the listener gets a finished result.</summary>
    public void OnFreeAdRewardWidgetPressed()
    {
        m_claimTimer?.SwitchTimerOff();
        if (m_adInfo is { } info)
        {
            AdManager.Get()?.ForceMarkAdAsWatched(info.GetIDAsEnum<EAdID>());
        }

        m_listener?.OnFreeAdRewardWidgetAdCompleted(new AdResult(null, EAdResultOutcome.Finished));
        DismissWidget();
    }

    public void DismissWidget()
    {
        if (!m_bInitialised || m_bDismissInProgress)
        {
            return;
        }

        m_bInitialised = false;
        m_adInfo = null;
        m_claimTimer = null;
        m_listener = null;
        m_bDismissInProgress = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (m_claimTimer is { } timer && timer.IsTimerOn())
        {
            timer.Process(Time.UnscaledDeltaTime);
            if (timer.IsTriggered())
            {
                timer.SwitchTimerOff();
                var adID = m_adInfo?.GetID() ?? string.Empty;
                m_listener?.OnFreeAdRewardWidgetTimerExpired();
                PopupAnalyticsUtil.SendInteraction(UI_NAME, adID, ACTION_EXPIRED);
                return;
            }
        }

        if (m_bSetupCountdown && m_adInfo is { } info && m_claimTimer is { } claimTimer)
        {
            FreeAdRewardCountdown.Setup(info, claimTimer, m_countdownAnimator);
            m_bSetupCountdown = false;
        }
    }
}
