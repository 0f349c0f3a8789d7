/*
 * Runs one reminder button for an offer that was put aside. The popup controller that owns it
 * calls Setup with the offer's ID, display texts, sprites and time left, and the button keeps the
 * ID and the owner. A press reports a click and asks the owner to show that offer again. Update
 * watches the timer and the network: at expiry it reports the event and has the owner remove the
 * icon, and a network change swaps the offline and online parts.
 */
using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// A minimised time-limited offer on the universe: its picture, title, badge and countdown. It greys
/// out while offline, reopens its offer when pressed and takes itself away when its countdown ends.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The button's parts keep the names the universe scene gives them")]
public sealed class OfferButtonController : TavrineBehaviour
{
    public const string UI_NAME = "OFFER_POPUP_MINIMISED_BUTTON";
    public const string ACTION_EXPIRED = "EXPIRED";
    public const string LOG_COMPONENT = "Kestrune.Store.OfferButtonController";

    private string m_sPopupID = string.Empty;
    private RuleOfferPopupController? m_tPopupController;
    /// <summary>
    /// Starts as NotReachable, so the first Update that finds a network counts as a change and
    /// switches the online look on. A first Update without a network sees no change and leaves the
    /// parts as they were built.
    /// </summary>
    private ENetworkReachability m_prevFrameNetworkReachability = ENetworkReachability.NotReachable;

    public Text? m_CountDownLabel { get; set; }

    public Text? m_TitleLabel { get; set; }

    public Text? m_BadgeLabel { get; set; }

    public Button? btnOffer { get; set; }

    public Image? m_OfflineMainImage { get; set; }

    public Image? m_MainImage { get; set; }

    public Image? m_BadgeImage { get; set; }

    public GameObject? m_Online { get; set; }

    public GameObject? m_Offline { get; set; }

    /// <summary>
    /// Stands in for m_CountDownLabel when that one is null; the title and badge labels pair up the
    /// same way.
    /// </summary>
    public Text? m_CountDownLabelTmp { get; set; }

    public Text? m_TitleLabelTmp { get; set; }

    public Text? m_BadgeLabelTmp { get; set; }

    public GameObject? m_GlowsGroup { get; set; }

    public GameObject? m_DefaultGlow { get; set; }

    public UI_SimpleTimerController? m_tTimerController { get; set; }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetPopupID() => m_sPopupID;

    /// <summary>
    /// The title and badge strings are written to the labels as they come, so the caller must pass
    /// translated text rather than keys.
    /// </summary>
    public void Setup(RuleOfferPopupController i_tPopupController, string i_sPopupID, string i_sTitleLoc, string i_sBadgeLoc, Sprite? i_tMainSprite, Sprite? i_tBadgeSprite, TimeSpan i_tCountdown, string i_sGlowType)
    {
        m_sPopupID = i_sPopupID;
        m_tPopupController = i_tPopupController;

        if (m_MainImage is not null)
        {
            m_MainImage.Sprite = i_tMainSprite;
            m_MainImage.GameObject.SetActive(i_tMainSprite is not null);
        }

        if (m_OfflineMainImage is not null && i_tMainSprite is not null)
        {
            m_OfflineMainImage.Sprite = i_tMainSprite;
        }

        if (m_BadgeImage is not null)
        {
            m_BadgeImage.GameObject.SetActive(i_tBadgeSprite is not null);
            if (i_tBadgeSprite is not null)
            {
                m_BadgeImage.Sprite = i_tBadgeSprite;
                if (i_sBadgeLoc.Length > 0 && (m_BadgeLabel ?? m_BadgeLabelTmp) is { } badge)
                {
                    badge.Value = i_sBadgeLoc;
                }
            }
        }

        var title = m_TitleLabel ?? m_TitleLabelTmp;
        if (title is not null)
        {
            title.Value = i_sTitleLoc;
            title.GameObject.SetActive(i_sTitleLoc.Length > 0);
        }

        if (m_GlowsGroup is not null)
        {
            OfferGlows.Light(m_GlowsGroup, m_DefaultGlow, i_sGlowType, Log);
        }

        var bRunning = i_tCountdown > TimeSpan.Zero;
        var countdown = m_CountDownLabel ?? m_CountDownLabelTmp;
        if (countdown is not null)
        {
            countdown.GameObject.SetActive(bRunning);
            // The countdown takes the title's place, so this must come after the title was
            // switched on above. With a title and five minutes left, only the countdown shows;
            // with zero or negative time left, only the title does. Without a countdown label the
            // title stays.
            if (bRunning)
            {
                title?.GameObject.SetActive(false);
            }
        }

        // A reused slot must not keep the last offer's countdown: without one of its own it never expires.
        m_tTimerController?.ClearTimer();
        if (bRunning)
        {
            m_tTimerController?.SetupTimer(i_tCountdown, true);
        }
    }

    /// <summary>
    /// The click is reported even when there is no owner to reopen the offer.
    /// </summary>
    public void OnButtonPressed()
    {
        PopupAnalyticsUtil.SendInteraction(UI_NAME, m_sPopupID, PopupAnalyticsUtil.ACTION_CLICK);
        m_tPopupController?.ShowPopup(m_sPopupID, true);
    }

    public void OnButtonExpired() => PopupAnalyticsUtil.SendInteraction(UI_NAME, m_sPopupID, ACTION_EXPIRED);

    public void SetInteractable(bool i_bInteractable)
    {
        if (btnOffer is not null)
        {
            btnOffer.Interactable = i_bInteractable;
        }
    }

    /// <summary>Only on a change of the network: the offline look without it, the online look and a live button with it.</summary>
    public void UpdateVisualsBasedOnOnlineState()
    {
        var reachability = DeviceNetworkReachability.Current;
        // Compares the kind of connection, not just whether there is one, so a switch between two
        // reachable kinds passes too and sets the same online look again.
        if (reachability == m_prevFrameNetworkReachability)
        {
            return;
        }

        var bReachable = reachability != ENetworkReachability.NotReachable;
        m_Offline?.SetActive(!bReachable);
        m_Online?.SetActive(bReachable);
        SetInteractable(bReachable);
        m_prevFrameNetworkReachability = reachability;
    }

    protected override void Update()
    {
        // Nothing here marks the expiry as handled, so the owner's removal has to stop these
        // updates or clear the timer; otherwise the event goes out again on the next frame.
        // Without an owner, expiry is neither reported nor acted on.
        if (m_tTimerController is { } timer && timer.HasExpired() && m_tPopupController is { } owner)
        {
            OnButtonExpired();
            owner.RemoveReminderIcon(m_sPopupID);
        }

        UpdateVisualsBasedOnOnlineState();
    }
}
