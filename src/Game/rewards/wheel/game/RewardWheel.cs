using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardSystem;

/// <summary>
/// The game's prize wheel, the one every wheel screen shows: it loads its kind's data file, builds and
/// colours the segment boards, highlights the segment under the pointer, plays the wheel's sounds and,
/// after a spin, runs the result sequence: the prize held since the spin's start is granted as the wheel
/// rests and the screen's applier shows it, or, on a locked segment, the wheel explains how it unlocks.
/// </summary>
public sealed partial class RewardWheel : Spinner, IRWPermanentFullUpgradeIAPPopupListener, IRewardWheelBetterLuckNextTimePopupListener
{
    public const string LOG_COMPONENT = "Kestrune.RewardSystem.RewardWheel";

    /// <summary>A segment's centre lies half its width past its start.</summary>
    public const float m_spinnerSegmentOriginDegOffsetPerc = 0.5f;

    // Templates of the segment boards and the coin burst.
    public Template? m_lockedSegmentTemplate;
    public Template? m_unlockedSegmentTemplate;
    public Template? m_unlockedSegmentTemplateB;
    public Template? m_coinBurstTemplate;

    // Background sprites of the segment boards.
    public Sprite? m_segmentBackgroundA;
    public Sprite? m_segmentBackgroundB;
    public Sprite? m_segmentBackgroundLocked;
    public Sprite? m_segmentBackgroundFBUnlocked;
    public Sprite? m_segmentBackgroundFBLocked;
    public Sprite? m_segmentBackgroundGoldA;
    public Sprite? m_segmentBackgroundGoldB;
    public Sprite? m_segmentBackgroundChallengeA;
    public Sprite? m_segmentBackgroundChallengeB;
    public Sprite? m_facebookIconSprite;

    // The wheel's own buttons and decorations.
    public Button? m_btnFullUpgrade;
    public Button? m_btnCollectReward;
    public Button? m_btnSkipWheelSpin;
    public Button? m_btnSpin;
    public AnimatorController? m_rewardIconAnimController;
    public GameObject? m_fingerGObj;
    public Image? m_blankGem;
    public GameObject? m_spinPointer;
    public RewardWheelPermanentFullUpgradeIAPPopupManager? m_rewardWheelFullUpgradeIAPPopupManager;
    public RewardWheelBetterLuckNextTimePopupManager? m_rewardWheelBetterLuckNextTimePopupManager;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool bUseSegmentImages;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? ChallengeLevelGlow;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? MayhemLevelGlow;

    private RewardWheelStructure? m_rewardWheelStructure;
    private ERewardWheelSpinResultHandlingState m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Invalid;
    private bool m_bStateStartFlag;
    private GenericTimer? m_delayTimer;
    private IRewardWheelListener? m_listener;
    private IRewardWheelFacebookQuerier? m_facebookQueryier;
    private bool m_bFacebookLoginStatus;

    /// <summary>The permanent upgrade is not on sale: its button stays hidden, though its purchase popup works.</summary>
    private readonly bool m_bPermanentFullUpgradeFeatureAvailable = false;
    private bool m_bSoundOn;
    private bool m_bPlayedDrumRoll;
    private int m_iSpinNumber;

    private IRewardApplier? m_rewardApplier;
    private SpinnerSegmentReward? m_rewardToHandOut;
    private SpinnerSegmentReward? m_prizeCollected;
    private SpinnerSegmentTier? m_lockedTierInfo;
    private bool m_bRewardClaimOccursByExternalButton;

    /// <summary>The current spin holds its prize in the player state until the wheel rests.</summary>
    private bool m_bHoldsPrize;

    /// <summary>Set by the results screen for the perfect wheel: whether the level was perfect.</summary>
    public bool m_bPerfectSpinWasPerfect { get; set; }

    /// <summary>The prize of the latest result.</summary>
    public SpinnerSegmentReward? Prize => m_prizeCollected;

    public ERewardWheelSpinResultHandlingState GetResultState() => m_eRewardWheelSpinResultState;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private RewardWheelKind Kind => RewardWheelKind.Of(m_spinnerTypeID);

    /// <summary>The default wheel.</summary>
    public void Init(SpinnerPlayerProgress i_progress, bool i_isInteractable, bool i_bRewardClaimOccursByExternalButton, IRewardWheelFacebookQuerier? i_facebookQuerier) =>
        Init(RewardWheelKind.DEFAULT, i_progress, i_isInteractable, i_bRewardClaimOccursByExternalButton, i_facebookQuerier);

    /// <summary>
    /// Sets the wheel up for a kind and a progress. A second call sets only the spinner up again: the
    /// claim mode and the querier stay as the first call left them.
    /// </summary>
    public void Init(string i_spinnerTypeID, SpinnerPlayerProgress i_progress, bool i_isInteractable, bool i_bRewardClaimOccursByExternalButton, IRewardWheelFacebookQuerier? i_facebookQuerier)
    {
        if (IsInitialised())
        {
            StopBlinkingSelection();
            ReInit(i_spinnerTypeID, i_progress, i_isInteractable);
            return;
        }

        m_eColouringMode = ERewardWheelColouringMode.WheelBased;
        m_bHighlightingAllowed = true;
        m_bSoundOn = true;
        m_delayTimer = new GenericTimer();
        base.Init(i_spinnerTypeID, i_progress, i_isInteractable);

        m_bRewardClaimOccursByExternalButton = i_bRewardClaimOccursByExternalButton;
        m_facebookQueryier = i_facebookQuerier;
        m_bFacebookLoginStatus = i_facebookQuerier?.IsLoggedIntoFacebook() ?? false;
        DisableAllSegmentButtons();
        SetFullUpgradeButtonState(false);
        if (m_btnFullUpgrade is not null && i_progress.HasPermanentFullUpgrade())
        {
            m_btnFullUpgrade.Interactable = false;
        }

        EnableSegmentButtonsForFacebookLogin();
    }

    public void RegisterListener(IRewardWheelListener? i_listener) => m_listener = i_listener;

    public void SetRewardApplier(IRewardApplier? i_applier) => m_rewardApplier = i_applier;

    public void SetSpinNumber(int i_spinNumber) => m_iSpinNumber = i_spinNumber;

    public void SetColouringMode(ERewardWheelColouringMode i_mode)
    {
        if (i_mode != m_eColouringMode)
        {
            m_eColouringMode = i_mode;
            m_bNeedsToColourWheel = true;
        }
    }

    /// <summary>The default wheel's spec, read from its file, for screens that judge a progress without a wheel.</summary>
    public static SpinnerSpec? GetSpinnerSpecFromFile() => RewardWheelStructure.LoadDefaultSpec();

    public EGubRewardSource GetRewardSourceForThisWheel() => Kind.RewardSource;

    public static EGubRewardSource GetRewardSourceForWheelType(string? i_typeID) => RewardWheelKind.Of(i_typeID).RewardSource;

    public string GetAnalyticsSourceID() => Kind.GetAnalyticsSourceID(m_iSpinNumber, m_bPerfectSpinWasPerfect);

    public bool IsCurrentScene(string i_sceneName) => string.Equals(Runtime.Scenes.ActiveScene.Name, i_sceneName, StringComparison.OrdinalIgnoreCase);

    /// <summary>The claim of the prize, by the collect button or by the owning screen's own button.</summary>
    public void OnPlayerClickedOnReward()
    {
        if (m_eRewardWheelSpinResultState != ERewardWheelSpinResultHandlingState.WaitingForUserToCollectReward && !m_bRewardClaimOccursByExternalButton)
        {
            return;
        }

        m_listener?.OnPlayerClickedOnReward(GetCurrentSelectedSegmentSpec());
        MakeRewardCollectable(false);
        SetFullUpgradeButtonState(false);
        GoToResultState(ERewardWheelSpinResultHandlingState.ApplyingReward);
    }

    public void OnSkipWheelSpinButtonPressed()
    {
        m_btnSkipWheelSpin?.GameObject.SetActive(false);
        PerformWheelDirectTeleportToTarget();
    }

    public void MakeRewardCollectable(bool i_bCollectable)
    {
        if (m_btnSpin is not null)
        {
            m_btnSpin.Interactable = false;
        }

        if (m_bRewardClaimOccursByExternalButton)
        {
            SetCollectButton(false);
            HideFinger();
            return;
        }

        SetCollectButton(i_bCollectable);
        if (i_bCollectable)
        {
            ShowFinger();
        }
        else
        {
            HideFinger();
        }
    }

    public void ShowFinger() => m_fingerGObj?.SetActive(true);

    public void HideFinger() => m_fingerGObj?.SetActive(false);

    public void MoveFinger(System.Numerics.Vector3 i_position, bool i_bShow)
    {
        if (m_fingerGObj is null)
        {
            return;
        }

        m_fingerGObj.Transform.Position = i_position with { Z = 0f };
        m_fingerGObj.SetActive(i_bShow);
    }

    /// <summary>Before another spin: no blink, no pulse, no finger, no collect button and no highlight.</summary>
    public void ResetVisualsInPrepForSpin()
    {
        StopBlinkingSelection();
        StopPulsingRewardIcon();
        HideFinger();
        SetCollectButton(false);
        TemporarilySwitchOffSegmentHighlighting();
    }

    /// <summary>
    /// The permanent upgrade's purchase is not offered: the button stays hidden and the plain gem shows in
    /// its place.
    /// </summary>
    public void SetFullUpgradeButtonState(bool i_bOn)
    {
        if (m_btnFullUpgrade is not null)
        {
            var offered = m_bPermanentFullUpgradeFeatureAvailable && i_bOn;
            m_btnFullUpgrade.Interactable = offered;
            m_btnFullUpgrade.GameObject.SetActive(offered);
        }

        if (m_blankGem is not null && !m_bPermanentFullUpgradeFeatureAvailable)
        {
            m_blankGem.Color = new Color(1f, 0.92156863f, 0.015686275f, 1f);
            m_blankGem.GameObject.SetActive(true);
        }
    }

    public void OnPurchasePermanentFullUpgradeButtonPressed()
    {
        if (m_spinnerPlayerProgress is { } progress)
        {
            m_rewardWheelFullUpgradeIAPPopupManager?.Init(progress, m_facebookQueryier, this);
        }

        SetFullUpgradeButtonState(false);
    }

    public void OnPermanentFullUpgradeIAPPopupClosed() => m_listener?.OnPurchasePermanentFullUpgrade_Cancelled();

    public void OnPermanentFullUpgradePurchase_Success()
    {
        SetFullUpgradeButtonState(false);
        ApplyPermanentSpinnerFullUpgrade();
        m_listener?.OnPurchasePermanentFullUpgrade_Success();
    }

    public void OnPermanentFullUpgradePurchase_Failed()
    {
        SetFullUpgradeButtonState(true);
        m_listener?.OnPurchasePermanentFullUpgrade_Failed();
    }

    public void OnPurchasePermanentFullUpgrade_Cancelled() => SetFullUpgradeButtonState(true);

    public void ApplyPermanentSpinnerFullUpgrade()
    {
        if (m_spinnerPlayerProgress is { } progress && m_spec is { } spec)
        {
            progress.ApplyPermanentSpinnerFullUpgrade(spec);
            UpdateApperanceBasedOnThisProgress(progress);
        }
    }

    public void RemovePermanentSpinnerFullUpgrade(bool i_bDowngradeTiers)
    {
        if (m_spinnerPlayerProgress is { } progress && m_spec is { } spec)
        {
            progress.RemovePermanentSpinnerFullUpgrade(spec, i_bDowngradeTiers);
            UpdateApperanceBasedOnThisProgress(progress);
        }
    }

    /// <summary>Segments whose next tier a social log-in unlocks take clicks, which ask for the log-in.</summary>
    public void EnableSegmentButtonsForFacebookLogin()
    {
        for (var i = 0; i < m_segmentGObjs.Count; i++)
        {
            if (NextTierRequirement(i)?.m_requirementType == nameof(ESpinnerSegmentUnlockRequirementType.FacebookLogin))
            {
                EnableSegmentButton(i);
            }
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!IsInitialised())
        {
            return;
        }

        if (m_eRewardWheelSpinResultState is not (ERewardWheelSpinResultHandlingState.Invalid or ERewardWheelSpinResultHandlingState.Done))
        {
            StepResultSequence(Time.DeltaTime);
        }

        if (m_bIsBlinkingSegment)
        {
            StepBlink(Time.DeltaTime);
        }

        if (m_bNeedsToColourWheel)
        {
            m_bNeedsToColourWheel = false;
            ColourTheWheel();
        }

        FollowFacebookLogin();
    }

    protected override void OnSegmentClicked(SpinnerSegment i_segment)
    {
        if (IsSegmentLocked(i_segment.m_segmentIndex) && NextTierRequirement(i_segment.m_segmentIndex)?.m_requirementType == nameof(ESpinnerSegmentUnlockRequirementType.FacebookLogin))
        {
            m_facebookQueryier?.LoginToFacebook();
        }
    }

    /// <summary>A log-in or log-out since the last frame moves the tiers a log-in holds, and their boards are rebuilt.</summary>
    private void FollowFacebookLogin()
    {
        if (m_facebookQueryier is not { } querier || querier.IsLoggedIntoFacebook() == m_bFacebookLoginStatus)
        {
            return;
        }

        m_bFacebookLoginStatus = querier.IsLoggedIntoFacebook();
        UpdateApperanceOfTheseSegments(RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(m_spinnerPlayerProgress, m_spec, querier));
    }

    private SpinnerSegmentUnlockRequirement? NextTierRequirement(int i_segment) =>
        m_spec?.GetSegmentByIndex(i_segment)?.GetTier((m_spinnerPlayerProgress?.GetTierIndexOfSegment(i_segment) ?? -1) + 1)?.m_tierUnlockRequirement;

    private void SetCollectButton(bool i_bOn)
    {
        if (m_btnCollectReward is not null)
        {
            m_btnCollectReward.Interactable = i_bOn;
            m_btnCollectReward.GameObject.SetActive(i_bOn);
        }
    }
}
