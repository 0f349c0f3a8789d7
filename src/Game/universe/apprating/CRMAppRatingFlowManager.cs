using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.Rules;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.CRM;

/// <summary>
/// Asks the player, in the universe, to rate the game with one to five stars. When the rules send
/// ratings to the store, a rating opens the game's store page and ends on a thank-you; otherwise it
/// leads to a page where the player may write feedback, which analytics receives in three pieces.
/// Every offer stamps its date, spread by up to a week either way, so the rules can space the offers.
/// The universe's popup queue opens it when the rules say so.
/// </summary>
public sealed partial class CRMAppRatingFlowManager : TavrineBehaviour, IPopup, IBackButtonListener
{
    public const string POPUP_ID = "CRMAppRatingFlowManager";
    public const string RATING_POPUP_FLOW_RULE = "RatingPopupFlow";
    public const string REDIRECT_TO_STORE_RATING_RULE = "RedirectToStoreRating";
    public const string STORE_LINK_ID = "STORE";
    public const int NUM_STARS = 5;
    public const int MAX_TRIGGER_SPREAD_DAYS = 7;

    /// <summary>How long the chosen stars stay lit before the rating is acted on, in game seconds.</summary>
    public const float RATING_SHOWN_SECONDS = 2f;

    private const string LOG_COMPONENT = "Kestrune.CRM.CRMAppRatingFlowManager";

    public enum EAppRatingState
    {
        NONE = 0,
        POPUP_INGAME_RATE = 1,
        WAITING_FOR_NATIVE_RATE_DIALOG_TO_SHOW = 2,
        POPUP_ASK_FOR_FEEDBACK = 3,
        POPUP_YOU_CAN_LEAVE_FEEDBACK_ANY_TIME = 4,
        COMPLETE = 5,
        POPUP_THANK_YOU_FOR_THE_FEEDBACK = 6,
    }

    private readonly StepMachine<EAppRatingState> m_machine = new(EAppRatingState.NONE, EReentry.RunEntryAgain);
    private int m_inputtedStarRating = -1;
    private GenericTimer m_delayTimer = new();
    private ICRMAppRatingFlowManagerListener? m_listener;
    private bool m_bHasValidSetup;
    private bool m_bIsInitialised;

    // Once a rating was processed it stays set for the component's life, as the analytics expect.
    private bool m_hasRated;

    /// <summary>The star-rating popup.</summary>
    public GameObject? PopupInGameRate { get; set; }

    /// <summary>Thanks for the rating and offers to leave feedback.</summary>
    public GameObject? PopupThanksForRating { get; set; }

    public GameObject? PopupYouCanLeaveFeedbackAnyTime { get; set; }

    public GameObject? PopupThankYouForTheFeedback { get; set; }

    /// <summary>Whether the feedback popups are part of the flow.</summary>
    public bool m_bDisplayFeedbackPopup { get; set; }

    /// <summary>The lit faces of the stars, in star order.</summary>
    public List<GameObject?> RatingStarsGObjs { get; set; } = new();

    /// <summary>The markers that hint at the stars until a rating is chosen.</summary>
    public List<GameObject?> RatingGuideMarkerGObjs { get; set; } = new();

    public List<Button?> RatingStarButtons { get; set; } = new();

    /// <summary>The scene's button actions; the setup is valid only with it.</summary>
    public ButtonHandler? ButtonHandlerScriptRef { get; set; }

    /// <summary>The player's feedback.</summary>
    public InputField? m_feedbackText { get; set; }

    /// <summary>The rules asked; the game's rule engine when unset.</summary>
    public IRuleManager? Rules { get; set; }

    public EAppRatingState State => m_machine.State;

    public bool IsInitialised => m_bIsInitialised;

    private IRuleManager RuleSource => Rules ?? Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private static CRMAppRatingFlowSaveState? SaveState => Metagame.Instance?.CRMRatingFlowSaveState;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => IsShowingFlow();

    public bool IPopup_ShouldShow() => ShouldShowAppRatingFlow();

    /// <summary>The rating, feedback or leave-feedback-later popup is up; the closing thank-you does not hold others back.</summary>
    public bool IsShowingFlow() =>
        Enabled && GameObject.ActiveInHierarchy
        && (IsShown(PopupInGameRate) || IsShown(PopupThanksForRating) || IsShown(PopupYouCanLeaveFeedbackAnyTime));

    /// <summary>Only in a calm universe (no world completion, mission count or world switch) and when the rules offer it.</summary>
    public bool ShouldShowAppRatingFlow()
    {
        if (IsShowingFlow() || UniverseManager.Get is not { } universe)
        {
            return false;
        }

        if (universe.IsCurrentlyPerformingWorldCompletesSequence() || universe.IsUpdatingMissionProgress()
            || universe.HasPendingMissionProgressUpdate() || universe.IsCurrentlySwitchingWorlds())
        {
            return false;
        }

        return RuleSource.CheckRule(RATING_POPUP_FLOW_RULE);
    }

    /// <summary>
    /// Starts the flow on the star popup and stamps the offer's date; false, changing nothing, when a flow
    /// is already under way or the popups are not all there.
    /// </summary>
    public bool Init(ICRMAppRatingFlowManagerListener? i_listener)
    {
        if (m_bIsInitialised)
        {
            return false;
        }

        m_bHasValidSetup = HasValidSetup();
        if (!m_bHasValidSetup)
        {
            Log.Warning("The rating flow's popups or button actions are missing; the flow is not offered");
            return false;
        }

        m_listener = i_listener;
        m_inputtedStarRating = -1;
        m_delayTimer = new GenericTimer();
        HidePopups();
        ResetChoices();
        StampOffer();

        GoToState(EAppRatingState.POPUP_INGAME_RATE);
        Enabled = true;
        GameObject.SetActive(true);
        m_bIsInitialised = true;
        return true;
    }

    public void HandleBackButton()
    {
        if (m_bIsInitialised)
        {
            DismissPopup();
        }
    }

    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    protected override void Update()
    {
        if (!m_bIsInitialised || !m_bHasValidSetup)
        {
            return;
        }

        // Game time: the flow waits while the game is paused.
        m_delayTimer.Process(Time.DeltaTime);

        var bStart = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EAppRatingState.POPUP_INGAME_RATE:
                ProcessInGameRate(bStart);
                break;
            case EAppRatingState.POPUP_ASK_FOR_FEEDBACK when bStart:
                Show(PopupThanksForRating);
                break;
            case EAppRatingState.POPUP_YOU_CAN_LEAVE_FEEDBACK_ANY_TIME when bStart:
                Show(PopupYouCanLeaveFeedbackAnyTime);
                break;
            case EAppRatingState.POPUP_THANK_YOU_FOR_THE_FEEDBACK when bStart:
                Show(PopupThankYouForTheFeedback);
                break;
            case EAppRatingState.COMPLETE when bStart:
                DismissPopup();
                break;
        }
    }

    private bool HasValidSetup() =>
        PopupInGameRate is not null && PopupThanksForRating is not null && PopupYouCanLeaveFeedbackAnyTime is not null
        && ButtonHandlerScriptRef is not null
        && RatingStarsGObjs.Count >= NUM_STARS && RatingStarsGObjs.All(i_star => i_star is not null);

    /// <summary>The offer's date is now plus a whole number of days drawn from a week before to a week after.</summary>
    private void StampOffer()
    {
        var days = Runtime.Random.Range(-MAX_TRIGGER_SPREAD_DAYS, MAX_TRIGGER_SPREAD_DAYS + 1);
        SaveState?.SetDateOfLastFlowTriggered(Runtime.DeviceClock.UtcNow.AddDays(days));
        Metagame.Instance?.SetDirty();
    }

    /// <summary>Once stars are chosen they lock and light up for a moment before the rating is acted on.</summary>
    private void ProcessInGameRate(bool i_bStart)
    {
        if (i_bStart)
        {
            Show(PopupInGameRate);
            return;
        }

        if (m_inputtedStarRating < 1)
        {
            return;
        }

        if (m_delayTimer.IsTriggered())
        {
            m_delayTimer.SwitchTimerOff();
            m_delayTimer.Reset();
            ProcessInputtedStarRating();
        }
        else if (!m_delayTimer.IsTimerOn())
        {
            LockStars();
            m_delayTimer.StartTimer_WithTickDelay(RATING_SHOWN_SECONDS, -1f, -1);
        }
    }

    private void LockStars()
    {
        foreach (var button in RatingStarButtons)
        {
            if (button is not null)
            {
                button.Interactable = false;
            }
        }

        for (var i = 0; i < RatingStarsGObjs.Count; i++)
        {
            RatingStarsGObjs[i]?.SetActive(i < m_inputtedStarRating);
        }

        foreach (var marker in RatingGuideMarkerGObjs)
        {
            marker?.SetActive(false);
        }
    }

    /// <summary>Every offer starts on free, unlit stars and an empty feedback box, also a later one in the same scene.</summary>
    private void ResetChoices()
    {
        foreach (var button in RatingStarButtons)
        {
            if (button is not null)
            {
                button.Interactable = true;
            }
        }

        foreach (var star in RatingStarsGObjs)
        {
            star?.SetActive(false);
        }

        foreach (var marker in RatingGuideMarkerGObjs)
        {
            marker?.SetActive(true);
        }

        m_feedbackText?.SetTextWithoutNotify(string.Empty);
    }

    /// <summary>Hides every popup, then enters the state (again, when it is the same); its entry work runs on the next frame.</summary>
    private void GoToState(EAppRatingState i_state)
    {
        HidePopups();
        m_machine.GoToState(i_state);
    }

    private void HidePopups()
    {
        PopupInGameRate?.SetActive(false);
        PopupThanksForRating?.SetActive(false);
        PopupYouCanLeaveFeedbackAnyTime?.SetActive(false);
        PopupThankYouForTheFeedback?.SetActive(false);
    }

    private static void Show(GameObject? i_popup)
    {
        if (i_popup?.GetComponent<PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            i_popup?.SetActive(true);
        }
    }

    private static bool IsShown(GameObject? i_popup) => i_popup is not null && i_popup.ActiveSelf;

    /// <summary>Reports the flow, hides it, tells the listener once and gives the universe its buttons back.</summary>
    private void DismissPopup()
    {
        AnalyticsManager.Get()?.SendEvent(EVENT_POPUP_RATE_APP);
        HidePopups();
        if (m_listener is { } listener)
        {
            m_listener = null;
            listener.OnCRMAppRatingFlowCompleted();
        }

        UniverseManager.Get?.SetUIInteractableState(true);
        GameObject.SetActive(false);
        m_bIsInitialised = false;
    }
}
