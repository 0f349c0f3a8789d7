/*
 * Shows one offer at a time and reports its outcome to the listener. Init takes the offer into a
 * FreeAdRewardClaim, fills the controls and stops the timer, while Update ticks the claim each
 * frame so the countdown ring gets laid out. The claim, close, advert and back button paths all
 * end in DismissPopup, which tells the listener before it clears the offer. The listener may
 * dismiss the popup from inside a callback, so DismissPopup has to tolerate nested and repeated
 * calls.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.FreeAdRewards;

/// <summary>
/// The popup of one kind of free reward: the reward and its amount, the claim countdown, and the claim
/// button; claiming needs no advert. The claim timer stands still while the popup is open, so an open
/// popup never runs out; closing it hands the offer to the widget.
/// </summary>
public sealed class FreeAdRewardPopupManager : TavrineBehaviour, IBackButtonListener
{
    public Text? m_lblAmount;
    public Button? m_btnWatchAd;
    public Button? m_btnClaim;
    public Animator? m_countdownAnimator;
    public GameObject? m_watchAdGroup;
    public GameObject? m_claimGroup;

    /// <summary>
    /// Emptied on dismissal, so a button pressed after that finds no offer and does nothing.
    /// </summary>
    private readonly FreeAdRewardClaim m_claim = new();
    /// <summary>
    /// Set while the listener is being told of the close, when it may ask for a dismissal again.
    /// </summary>
    private bool m_bDismissInProgress;
    private bool m_bInitialised;
    private IFreeAdRewardPopupListener? m_listener;

    public bool IsInitialised() => m_bInitialised;

    public bool IsDisplayingPopup() => m_bInitialised && GameObject.ActiveSelf;

    public void Init(AdInfo? i_adInfoToUse, GenericTimer? i_claimTimer, IFreeAdRewardPopupListener? i_listener)
    {
        // An open popup keeps its offer; it must be dismissed before it can take another.
        if (i_claimTimer is null || i_adInfoToUse is null || m_bInitialised)
        {
            return;
        }

        if (m_claim.Take(i_adInfoToUse, i_claimTimer) is not { } first)
        {
            return;
        }

        if (m_lblAmount is not null)
        {
            m_lblAmount.Value = FreeAdRewardOffers.AmountText(first);
        }

        if (m_btnWatchAd is not null)
        {
            m_btnWatchAd.Interactable = true;
        }

        m_claimGroup?.SetActive(true);
        m_watchAdGroup?.SetActive(false);
        // With the timer off, Tick stops counting but still sets up the ring once, from where the
        // timer stood.
        i_claimTimer.SwitchTimerOff();
        m_countdownAnimator?.GameObject.SetActive(true);
        m_listener = i_listener;
        GameObject.SetActive(true);
        m_bInitialised = true;
        BackButtonManager.Get?.RegisterListener(this);
        PopupAnalyticsUtil.OnPopupOpened(i_adInfoToUse.GetID(), PopupAnalyticsUtil.EPopupType.FREE_AD_REWARD_POPUP);
    }

    public void DismissPopup()
    {
        if (!m_bInitialised || m_bDismissInProgress)
        {
            return;
        }

        // The manager's close callback can dismiss this popup again, by way of RevealNextStep or
        // AbandonCurrentOffer; without the flag the two would call each other endlessly. The popup
        // still counts as initialised here, so an Init from the callback is refused.
        m_bDismissInProgress = true;
        m_listener?.OnFreeAdRewardPopupClosed();
        m_listener = null;
        m_claim.Clear();
        m_bDismissInProgress = false;
        m_bInitialised = false;
        GameObject.SetActive(false);
        BackButtonManager.Get?.UnregisterListener(this);
    }

    /// <summary>Claims the reward at once: the offer counts as watched and the listener gets a finished result.</summary>
    public void OnClaimButtonPressed()
    {
        if (m_claim.Offer is not { } info)
        {
            return;
        }

        FreeAdRewardManager.Instance?.ToggleButtons(false);
        AdManager.Get()?.ForceMarkAdAsWatched(info.GetIDAsEnum<EAdID>());
        // The manager dismisses the popup itself while handling this, which makes the call below a
        // no-op; that call closes the popup when the listener did not.
        m_listener?.OnFreeAdRewardPopupAdCompleted(new AdResult(null, EAdResultOutcome.Finished));
        DismissPopup();
    }

    public void OnCloseButtonPressed()
    {
        // Reported before the dismissal, which clears the offer and its id.
        if (m_claim.Offer is { } info)
        {
            PopupAnalyticsUtil.OnPopupClosed(info.GetID(), PopupAnalyticsUtil.EPopupType.FREE_AD_REWARD_POPUP, true);
        }

        DismissPopup();
    }

    /// <summary>The advert road, kept for an offer whose advert group is shown: the result goes to the listener once the advert has closed.</summary>
    public void OnAdButtonPressed()
    {
        if (m_claim.Offer is not { } info)
        {
            return;
        }

        FreeAdRewardManager.Instance?.ToggleButtons(false);
        if (m_btnWatchAd is not null)
        {
            m_btnWatchAd.Interactable = false;
        }

        m_claim.Timer?.SwitchTimerOff();
        var id = info.GetIDAsEnum<EAdID>();
        // Copied because a dismissal clears the field, possibly before the advert's result
        // arrives.
        var listener = m_listener;
        // Interstitial and reward adverts keep the popup open until their result is in; for other
        // types it closes before the advert is shown.
        if (info.GetAdTypeAsEnum() is not (EAdType.Interstitial or EAdType.Reward))
        {
            DismissPopup();
        }

        AdManager.Get()?.ShowAd(id, i_result =>
        {
            listener?.OnFreeAdRewardPopupAdCompleted(i_result);
            DismissPopup();
        });
        PopupAnalyticsUtil.OnPopupClosed(info.GetID(), PopupAnalyticsUtil.EPopupType.FREE_AD_REWARD_POPUP, false);
    }

    public void HandleBackButton()
    {
        if (m_bInitialised)
        {
            OnCloseButtonPressed();
        }
    }

    protected override void Start() => AdManager.Get()?.UpdateAllUnlockStates();

    protected override void Update()
    {
        // True only on the frame a running timer runs out, so the expiry below is reported once.
        if (!m_claim.Tick(Time.UnscaledDeltaTime, m_countdownAnimator))
        {
            return;
        }

        if (m_btnWatchAd is not null)
        {
            m_btnWatchAd.Interactable = false;
        }

        // Read before the listener is told, since its handling may dismiss the popup and clear the
        // offer.
        var adID = m_claim.Offer?.GetID() ?? string.Empty;
        m_listener?.OnFreeAdRewardPopupTimerExpired();
        PopupAnalyticsUtil.OnPopupClosed(adID, PopupAnalyticsUtil.EPopupType.FREE_AD_REWARD_POPUP, true);
        DismissPopup();
    }
}
