/*
 * Runs one visit to the daily reward wheel as a step machine that button handlers, advert results
 * and wheel callbacks push forward and Update plays out. Init must come first: it picks the normal
 * or super wheel, copies the player's progress and enters PreSpin, and it works again only after
 * DismissPopup has put the machine back to Uninitialised. From PreSpin a press leads to Spinning,
 * then ClaimingPrize, then either Done or a respin offer that can lead back to Spinning. The try
 * count, the exit flag and the unclaimed prize flag carry the decisions between those steps.
 * Progress changes are made on the copy and reach the save through the progress saver.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Store;
using Kestrune.UI;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardSystem;

/// <summary>
/// The universe's daily wheel popup: it brings the day streak up to date on opening, offers the free
/// spin, the advert spin or the mega spin (teasing the super wheel with a countdown while none is due),
/// banks a prize and offers one respin, hands prizes to its applier and moves the daily window on after
/// a free spin. The layout sets every control; the popup never creates them.
/// </summary>
public sealed class RewardWheelDailyPopupManager : TavrineBehaviour, IPopup, IRewardWheelListener, IBackButtonListener
{
    public const string POPUP_ID = "RewardWheelDailyPopupManager";
    public const string DAILY_SOURCE_ID = "DAILY_SPINNER";
    public const string SUPER_SOURCE_ID = "SUPER_SPINNER";
    public const float EXIT_CLAIM_POST_DELAY = 2f;
    public const float PURCHASE_RESULT_AUTO_CLOSE_DELAY = 3f;

    private const float SPIN_ACCELERATION = 1000f;
    private const int MIN_CRUISING_SPEED = 700;
    private const int MAX_CRUISING_SPEED_EXCLUSIVE = 900;
    private const float SPIN_DECELERATION = 1500f;
    private const string CONTINUE_TERM = "CONTINUE";

    /// <summary>
    /// ClaimingPrize spans two waits, first for the player's claim press and then for the applier
    /// to pay out. AllPrizesClaimed only passes on to Done in the next step, and Uninitialised is
    /// the one step in which Init does its work.
    /// </summary>
    public enum ESequenceStepType
    {
        Invalid = -1,
        Uninitialised = 0,
        PreSpin = 1,
        Spinning = 2,
        Respin = 3,
        ClaimingPrize = 4,
        IdleAfterRewardApplied = 5,
        TriggerAdForRespin = 6,
        AllPrizesClaimed = 7,
        Done = 8,
    }

    public enum ESequenceType
    {
        FirstPlay = 0,
        MidWeekReturn = 1,
        MidWeekNotReturn = 2,
        MaxDaysReturned = 3,
    }

    public RewardWheel? m_normalRewardWheelScriptRef;
    public RewardWheel? m_superRewardWheelScriptRef;
    public Button? m_btnSpin;
    public Button? m_btnClose;
    public Button? m_btnSuperClose;
    public Button? m_btnClaimPrize;
    public Button? m_btnClaimPrizeAd;
    public Button? m_btnAdSpinAvailable;
    public Button? m_btnAdSpinNoAds;
    public Button? m_btnAdSpinUnavailable;
    public Button? m_btnAdRespinAvailable;
    public Button? m_btnAdRespinNoAds;
    public Button? m_btnAdRespinUnavailable;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? FreeSpinButtonGroup;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? AdvertSpinButtonGroup;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? FreeRespinButtonGroup;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? AdvertRespinButtonGroup;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? PlainClaimButtonGroup;
    public Button? m_btnBuySuperSpin;
    public Text? m_lblBuySuperSpinText;
    public Text? m_lblCountDownText;
    public GameObject? m_superSpinCountdownHolder;
    public GameObject? m_normalBG;
    public GameObject? m_superBG;
    public GameObject? m_purchaseInProgressSpinner;
    public GameObject? m_superSpinPurchaseSuccess;
    public GameObject? m_superSpinPurchaseFailure;
    public string m_superSpinProductID = "com.quillmarsh.gimbols.rewardwheel.megaspin";
    public GameObject? m_sparkleEffect;
    public RewardWheelPrizeAnim? m_prizeAnimEffectsScript;
    public Button? m_btnLogInToFacebook;
    public GameObject? m_fbLoginSuccessPanel;
    public List<Text> m_postClaimPrizeClaimBtnLabels = new();
    public bool m_bAutoClosePurchaseResult = true;
    public bool m_bUseOldNormalSpinDisplay;

    /// <summary>
    /// RunEntryAgain matters because some handlers go to PreSpin while already in it, and the entry
    /// work that hides the claim and respin controls has to run again then.
    /// </summary>
    private readonly StepMachine<ESequenceStepType> m_machine = new(ESequenceStepType.Uninitialised, EReentry.RunEntryAgain);
    private RewardWheel? m_currentRewardWheelScriptRef;
    /// <summary>
    /// True means the wheel is spun with a mega spin. Such spins leave the daily window alone,
    /// because UpdateWindowAfterSpin returns at once when this is set.
    /// </summary>
    private bool m_bDoingSuperSpin;
    private bool m_bTeasingSuperSpin;
    /// <summary>
    /// Cleared by Init and set by StartSpinning. DismissPopup reads it to tell whether the day has
    /// to be counted, and the Done step reads it to decide on the kickback request.
    /// </summary>
    private bool m_bDidSpin;
    /// <summary>
    /// Decides whether a respin is offered. OnSpinButtonPressed leaves it at 0, which allows one
    /// offer on the daily wheel; the free spin, the advert spin and the respin each add 1, which
    /// rules it out.
    /// </summary>
    private int m_numTryWheelDone;
    /// <summary>
    /// Set by the wheel's result callback and polled by StepSpinning, so the result is handled
    /// inside Update and not within the callback.
    /// </summary>
    private bool m_bWheelRotateCompleted;
    /// <summary>
    /// True from an unlocked result until the applier has finished paying. While it is false a
    /// claim press means "continue" and ends the popup.
    /// </summary>
    private bool m_bHasUnclaimedPrize;
    /// <summary>
    /// False only while a first daily prize is being claimed with the respin offer still to come;
    /// StepClaimingPrize reads it to choose between closing and making the offer.
    /// </summary>
    private bool m_bExitOnceCurrentPrizeClaimed = true;
    private ESequenceStepType m_ePendingStateChangeState = ESequenceStepType.Invalid;
    private GenericTimer m_stateTransitiondelayTimer = new();
    private IRewardApplier? m_rewardApplier;
    private IRewardWheelProgressSaver? m_saver;
    private IRewardWheelFacebookQuerier? m_facebookQueryier;
    private IRewardWheelDailyPopupManagerListener? m_listener;
    private SpinnerPlayerProgress? m_playerProgress;
    private readonly MegaSpinPurchase m_megaSpinPurchase;
    private readonly RespinClaimTimeout m_respinClaimTimeout;

    public RewardWheelDailyPopupManager()
    {
        // Both helpers take this popup as an argument, so they are built here; a field initialiser
        // cannot refer to the instance.
        m_megaSpinPurchase = new MegaSpinPurchase(this);
        m_respinClaimTimeout = new RespinClaimTimeout(this);
    }

    /// <summary>The purchase front end; the game's when unset.</summary>
    public IPurchasing? Purchasing { get; set; }

    public ESequenceStepType CurrentStep => m_machine.State;

    public RewardWheel? CurrentWheel => m_currentRewardWheelScriptRef;

    public bool IsDoingSuperSpin => m_bDoingSuperSpin;

    public bool IsTeasingSuperSpin => m_bTeasingSuperSpin;

    /// <summary>The popup's own copy of the player's wheel progress.</summary>
    public SpinnerPlayerProgress? PlayerProgress => m_playerProgress;

    private IReliableTimeProvider WheelTime => TimeProvider ?? new GubRewardWheelReliableTimeProvider();

    /// <summary>The popup's clock; unset, every query asks a fresh reliable wheel time.</summary>
    public IReliableTimeProvider? TimeProvider { get; set; }

    protected override void Awake()
    {
        m_stateTransitiondelayTimer = new GenericTimer();
        MessageGroup = MessageInfo.Group.SceneHandler;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    /// <summary>Opens the popup on the player's live progress; a call while it runs changes nothing.</summary>
    public void Init(SpinnerPlayerProgress i_playerProgress, IRewardApplier? i_rewardApplier, IRewardWheelProgressSaver? i_progressSaver, IRewardWheelFacebookQuerier? i_facebookQuerier, IRewardWheelDailyPopupManagerListener? i_listener)
    {
        // A second call during a visit would swap the progress copy and the wheel under a running
        // spin, so it is dropped.
        if (CurrentStep != ESequenceStepType.Uninitialised)
        {
            return;
        }

        m_bDidSpin = false;
        // Has to be set before SetupSpinType, which gives the applier its source ID.
        m_rewardApplier = i_rewardApplier;
        var time = WheelTime;
        // A held mega spin takes precedence over a free spin that is due. It is only looked at
        // here and spent in OnSpinButtonPressed, so closing the popup without spinning costs
        // nothing.
        if (Metagame.Instance?.HasMegaSpin() == true)
        {
            ShowWheel(m_superRewardWheelScriptRef, m_normalRewardWheelScriptRef);
            m_bDoingSuperSpin = true;
            m_bTeasingSuperSpin = false;
            SetupSpinType(true, false);
        }
        else
        {
            // The comparison is strict: the free spin counts as due once the time left is
            // negative, for example one second past the opening. At exactly zero the super wheel
            // is still teased.
            var bFreeSpinDue = RewardWheelUtils.GetTimeUntilNextRewardWheelDailyPopupTime(i_playerProgress, time) < TimeSpan.Zero;
            if (bFreeSpinDue)
            {
                ShowWheel(m_normalRewardWheelScriptRef, m_superRewardWheelScriptRef);
            }
            else
            {
                ShowWheel(m_superRewardWheelScriptRef, m_normalRewardWheelScriptRef);
            }

            m_bDoingSuperSpin = false;
            SetupSpinType(false, !bFreeSpinDue);
            SetInteractable(m_btnClose, true);
            SetInteractable(m_btnSuperClose, true);
            BackButtonManager.Get?.RegisterListener(this);
        }

        var spec = RewardWheel.GetSpinnerSpecFromFile();
        // The streak reset, the day one unlocks and the introduction mark are made on the live
        // progress before it is copied, so the caller's object and the popup's copy both have
        // them.
        i_playerProgress.ResetConsecutiveStretchIfNecessary(time, spec, false);
        if (spec is not null)
        {
            RewardWheelUtils.UnlockDayOneSegmentsImmediately(i_playerProgress, spec);
        }

        i_playerProgress.Mark_PlayerWasIntroducedToRewardWheel();
        // From here on the popup changes only its copy. The Facebook update below therefore does
        // not touch the caller's object directly.
        m_playerProgress = i_playerProgress.CreateDeepCopy();
        m_saver = i_progressSaver;
        m_facebookQueryier = i_facebookQuerier;
        m_listener = i_listener;
        RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(m_playerProgress, spec, i_facebookQuerier);

        if (m_currentRewardWheelScriptRef is { } wheel)
        {
            // A teased wheel is the super wheel too, so it needs the SUPER kind even though no
            // super spin can be made yet.
            var kind = m_bDoingSuperSpin || m_bTeasingSuperSpin ? RewardWheelKind.SUPER : RewardWheelKind.DAILY;
            wheel.Init(kind, m_playerProgress, true, true, i_facebookQuerier);
            wheel.RegisterListener(this);
            // The wheel starts at a multiple of 90 degrees, so it does not open on the same
            // segment each time.
            wheel.SetWheelAtAngle(Runtime.Random.Range(0, 4) * 90f);
        }

        m_numTryWheelDone = 0;
        GoToState(ESequenceStepType.PreSpin);
        // With no locked daily segment left there is nothing to show, and the popup closes through
        // DismissPopup so the listener still hears of it. No spin has been made by then, so the
        // daily window does not move.
        if (RewardWheelUtils.HasLockedDailySegments(m_playerProgress, spec))
        {
            GameObject.SetActive(true);
        }
        else
        {
            DismissPopup();
        }
    }

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    /// <summary>Never: the universe opens it from its button and its kickback request.</summary>
    public bool IPopup_ShouldShow() => false;

    public override void HandleMessage(Message i_msg)
    {
        // The store can become ready after the popup has opened, in which case the price asked for
        // by SetupSpinType has to be fetched again.
        if (i_msg.MsgType == MessageInfo.Type.InitialisedCorvanePurchasing)
        {
            m_megaSpinPurchase.UpdatePriceFromStore();
        }
    }

    public void OnRewardWheelSpinResultObtained(SpinnerSegment? i_segment) => m_bWheelRotateCompleted = true;

    public void OnSuspenseSecondsStarted()
    {
    }

    public void OnPlayerClickedOnReward(SpinnerSegment? i_segment)
    {
    }

    public void OnPurchasePermanentFullUpgrade_Success()
    {
        if (m_currentRewardWheelScriptRef is { } wheel)
        {
            wheel.ApplyPermanentSpinnerFullUpgrade();
            wheel.SetFullUpgradeButtonState(false);
        }

        // Saved after the wheel has applied the upgrade. Without progress or a saver nothing is
        // written.
        if (m_playerProgress is not null)
        {
            m_saver?.OverwriteSaveFileDataWithThis(m_playerProgress);
        }
    }

    /// <summary>Buys one mega spin from the teaser; ignored while a purchase runs.</summary>
    public void OnBuySuperSpinButtonPressed() => m_megaSpinPurchase.Buy();

    public void ClosePurchaseSuccessPopup() => m_megaSpinPurchase.CloseSuccessPanel();

    public void ClosePurchaseFailurePopup() => m_megaSpinPurchase.CloseFailurePanel();

    public void OnPurchasePermanentFullUpgrade_Failed() => m_currentRewardWheelScriptRef?.SetFullUpgradeButtonState(true);

    public void OnPurchasePermanentFullUpgrade_Cancelled() => m_currentRewardWheelScriptRef?.SetFullUpgradeButtonState(true);

    private void ShowWheel(RewardWheel? i_shown, RewardWheel? i_hidden)
    {
        // The shown wheel also becomes the current one, which the spin, claim and prize code all
        // work on; a null reference here leaves them with no wheel.
        i_shown?.GameObject.SetActive(true);
        i_hidden?.GameObject.SetActive(false);
        m_currentRewardWheelScriptRef = i_shown;
    }

    private void GoToState(ESequenceStepType i_step) => m_machine.GoToState(i_step);

    private void GoToStateAfterDelay(ESequenceStepType i_step, float i_seconds)
    {
        m_ePendingStateChangeState = i_step;
        m_stateTransitiondelayTimer.Reset();
        m_stateTransitiondelayTimer.StartTimer_WithTickDelay(i_seconds, -1f, 1);
    }

    /// <summary>
    /// The SetShown and SetInteractable helpers accept null, so a layout may leave a control unset
    /// without each caller having to check.
    /// </summary>
    internal static void SetShown(Button? i_button, bool i_bShown) => i_button?.GameObject.SetActive(i_bShown);

    internal static void SetShown(GameObject? i_object, bool i_bShown) => i_object?.SetActive(i_bShown);

    internal static void SetInteractable(Button? i_button, bool i_bInteractable)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_bInteractable;
        }
    }

    internal static bool IsShowing(Button? i_button) => i_button is not null && i_button.GameObject.ActiveInHierarchy;

    /// <summary>
    /// No advert manager counts as "not ready". Callers rely on this when they use
    /// IAdManager.Instance without a null check after a true answer.
    /// </summary>
    private static bool IsOkToShowAd(EAdID i_ad) => IAdManager.Instance?.IsOkToShowAD(i_ad) ?? false;

    public void OnSpinButtonPressed()
    {
        // This handler does not raise the try count. A daily prize won through it is therefore
        // followed by the respin offer, unlike one won through the free or advert spin.
        if (CurrentStep != ESequenceStepType.PreSpin)
        {
            return;
        }

        // A super spin needs a mega spin actually spent: without one the teaser comes back instead.
        if (m_bDoingSuperSpin && Metagame.Instance?.SpendMegaSpin() != true)
        {
            // The comparison with true also sends a missing Metagame down this path. The step
            // stays PreSpin, and the close buttons are enabled so the player can leave the teaser.
            m_bDoingSuperSpin = false;
            SetupSpinType(false, true);
            SetInteractable(m_btnClose, true);
            SetInteractable(m_btnSuperClose, true);
            return;
        }

        SetInteractable(m_btnClose, false);
        StartSpinning();
    }

    public void OnFreeSpinButtonPressed()
    {
        if (CurrentStep != ESequenceStepType.PreSpin)
        {
            return;
        }

        m_bExitOnceCurrentPrizeClaimed = true;
        // Raising the count from 0 to 1 before the spin makes DisplayPostSpinOptions show the
        // plain claim, so the popup closes after this prize.
        m_numTryWheelDone++;
        StartSpinning();
    }

    public void OnAdSpinButonPressed()
    {
        if (CurrentStep != ESequenceStepType.PreSpin)
        {
            return;
        }

        // A true result from ShowRewardedAd means the outcome arrives later in
        // OnSpinRewardAdCompleted, so nothing else is done here. Otherwise the buttons are set
        // again from the current advert state and PreSpin is entered afresh.
        if (IsOkToShowAd(EAdID.DailyRewardWheel_Spin) && IAdManager.Instance!.ShowRewardedAd(EAdID.DailyRewardWheel_Spin, OnSpinRewardAdCompleted))
        {
            return;
        }

        SetAdSpinButtonVisibility(true);
        GoToState(ESequenceStepType.PreSpin);
    }

    public void OnSpinRewardAdCompleted(AdResult i_result)
    {
        // Only an advert watched to the end earns the spin. Any other outcome brings the advert
        // buttons back with the step unchanged, so the player can try again.
        if (i_result.Outcome == EAdResultOutcome.Finished)
        {
            SetShown(AdvertSpinButtonGroup, false);
            m_bExitOnceCurrentPrizeClaimed = true;
            m_numTryWheelDone++;
            StartSpinning();
            return;
        }

        SetShown(AdvertSpinButtonGroup, true);
        SetAdSpinButtonVisibility(true);
    }

    public void OnFreeRespinButtonPressed()
    {
        // Presses during Spinning, or once the popup is closing, are ignored, so a respin cannot
        // cut into a turning wheel.
        if (CurrentStep is ESequenceStepType.PreSpin or ESequenceStepType.ClaimingPrize or ESequenceStepType.IdleAfterRewardApplied)
        {
            GoToState(ESequenceStepType.Respin);
        }
    }

    public void OnAdRespinButtonPressed() => GoToState(ESequenceStepType.TriggerAdForRespin);

    public void OnRespinRewardAdCompleted(AdResult i_result)
    {
        // An advert that was not finished forfeits the respin and closes the popup. The first
        // prize has been paid by the time the offer appears, so it is not lost.
        if (i_result.Outcome != EAdResultOutcome.Finished)
        {
            GoToState(ESequenceStepType.AllPrizesClaimed);
            return;
        }

        if (CurrentStep is ESequenceStepType.PreSpin or ESequenceStepType.ClaimingPrize or ESequenceStepType.IdleAfterRewardApplied or ESequenceStepType.TriggerAdForRespin)
        {
            GoToState(ESequenceStepType.Respin);
        }

        // OnClaimPrizeButtonPressed disables this button, so it is enabled again for later use.
        SetInteractable(m_btnClaimPrizeAd, true);
    }

    /// <summary>Claims the waiting prize; without one the popup ends (the respin offer's continue).</summary>
    public void OnClaimPrizeButtonPressed()
    {
        if (!m_bHasUnclaimedPrize)
        {
            GoToState(ESequenceStepType.AllPrizesClaimed);
            return;
        }

        // The top bar applier waits 2 seconds after paying when the popup is about to close, and 0
        // seconds when the respin offer follows.
        if (m_rewardApplier is TopBarRewardApplier topBar)
        {
            topBar.SetPostDelaySec(m_bExitOnceCurrentPrizeClaimed ? EXIT_CLAIM_POST_DELAY : 0f);
        }

        ShowClaimRewardEffects();
        HideAllButtonGroups();
        SetInteractable(m_btnClaimPrize, false);
        SetInteractable(m_btnClaimPrizeAd, false);
        SetInteractable(m_btnAdRespinAvailable, false);
        SetInteractable(m_btnAdRespinNoAds, false);
        SetInteractable(m_btnAdRespinUnavailable, false);
        // The wheel was given the applier when the spin began, and this passes the player's claim
        // on to it. StepClaimingPrize then waits for the applier to leave its idle state and
        // finish.
        m_currentRewardWheelScriptRef?.OnPlayerClickedOnReward();
        GoToState(ESequenceStepType.ClaimingPrize);
        // Keeps the back key from claiming the same prize twice; DisplayPostSpinOptions registers
        // the popup again when there is something new to answer.
        BackButtonManager.Get?.UnregisterListener(this);
    }

    public void OnExitSequenceContinueButtonPressed() => GoToState(ESequenceStepType.AllPrizesClaimed);

    public void OnQuitButtonPressed()
    {
        // Before a spin there is nothing to settle, so the popup goes straight to Done. From the
        // respin offer it goes through AllPrizesClaimed, which reaches Done one step later.
        if (CurrentStep == ESequenceStepType.PreSpin)
        {
            GoToState(ESequenceStepType.Done);
        }
        else if (CurrentStep == ESequenceStepType.IdleAfterRewardApplied)
        {
            GoToState(ESequenceStepType.AllPrizesClaimed);
        }

        BackButtonManager.Get?.UnregisterListener(this);
    }

    public void OnLoginToFacebookButtonPressed()
    {
        SetInteractable(m_btnLogInToFacebook, false);
        m_facebookQueryier?.LoginToFacebook();
    }

    /// <summary>The back key claims a showing prize; otherwise it quits only where the close button could.</summary>
    public void HandleBackButton()
    {
        // Checked first so that the back key cannot leave a won prize behind. With the respin
        // offer showing, the same call means "continue", since no prize is waiting.
        if (IsShowing(m_btnClaimPrize) || IsShowing(m_btnClaimPrizeAd))
        {
            OnClaimPrizeButtonPressed();
        }
        else if (m_btnSuperClose is not null)
        {
            // When the layout has a super close button, it alone decides, even while the normal
            // wheel is shown. The normal close button is consulted only in layouts without it.
            if (m_btnSuperClose.Interactable)
            {
                OnQuitButtonPressed();
            }
        }
        else if (m_btnClose?.Interactable == true)
        {
            OnQuitButtonPressed();
        }
    }

    protected override void OnApplicationFocus(bool i_focused)
    {
        // Advert readiness can change while the game is in the background, so the buttons are
        // checked again on return, but only while a spin can still be chosen.
        if (i_focused && CurrentStep == ESequenceStepType.PreSpin)
        {
            SetAdSpinButtonVisibility(true);
        }
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        m_megaSpinPurchase.Step(delta);
        // Step changes made later in this method, or by a case inside this call, have their entry
        // work done in the next Update.
        StepCurrentStep(delta);
        StepTeaserCountdown();
        StepDelayedStateChange(delta);
        m_respinClaimTimeout.Step(delta);
        StepSocialLogin();
    }

    internal void SetupSpinType(bool i_bHaveSuperSpin, bool i_bTeaseSuperSpin)
    {
        // Three combinations are used: true and false for a super spin, false and true for the
        // teaser, false and false for the normal wheel.
        m_bDoingSuperSpin = i_bHaveSuperSpin;
        m_bTeasingSuperSpin = i_bTeaseSuperSpin;
        var bSuper = i_bHaveSuperSpin || i_bTeaseSuperSpin;
        if (bSuper)
        {
            // The super wheel is spun or bought through its own buttons only.
            SetShown(FreeSpinButtonGroup, false);
            SetShown(AdvertSpinButtonGroup, false);
        }

        if (i_bHaveSuperSpin)
        {
            SetShown(m_btnSpin, true);
            SetInteractable(m_btnSpin, true);
        }
        else if (i_bTeaseSuperSpin)
        {
            m_megaSpinPurchase.UpdatePriceFromStore();
            SetShown(m_btnSpin, false);
        }
        else
        {
            DisplayNormalSpinOptions();
        }

        SetShown(m_btnBuySuperSpin, i_bTeaseSuperSpin);
        SetShown(m_lblCountDownText?.GameObject, i_bTeaseSuperSpin);
        SetShown(m_normalBG, !bSuper);
        SetShown(m_superBG, bSuper);
        m_rewardApplier?.SetSourceID(bSuper ? SUPER_SOURCE_ID : DAILY_SOURCE_ID);
    }

    private void DisplayNormalSpinOptions()
    {
        SetShown(FreeSpinButtonGroup, false);
        SetShown(AdvertSpinButtonGroup, false);
        // The old display has a single spin button. The newer one hides it and shows the free spin
        // group, leaving the advert group hidden.
        if (m_bUseOldNormalSpinDisplay)
        {
            SetShown(m_btnSpin, true);
            SetInteractable(m_btnSpin, true);
            return;
        }

        SetShown(m_btnSpin, false);
        SetAdSpinButtonVisibility(true);
        SetShown(FreeSpinButtonGroup, true);
    }

    private void SetAdSpinButtonVisibility(bool i_bOn) => SetAdButtonVisibility(i_bOn, m_btnAdSpinAvailable, m_btnAdSpinNoAds, m_btnAdSpinUnavailable, EAdID.DailyRewardWheel_Spin);

    private void SetAdRespinButtonVisibility(bool i_bOn) => SetAdButtonVisibility(i_bOn, m_btnAdRespinAvailable, m_btnAdRespinNoAds, m_btnAdRespinUnavailable, EAdID.DailyRewardWheel_Respin);

    private static void SetAdButtonVisibility(bool i_bOn, Button? i_available, Button? i_noAds, Button? i_unavailable, EAdID i_ad)
    {
        // The unavailable button is hidden in either case; only TriggerAdForRespin shows one. When
        // turned on, exactly one of the other two shows, depending on whether an advert is ready.
        SetShown(i_unavailable, false);
        if (!i_bOn)
        {
            SetShown(i_available, false);
            SetShown(i_noAds, false);
            return;
        }

        var bReady = IsOkToShowAd(i_ad);
        SetShown(i_available, bReady);
        SetInteractable(i_available, bReady);
        SetShown(i_noAds, !bReady);
    }

    private void HideAllButtonGroups()
    {
        SetShown(FreeSpinButtonGroup, false);
        SetShown(AdvertSpinButtonGroup, false);
        SetShown(FreeRespinButtonGroup, false);
        SetShown(AdvertRespinButtonGroup, false);
        SetShown(PlainClaimButtonGroup, false);
    }

    private void HideClaimControls()
    {
        SetShown(m_btnClaimPrize, false);
        SetShown(m_btnClaimPrizeAd, false);
        SetAdRespinButtonVisibility(false);
    }

    /// <summary>
    /// The wheel starts turning within the press, not at the popup's next step: a timed save in between
    /// would write what the press spent without the prize the spin holds.
    /// </summary>
    private void StartSpinning()
    {
        m_bDidSpin = true;
        SetInteractable(m_btnSuperClose, false);
        BackButtonManager.Get?.UnregisterListener(this);
        GoToState(ESequenceStepType.Spinning);
        // Taking the entry flag here uses it up, so the next Update sees a spin already under way.
        // Left in place, it would start the wheel a second time.
        StepSpinning(m_machine.TakeStateStart());
    }

    private void StepCurrentStep(float i_deltaTime)
    {
        // The flag is taken once per step and is true only on the first pass after a GoToState.
        // Cases marked "when entering" therefore do nothing on later frames.
        var entering = m_machine.TakeStateStart();
        switch (CurrentStep)
        {
            case ESequenceStepType.PreSpin when entering:
                SetShown(AdvertRespinButtonGroup, false);
                SetShown(PlainClaimButtonGroup, false);
                SetShown(FreeRespinButtonGroup, false);
                HideClaimControls();
                SetShown(m_sparkleEffect, false);
                m_currentRewardWheelScriptRef?.SetFullUpgradeButtonState(true);
                break;

            case ESequenceStepType.Spinning:
                StepSpinning(entering);
                break;

            case ESequenceStepType.Respin when entering:
                // After a first daily spin this moves the count from 0 to 1, so the respin's prize
                // gets the plain claim and no second offer.
                m_numTryWheelDone++;
                // An applier still reporting its last payout as done would let ClaimingPrize
                // finish before the new prize was claimed.
                m_rewardApplier?.ResetToIdle();
                GoToState(ESequenceStepType.Spinning);
                break;

            case ESequenceStepType.ClaimingPrize:
                StepClaimingPrize();
                break;

            case ESequenceStepType.IdleAfterRewardApplied when entering:
                SetInteractable(m_btnClose, true);
                break;

            case ESequenceStepType.TriggerAdForRespin when entering:
                TriggerAdForRespin();
                break;

            case ESequenceStepType.AllPrizesClaimed when entering:
                GoToState(ESequenceStepType.Done);
                break;

            // Needs no entry check, because DismissPopup moves the machine to Uninitialised and
            // this case cannot run twice.
            case ESequenceStepType.Done:
                HideClaimControls();
                // Worked out before DismissPopup, which calls the listener; a listener that opened
                // the popup again would reset the spin flag and could change the wheel.
                var bSpunNormalWheel = m_bDidSpin && m_currentRewardWheelScriptRef is not null && m_currentRewardWheelScriptRef == m_normalRewardWheelScriptRef;
                DismissPopup();
                if (bSpunNormalWheel)
                {
                    RequestSpinnerKickback();
                }

                break;
        }
    }

    private void StepSpinning(bool i_bEntering)
    {
        if (m_currentRewardWheelScriptRef is not { } wheel)
        {
            return;
        }

        // The entry pass sets up the wheel and starts it. Later passes only wait for the result
        // flag and then sort the outcome into unlocked or locked.
        if (i_bEntering)
        {
            SetShown(m_btnSpin, false);
            // Cleared before the wheel turns, since a flag left from the previous spin would end
            // this one on its first pass.
            m_bWheelRotateCompleted = false;
            wheel.EnableHighlighting();
            wheel.SetRewardApplier(m_rewardApplier);
            wheel.HighlightSegment(wheel.GetCurrentSelectedSegmentIndex());
            HideAllButtonGroups();
            DismissRewardEffects(true);
            var settings = wheel.GetDefaultSpinSettings();
            settings.SetWheelSpeedAcceleration(SPIN_ACCELERATION);
            settings.SetWheelCruisingSpeed(Runtime.Random.Range(MIN_CRUISING_SPEED, MAX_CRUISING_SPEED_EXCLUSIVE));
            // Worked out anew for each spin, because the segments to avoid depend on the current
            // progress and Facebook state.
            settings.SetSegmentsNotToTarget(RewardWheelUtils.GetIndexesOfSegmentsNotToTarget(wheel.GetSpinnerSpec(), m_playerProgress, m_facebookQueryier));
            settings.SetWheelSpeedDeceleration(SPIN_DECELERATION);
            wheel.SetSpinNumber(m_numTryWheelDone);

            // The day is counted before the wheel turns: the wheel's start saves it with the prize it holds.
            UpdateWindowAfterSpin();
            wheel.SpinTheWheel(settings);
            SetInteractable(m_btnClose, false);
            return;
        }

        if (!m_bWheelRotateCompleted)
        {
            return;
        }

        if (wheel.IsSegmentUnlocked(wheel.GetCurrentSelectedSegmentIndex()))
        {
            m_bHasUnclaimedPrize = true;
            ShowRewardEffects();
            // The argument is false after a first plain spin, which leaves the respin offer for
            // after the claim, and true once the count is 1 or more.
            DisplayPostSpinOptions(m_numTryWheelDone > 0);
            GoToState(ESequenceStepType.ClaimingPrize);
            return;
        }

        // The wheel explains a locked result itself; the free spin is spent, so the way out comes back.
        SetInteractable(m_btnClaimPrize, false);
        HideClaimControls();
        SetInteractable(m_btnClose, true);
        SetInteractable(m_btnSuperClose, true);
        BackButtonManager.Get?.RegisterListener(this);
        GoToState(ESequenceStepType.PreSpin);
    }

    private void StepClaimingPrize()
    {
        // With no applier no payout could ever finish, so the wait is skipped and the popup
        // closes.
        if (m_rewardApplier is not { } applier)
        {
            GoToState(ESequenceStepType.Done);
            return;
        }

        // An idle applier means the player has not claimed yet, and one that is not done is still
        // paying. Because && binds tighter than ||, the prize animation holds things up only if it
        // exists, is not destroyed and is not yet dismissed.
        if (applier.IsIdle() || !applier.IsDone() || m_prizeAnimEffectsScript is { IsDestroyed: false } prize && !prize.IsDismissed())
        {
            return;
        }

        // Cleared before the respin offer so that its continue button closes the popup and does
        // not claim the same prize again.
        m_bHasUnclaimedPrize = false;
        if (m_bExitOnceCurrentPrizeClaimed)
        {
            GoToState(ESequenceStepType.AllPrizesClaimed);
            return;
        }

        applier.ResetToIdle();
        m_currentRewardWheelScriptRef?.ResetVisualsInPrepForSpin();
        // Passing true with the count still at 0 selects the respin offer on the daily wheel.
        DisplayPostSpinOptions(true);
        GoToState(ESequenceStepType.IdleAfterRewardApplied);
    }

    private void TriggerAdForRespin()
    {
        SetShown(m_btnAdRespinAvailable, false);
        SetShown(m_btnAdRespinNoAds, false);
        // Takes the place of the other two buttons while the advert is being requested, so the
        // request cannot be pressed twice.
        SetShown(m_btnAdRespinUnavailable, true);
        // The readiness check comes first because it also rules out a missing advert manager. If
        // no advert starts, the popup returns to PreSpin, whose entry hides the respin controls.
        if (!IsOkToShowAd(EAdID.DailyRewardWheel_Respin) || !IAdManager.Instance!.ShowRewardedAd(EAdID.DailyRewardWheel_Respin, OnRespinRewardAdCompleted))
        {
            GoToState(ESequenceStepType.PreSpin);
        }
    }

    /// <summary>A try ends with the plain claim; the first spin through the plain button banks its prize for one respin.</summary>
    private void DisplayPostSpinOptions(bool i_bIgnoreBankedPrizeOptions)
    {
        m_currentRewardWheelScriptRef?.SetSpinNumber(m_numTryWheelDone);
        m_bExitOnceCurrentPrizeClaimed = true;
        // Example on the daily wheel with count 0: the first call, with false, keeps the popup
        // open after the claim and relabels the button; the second, after payout, passes true and
        // shows the offer. With count 1, or on the super wheel, both branches are skipped and the
        // claim closes the popup.
        if (m_numTryWheelDone < 1 && m_currentRewardWheelScriptRef?.GetSpinnerTypeID() == RewardWheelKind.DAILY)
        {
            if (!i_bIgnoreBankedPrizeOptions)
            {
                m_bExitOnceCurrentPrizeClaimed = false;
                foreach (var label in m_postClaimPrizeClaimBtnLabels)
                {
                    if (label.GameObject.GetComponent<LocaliseText>() is { } localised)
                    {
                        localised.Term = CONTINUE_TERM;
                    }
                }
            }
            else
            {
                ShowRespinOffer();
                return;
            }
        }

        SetAdRespinButtonVisibility(false);
        SetShown(m_btnClaimPrize, true);
        SetInteractable(m_btnClaimPrize, true);
        SetShown(m_btnClaimPrizeAd, false);
        SetShown(PlainClaimButtonGroup, true);
        SetShown(AdvertRespinButtonGroup, false);
        SetShown(FreeRespinButtonGroup, false);
        BackButtonManager.Get?.RegisterListener(this);
    }

    private void ShowRespinOffer()
    {
        SetAdRespinButtonVisibility(true);
        SetShown(m_btnClaimPrize, false);
        SetShown(m_btnClaimPrizeAd, true);
        SetInteractable(m_btnClaimPrizeAd, true);
        SetShown(FreeRespinButtonGroup, true);
        SetShown(AdvertRespinButtonGroup, false);
        SetShown(PlainClaimButtonGroup, false);
        BackButtonManager.Get?.RegisterListener(this);
        // Starts the timeout that Update steps each frame, so the offer does not depend only on a
        // press.
        m_respinClaimTimeout.Start();
    }

    /// <summary>A free spin counts the day: the window moves on to the next day and the copy is saved.</summary>
    private void UpdateWindowAfterSpin()
    {
        // Super spins are paid for with a mega spin and do not use up the day, so neither the
        // window nor the save is touched.
        if (m_bDoingSuperSpin || m_playerProgress is not { } progress)
        {
            return;
        }

        var time = WheelTime;
        progress.DoUpdateOnWindow(time, m_currentRewardWheelScriptRef?.GetSpinnerSpec());
        // A window that is still open would allow another free spin today, so it is pushed on to a
        // future interval.
        if (progress.AreWeCurrentlyInTheWindow(time))
        {
            progress.ForceMoveWindowToNextFutureInterval(time);
        }

        var start = progress.GetStartOfWindow();
        // Covers a window whose start is still in the past. If it began 3 hours ago, the new one
        // opens in 21 hours and closes 24 hours after that.
        if (start < time.GetUTCNow())
        {
            progress.SetWindow(start.AddDays(1), start.AddDays(2));
        }

        m_saver?.OverwriteSaveFileDataWithThis(progress);
    }

    internal void DismissPopup()
    {
        // The window was already moved when the spin began; it is checked again here because time
        // has passed since, and the progress is saved once more.
        if (m_bDidSpin && !m_bDoingSuperSpin)
        {
            UpdateWindowAfterSpin();
        }

        // Set before the listener is told, so the popup already counts as closed and Init would be
        // accepted when the callback runs.
        GoToState(ESequenceStepType.Uninitialised);
        m_listener?.OnRewardWheelDailyPopupClosed();
        GameObject.SetActive(false);
    }

    /// <summary>Until the universe scene exists the request to show the popup again is only logged.</summary>
    private void RequestSpinnerKickback() => TavrineLog("Spinner kickback requested");

    private void ShowRewardEffects()
    {
        // Gimbols and coins get no prize animation here. ShowClaimRewardEffects makes the same
        // distinction, and the two must stay in step or an animation would be shown and not
        // dismissed on claim.
        if (PrizeType() is ERewardType.Gimbols or ERewardType.Coins)
        {
            return;
        }

        m_prizeAnimEffectsScript?.Init(RewardManager.ConvertSpinnerRewardClassToRewardClass(m_currentRewardWheelScriptRef?.Prize));
    }

    private void ShowClaimRewardEffects()
    {
        if (PrizeType() is not (ERewardType.Gimbols or ERewardType.Coins))
        {
            m_prizeAnimEffectsScript?.DismissGracefully(0f);
        }
    }

    private void DismissRewardEffects(bool i_bImmediate)
    {
        if (i_bImmediate)
        {
            m_prizeAnimEffectsScript?.DismissImmediately();
        }
        else
        {
            m_prizeAnimEffectsScript?.DismissGracefully(2f);
        }
    }

    /// <summary>
    /// Without a wheel or a prize the type is Unknown, which the effect methods treat like any
    /// other prize that is not gimbols or coins.
    /// </summary>
    private ERewardType PrizeType() => m_currentRewardWheelScriptRef?.Prize?.GetRewardTypeAsEnum(ERewardType.Unknown) ?? ERewardType.Unknown;

    private void StepTeaserCountdown()
    {
        if (m_bTeasingSuperSpin && m_lblCountDownText is not null)
        {
            // Written every frame from the popup's progress copy, so the text follows the clock
            // with no timer of its own.
            m_lblCountDownText.Value = TimeFormatter.CreateTimeFormatString(RewardWheelUtils.GetTimeUntilNextRewardWheelDailyPopupTime(m_playerProgress, WheelTime), ETimeFormat.TWO_ASPECT);
        }

        SetShown(m_superSpinCountdownHolder, m_bTeasingSuperSpin);
    }

    private void StepDelayedStateChange(float i_deltaTime)
    {
        if (!m_stateTransitiondelayTimer.IsTimerOn())
        {
            return;
        }

        m_stateTransitiondelayTimer.Process(i_deltaTime);
        if (m_stateTransitiondelayTimer.GetTicksSoFar() > 0)
        {
            GoToState(m_ePendingStateChangeState);
            m_stateTransitiondelayTimer.Reset();
            m_stateTransitiondelayTimer.SwitchTimerOff();
        }
    }

    private void StepSocialLogin()
    {
        // The login press only starts the login, and its success is noticed by polling here.
        // Hiding the button below makes the showing check fail from then on, so the panel and the
        // segment update happen once.
        if (m_facebookQueryier is not { } querier || !IsShowing(m_btnLogInToFacebook) || !querier.IsLoggedIntoFacebook())
        {
            return;
        }

        SetShown(m_btnLogInToFacebook, false);
        SetShown(m_fbLoginSuccessPanel, true);
        if (m_currentRewardWheelScriptRef is { } wheel)
        {
            // Uses the wheel's own progress and spinner data, and redraws only the segments that
            // the Facebook update returns.
            wheel.UpdateApperanceOfTheseSegments(RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(wheel.GetProgress(), wheel.GetSpinnerSpec(), querier));
        }
    }
}
