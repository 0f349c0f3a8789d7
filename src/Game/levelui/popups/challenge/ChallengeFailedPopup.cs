using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.Simulation;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Shown when a challenge or mayhem level is lost: for a few seconds, counted in real time, the level
/// can be retried at once by buying its retry, without spending a ticket. A bought retry restarts the
/// level; when the time runs out the level is left for the tribes. The device's back button is held.
/// </summary>
public sealed class ChallengeFailedPopup : TavrineBehaviour, IBackButtonListener
{
    public const string POPUP_EVENT_KEY = "ChallengeRetryPopup";
    public const string POP_ON_TRIGGER = "popon";
    public const string POP_OFF_TRIGGER = "popoff";
    public const string RETRY_FOR_ID = "RETRY_FOR";
    public const string OFFLINE_ID = "OFFLINE";
    public const string OFFLINE_FORMAT = "<color=red>{0}</color>";
    public const string ANALYTICS_PURCHASE = "purchase";

    /// <summary>Below this the offer would be gone before it is read.</summary>
    public const int MIN_OFFER_DURATION = 5;
    public const float ONLINE_CHECK_SECONDS = 0.1f;
    public const float FAILED_PURCHASE_PAUSE_SECONDS = 2f;
    public const float QUIT_DELAY_SECONDS = 2.5f;

    private readonly WaitForSecondsRealtime m_onlineWait = new(ONLINE_CHECK_SECONDS);
    private int m_offerDuration = MIN_OFFER_DURATION;
    private IPurchasing? m_purchasing;
    private bool? m_bShownOnline;
    private string m_iap = string.Empty;
    private Animator? m_anim;
    private bool m_transactonInProgress;
    private bool m_complete;
    private bool m_popupIgnored = true;

    public GameObject? ChallengeFailedLabel { get; set; }

    public GameObject? MayhemFailedLabel { get; set; }

    public Button? ReplayButton { get; set; }

    public Text? ReplayLabel { get; set; }

    public GameObject? SpinnerButton { get; set; }

    public GameObject? SpinnerObject { get; set; }

    public GameObject? SuccessLabel { get; set; }

    public GameObject? FailLabel { get; set; }

    /// <summary>Seconds the offer stays open; a value below five is raised to five.</summary>
    public int OfferDuration
    {
        get => m_offerDuration;
        set => m_offerDuration = Math.Max(value, MIN_OFFER_DURATION);
    }

    public GameObject? TimerWidget { get; set; }

    public Image? TimerRadial { get; set; }

    public Text? TimerLabel { get; set; }

    public GameObject? OfflineLabel { get; set; }

    public string ChallengeRetryIAP { get; set; } = string.Empty;

    public string MayhemRetryIAP { get; set; } = string.Empty;

    /// <summary>The frame's own opening and closing, played with the animator's.</summary>
    public PopupTransition? Frame { get; set; }

    /// <summary>The purchase front-end; the game's unless set.</summary>
    public IPurchasing Purchasing
    {
        get => m_purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;
        set => m_purchasing = value;
    }

    /// <summary>The retry product of the kind of level that was lost.</summary>
    public string ProductID => m_iap;

    /// <summary>Seconds left on the offer, real time; the offer's length until the countdown starts.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>The retry can be bought: the store sells it and the internet is reachable.</summary>
    public bool IsOnline() => Purchasing.IsProductAvailable(m_iap) && ConnectivityUtils.NetworkReachability != ENetworkReachability.NotReachable;

    /// <summary>Held: the offer is answered by its own buttons or by its end.</summary>
    public void HandleBackButton()
    {
    }

    /// <summary>Buys the retry; the countdown holds while the purchase runs.</summary>
    public void ReplayPressed()
    {
        if (ReplayButton is not { Interactable: true } button)
        {
            return;
        }

        button.Interactable = false;
        button.GameObject.SetActive(false);
        SpinnerButton?.SetActive(true);
        SpinnerObject?.SetActive(true);
        m_popupIgnored = false;
        m_transactonInProgress = true;
        Purchasing.PurchaseItem(m_iap, SuccessCallback, FailedCallback);
    }

    public void SuccessCallback(string i_message)
    {
        m_transactonInProgress = false;
        m_complete = true;
        StopAllRoutines();
        TimerWidget?.SetActive(false);
        SpinnerObject?.SetActive(false);
        SuccessLabel?.SetActive(true);
        FailLabel?.SetActive(false);
        ReleaseManager.Get?.SendAnalyticsEvent_popupLevelFailChallengeMayhem(ANALYTICS_PURCHASE, true);
        Close();
    }

    public void FailedCallback()
    {
        m_complete = false;
        SpinnerObject?.SetActive(false);
        SuccessLabel?.SetActive(false);
        FailLabel?.SetActive(true);
        ReleaseManager.Get?.SendAnalyticsEvent_popupLevelFailChallengeMayhem(ANALYTICS_PURCHASE, false);
        StartRoutine(ReopenAfterFailure());
    }

    /// <summary>The opening has played: the countdown starts.</summary>
    public void AnimEventStartCounter() => StartRoutine(Countdown());

    /// <summary>
    /// The closing has played: a bought retry counts a try and restarts the level with no ticket spent;
    /// otherwise the level is left for the tribes a moment later.
    /// </summary>
    public void AnimEventPopupOff()
    {
        if (m_complete)
        {
            BonusLevelData.Get?.ReplayLevel();
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.RetryLevel);
            return;
        }

        StartRoutine(QuitAfterDelay());
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Taken on the first opening: a builder may add the animator after this component.
        m_anim ??= GetComponent<Animator>();
        ResetPopup();
        m_anim?.SetTrigger(POP_ON_TRIGGER);
        Frame?.Show();
        StartRoutine(StateRoutine());
        BackButtonManager.Get?.RegisterListener(this);
        PopupAnalyticsUtil.OnPopupOpened(POPUP_EVENT_KEY, PopupAnalyticsUtil.EPopupType.IAP_POPUP);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_AlertChallengeLost);
    }

    protected override void OnDisable()
    {
        ResetPopup();
        BackButtonManager.Get?.UnregisterListener(this);
        base.OnDisable();
    }

    /// <summary>Back to the offer as it opens, for the kind of level that was lost.</summary>
    private void ResetPopup()
    {
        StopAllRoutines();
        var mayhem = LevelConfigurationManager.Get.IsMayhemLevel();
        MayhemFailedLabel?.SetActive(mayhem);
        ChallengeFailedLabel?.SetActive(!mayhem);
        m_iap = mayhem ? MayhemRetryIAP : ChallengeRetryIAP;
        ReplayButton?.GameObject.SetActive(true);
        SpinnerButton?.SetActive(false);
        SpinnerObject?.SetActive(false);
        SuccessLabel?.SetActive(false);
        FailLabel?.SetActive(false);
        OfflineLabel?.SetActive(false);
        TimerWidget?.SetActive(true);
        ShowTime(OfferDuration);
        m_transactonInProgress = false;
        m_complete = false;
        m_popupIgnored = true;
        m_bShownOnline = null;
    }

    private void Close()
    {
        m_anim?.SetTrigger(POP_OFF_TRIGGER);
        Frame?.Hide();
        PopupAnalyticsUtil.OnPopupClosed(POPUP_EVENT_KEY, PopupAnalyticsUtil.EPopupType.IAP_POPUP, m_popupIgnored);
    }

    /// <summary>Whether the retry can be bought, a tenth of a second apart in real time; the button and its text follow.</summary>
    private IEnumerator StateRoutine()
    {
        while (true)
        {
            var online = IsOnline();
            if (online != m_bShownOnline)
            {
                m_bShownOnline = online;
                ShowOnline(online);
            }

            yield return m_onlineWait;
        }
    }

    private void ShowOnline(bool i_bOnline)
    {
        OfflineLabel?.SetActive(!i_bOnline);
        if (ReplayButton is not null && !m_transactonInProgress)
        {
            ReplayButton.Interactable = i_bOnline && SecondsLeft > 0f;
        }

        if (ReplayLabel is null)
        {
            return;
        }

        var words = Wordvane.Get();
        ReplayLabel.Value = i_bOnline
            ? words?.GetFormattedTranslation(RETRY_FOR_ID, Purchasing.LocalizedPriceStringForProductID(m_iap) ?? string.Empty) ?? string.Empty
            : string.Format(CultureInfo.InvariantCulture, OFFLINE_FORMAT, words?.GetTranslation(OFFLINE_ID) ?? OFFLINE_ID);
    }

    /// <summary>Real seconds, so neither the level's slow motion nor a stopped clock changes the offer's length.</summary>
    private IEnumerator Countdown()
    {
        SecondsLeft = OfferDuration;
        while (true)
        {
            if (SecondsLeft <= 0f)
            {
                if (ReplayButton is not null)
                {
                    ReplayButton.Interactable = false;
                }

                StopAllRoutines();
                Close();
                yield break;
            }

            if (!m_transactonInProgress)
            {
                if (m_complete)
                {
                    yield break;
                }

                ShowTime(Math.Max(SecondsLeft - Runtime.Clock.UnscaledDeltaTime, 0f));
            }

            yield return null;
        }
    }

    private void ShowTime(float i_seconds)
    {
        SecondsLeft = i_seconds;
        if (TimerRadial is not null)
        {
            TimerRadial.FillAmount = i_seconds / OfferDuration;
        }

        if (TimerLabel is not null)
        {
            TimerLabel.Value = ((int)MathF.Ceiling(i_seconds)).ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator ReopenAfterFailure()
    {
        yield return new WaitForSecondsRealtime(FAILED_PURCHASE_PAUSE_SECONDS);
        m_transactonInProgress = false;
        if (ReplayButton is not null)
        {
            ReplayButton.Interactable = IsOnline() && SecondsLeft > 0f;
            ReplayButton.GameObject.SetActive(true);
        }

        TimerWidget?.SetActive(true);
        SpinnerButton?.SetActive(false);
        SpinnerObject?.SetActive(false);
        SuccessLabel?.SetActive(false);
        FailLabel?.SetActive(false);
    }

    private IEnumerator QuitAfterDelay()
    {
        yield return new WaitForSecondsRealtime(QUIT_DELAY_SECONDS);
        SendMessage(MessageInfo.Group.Level, MessageInfo.Type.ConfirmQuitLevel);
    }
}
