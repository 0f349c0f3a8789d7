using CorvaneShared;
using CorvaneShared.Ads;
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
public sealed partial class RewardWheelDailyPopupManager : TavrineBehaviour, IPopup, IRewardWheelListener, IBackButtonListener
{
    public const string POPUP_ID = "RewardWheelDailyPopupManager";
    public const string DAILY_SOURCE_ID = "DAILY_SPINNER";
    public const string SUPER_SOURCE_ID = "SUPER_SPINNER";
    public const float EXIT_CLAIM_POST_DELAY = 2f;
    public const float PURCHASE_RESULT_AUTO_CLOSE_DELAY = 3f;

    /// <summary>How long the respin offer's advert stays on offer after the first prize.</summary>
    public const float AD_RESPIN_CLAIM_TIMEOUT = 10f;

    private const float SPIN_ACCELERATION = 1000f;
    private const int MIN_CRUISING_SPEED = 700;
    private const int MAX_CRUISING_SPEED_EXCLUSIVE = 900;
    private const float SPIN_DECELERATION = 1500f;
    private const string CONTINUE_TERM = "CONTINUE";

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

    private readonly StepMachine<ESequenceStepType> m_machine = new(ESequenceStepType.Uninitialised, EReentry.RunEntryAgain);
    private RewardWheel? m_currentRewardWheelScriptRef;
    private bool m_bDoingSuperSpin;
    private bool m_bTeasingSuperSpin;
    private bool m_bDidSpin;
    private int m_numTryWheelDone;
    private bool m_bWheelRotateCompleted;
    private bool m_bHasUnclaimedPrize;
    private bool m_bExitOnceCurrentPrizeClaimed = true;
    private bool m_bPurchaseIsInProgress;
    private float m_fAutoClosePurchaseDelay;
    private ESequenceStepType m_ePendingStateChangeState = ESequenceStepType.Invalid;
    private GenericTimer m_stateTransitiondelayTimer = new();
    private GenericTimer? m_adRespinTimeoutTimer;
    private IRewardApplier? m_rewardApplier;
    private IRewardWheelProgressSaver? m_saver;
    private IRewardWheelFacebookQuerier? m_facebookQueryier;
    private IRewardWheelDailyPopupManagerListener? m_listener;
    private SpinnerPlayerProgress? m_playerProgress;

    /// <summary>The purchase front end; the game's when unset.</summary>
    public IPurchasing? Purchasing { get; set; }

    public ESequenceStepType CurrentStep => m_machine.State;

    public RewardWheel? CurrentWheel => m_currentRewardWheelScriptRef;

    public bool IsDoingSuperSpin => m_bDoingSuperSpin;

    public bool IsTeasingSuperSpin => m_bTeasingSuperSpin;

    /// <summary>The popup's own copy of the player's wheel progress.</summary>
    public SpinnerPlayerProgress? PlayerProgress => m_playerProgress;

    private IReliableTimeProvider WheelTime => TimeProvider ?? new GubRewardWheelReliableTimeProvider();

    private IPurchasing PurchaseFrontEnd => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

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
        if (CurrentStep != ESequenceStepType.Uninitialised)
        {
            return;
        }

        m_bDidSpin = false;
        m_rewardApplier = i_rewardApplier;
        var time = WheelTime;
        if (Metagame.Instance?.HasMegaSpin() == true)
        {
            ShowWheel(m_superRewardWheelScriptRef, m_normalRewardWheelScriptRef);
            m_bDoingSuperSpin = true;
            m_bTeasingSuperSpin = false;
            SetupSpinType(true, false);
        }
        else
        {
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
        i_playerProgress.ResetConsecutiveStretchIfNecessary(time, spec, false);
        if (spec is not null)
        {
            RewardWheelUtils.UnlockDayOneSegmentsImmediately(i_playerProgress, spec);
        }

        i_playerProgress.Mark_PlayerWasIntroducedToRewardWheel();
        m_playerProgress = i_playerProgress.CreateDeepCopy();
        m_saver = i_progressSaver;
        m_facebookQueryier = i_facebookQuerier;
        m_listener = i_listener;
        RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(m_playerProgress, spec, i_facebookQuerier);

        if (m_currentRewardWheelScriptRef is { } wheel)
        {
            var kind = m_bDoingSuperSpin || m_bTeasingSuperSpin ? RewardWheelKind.SUPER : RewardWheelKind.DAILY;
            wheel.Init(kind, m_playerProgress, true, true, i_facebookQuerier);
            wheel.RegisterListener(this);
            wheel.SetWheelAtAngle(Runtime.Random.Range(0, 4) * 90f);
        }

        m_numTryWheelDone = 0;
        GoToState(ESequenceStepType.PreSpin);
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
        if (i_msg.MsgType == MessageInfo.Type.InitialisedCorvanePurchasing)
        {
            UpdateSuperSpinnerPriceFromStore();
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

        if (m_playerProgress is not null)
        {
            m_saver?.OverwriteSaveFileDataWithThis(m_playerProgress);
        }
    }

    public void OnPurchasePermanentFullUpgrade_Failed() => m_currentRewardWheelScriptRef?.SetFullUpgradeButtonState(true);

    public void OnPurchasePermanentFullUpgrade_Cancelled() => m_currentRewardWheelScriptRef?.SetFullUpgradeButtonState(true);

    private void ShowWheel(RewardWheel? i_shown, RewardWheel? i_hidden)
    {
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

    private static void SetShown(Button? i_button, bool i_bShown) => i_button?.GameObject.SetActive(i_bShown);

    private static void SetShown(GameObject? i_object, bool i_bShown) => i_object?.SetActive(i_bShown);

    private static void SetInteractable(Button? i_button, bool i_bInteractable)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_bInteractable;
        }
    }

    private static bool IsShowing(Button? i_button) => i_button is not null && i_button.GameObject.ActiveInHierarchy;

    private static bool IsOkToShowAd(EAdID i_ad) => IAdManager.Instance?.IsOkToShowAD(i_ad) ?? false;
}
