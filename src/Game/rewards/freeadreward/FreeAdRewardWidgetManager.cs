/*
 * Runs one free-reward button from the moment it is shown to the moment it is hidden. Init hands
 * the offer and its timer to m_claim and shows the object. From then on a press claims the reward,
 * or Update sees the timer run out and reports it. The listener, the claim and m_bInitialised
 * belong to one offer and are reset together in DismissWidget, which must run before Init accepts
 * another.
 */
using CorvaneShared;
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
    private readonly FreeAdRewardClaim m_claim = new();
    private IFreeAdRewardWidgetListener? m_listener;
    private bool m_bDismissInProgress;

    public bool IsInitialised() => m_bInitialised;

    public void Init(AdInfo? i_adInfoToUse, GenericTimer? i_claimTimer, IFreeAdRewardWidgetListener? i_listener)
    {
        // A call while an offer is already showing is ignored, so the running claim and its
        // listener stay in place.
        if (i_claimTimer is null || i_adInfoToUse is null || m_bInitialised)
        {
            return;
        }

        // With no first reward from the claim there is nothing to show, so the button stays
        // uninitialised.
        if (m_claim.Take(i_adInfoToUse, i_claimTimer) is not { } first)
        {
            return;
        }

        m_listener = i_listener;
        m_bDismissInProgress = false;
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
        m_claim.Timer?.SwitchTimerOff();
        if (m_claim.Offer is { } info)
        {
            AdManager.Get()?.ForceMarkAdAsWatched(info.GetIDAsEnum<EAdID>());
        }

        // The listener must hear before DismissWidget, which sets m_listener to null.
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
        m_claim.Clear();
        m_listener = null;
        m_bDismissInProgress = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!m_claim.Tick(Time.UnscaledDeltaTime, m_countdownAnimator))
        {
            return;
        }

        // The ID is read before the listener is told, because a listener that calls DismissWidget
        // clears the claim.
        var adID = m_claim.Offer?.GetID() ?? string.Empty;
        m_listener?.OnFreeAdRewardWidgetTimerExpired();
        PopupAnalyticsUtil.SendInteraction(UI_NAME, adID, ACTION_EXPIRED);
    }
}
