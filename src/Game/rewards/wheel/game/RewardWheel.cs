/*
 * Takes one prize wheel through a spin as a small state machine on top of the Spinner base class.
 * Init has to come first, because it creates the timer the sequence runs on, and the spec chosen
 * by CreateSpinnerSpec is what later reward and tier lookups read. The spin hooks of the base set
 * the result state, and Update then steps it each frame through the end delay, the effects, the
 * claim and the applier. The prize is settled early: it is held as the spin starts and granted as
 * the wheel rests, so the later states only present it. Highlight, blink and pulse are forwarded
 * to one SegmentHighlighter, which the segment builder shares.
 */
using CorvaneShared;
using CorvaneShared.AssetServer;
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
public sealed class RewardWheel : Spinner, IRWPermanentFullUpgradeIAPPopupListener, IRewardWheelBetterLuckNextTimePopupListener
{
    public const string LOG_COMPONENT = "Kestrune.RewardSystem.RewardWheel";

    /// <summary>A segment's centre lies half its width past its start.</summary>
    public const float m_spinnerSegmentOriginDegOffsetPerc = 0.5f;

    // Children of a segment visual, and the reward icon's pulse.
    public const string FOREGROUND_BOARD = "img_foregroundBoard";
    public const string REWARD_ICON = "img_reward";
    public const string REWARD_AMOUNT = "lbl_reward_amount";
    public const string LOCKED_HEADER = "lbl_lockedHeader";
    public const string LOCK_ROW = "lockRow";
    public const string PADLOCK = "img_padlock";
    public const string UNLOCK_REQUIREMENT_ICON = "img_unlock_requirement";
    public const string PULSE_STATE = "rw_pulse_energy";

    /// <summary>The pause between the wheel stopping and the outcome.</summary>
    public const float SPIN_END_DELAY = 0.2f;

    /// <summary>How long the won prize is celebrated before it can be collected.</summary>
    public const float REWARD_EFFECTS_DURATION = 4f;

    /// <summary>
    /// Passed with both the fade-out at the spin's start and the fade-in at its result.
    /// </summary>
    private const float MUSIC_FADE = 0.1f;
    private const float COIN_BURST_SCALE_IN_UNIVERSE = 0.25f;

    private static readonly string s_universeScene = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_levelScene = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);
    private static readonly Color s_disabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    public enum ERewardWheelSpinResultHandlingState
    {
        /// <summary>
        /// No spin is being handled: Update skips the sequence, and a stop reported in this state
        /// is announced but pays nothing.
        /// </summary>
        Invalid = -1,
        /// <summary>
        /// Nothing is stepped here; OnSpinnerSpinResultObtained moves the sequence on.
        /// </summary>
        WaitingForSpinToComplete = 0,
        WaitingForSpinEndDelay = 1,
        PerformingSelectionCentering = 2,
        PerformingRewardSelectedArtistEffects = 3,
        /// <summary>
        /// Has no time limit: the sequence stays here until OnPlayerClickedOnReward.
        /// </summary>
        WaitingForUserToCollectReward = 4,
        /// <summary>
        /// Ends when the popup calls OnBetterLuckNextTimePopupClosed.
        /// </summary>
        ShowingBetterLuckNextTimePopup = 5,
        ApplyingReward = 6,
        /// <summary>
        /// Stepping stops as it does for Invalid, and the next spin start leads back to
        /// WaitingForSpinToComplete.
        /// </summary>
        Done = 7,
    }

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
    /// <summary>
    /// Change it through GoToResultState when the new state has an entry step. Done and Invalid are
    /// assigned directly, since Update does not step them.
    /// </summary>
    private ERewardWheelSpinResultHandlingState m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Invalid;
    /// <summary>
    /// True from a state change until the next step of the sequence reads and clears it, which
    /// gives each state one entry step.
    /// </summary>
    private bool m_bStateStartFlag;
    /// <summary>
    /// One timer serves both timed states, the end delay and the reward effects, so each resets it
    /// before starting it.
    /// </summary>
    private GenericTimer? m_delayTimer;
    private IRewardWheelListener? m_listener;
    private IRewardWheelFacebookQuerier? m_facebookQueryier;
    /// <summary>
    /// The log-in status last acted on; FollowFacebookLogin compares the querier's present answer
    /// with it each frame.
    /// </summary>
    private bool m_bFacebookLoginStatus;

    /// <summary>The permanent upgrade is not on sale: its button stays hidden, though its purchase popup works.</summary>
    private readonly bool m_bPermanentFullUpgradeFeatureAvailable = false;
    private bool m_bSoundOn;
    /// <summary>
    /// Keeps MuteWheelSounds from starting a second drum roll in a spin that began with sound on.
    /// </summary>
    private bool m_bPlayedDrumRoll;
    private int m_iSpinNumber;
    private readonly SegmentHighlighter m_highlighter;
    private readonly SegmentVisualBuilder m_segmentVisuals;

    /// <summary>
    /// Also tells a player's spin from a mere showing: when it is null, HoldThePrize holds nothing
    /// and StepApplyingReward finishes at once.
    /// </summary>
    private IRewardApplier? m_rewardApplier;
    /// <summary>
    /// What the popup or the applier presents: type None with amount 0 after a locked segment,
    /// otherwise the prize of the segment the wheel stopped on.
    /// </summary>
    private SpinnerSegmentReward? m_rewardToHandOut;
    private SpinnerSegmentReward? m_prizeCollected;
    /// <summary>
    /// The tier a locked segment would reach next, handed to the popup; null after a stop that
    /// pays.
    /// </summary>
    private SpinnerSegmentTier? m_lockedTierInfo;
    /// <summary>
    /// When true, the owning screen's button makes the claim: the wheel's collect button and finger
    /// stay hidden, and OnPlayerClickedOnReward does not check the state.
    /// </summary>
    private bool m_bRewardClaimOccursByExternalButton;

    /// <summary>The current spin holds its prize in the player state until the wheel rests.</summary>
    private bool m_bHoldsPrize;

    public RewardWheel()
    {
        // The highlighter comes first because the visual builder is given a reference to it.
        m_highlighter = new SegmentHighlighter(this);
        m_segmentVisuals = new SegmentVisualBuilder(this, m_highlighter);
    }

    /// <summary>Set by the results screen for the perfect wheel: whether the level was perfect.</summary>
    public bool m_bPerfectSpinWasPerfect { get; set; }

    /// <summary>The prize of the latest result.</summary>
    public SpinnerSegmentReward? Prize => m_prizeCollected;

    public ERewardWheelSpinResultHandlingState GetResultState() => m_eRewardWheelSpinResultState;

    /// <summary>The spec the wheel loaded, without loading one.</summary>
    internal SpinnerSpec? LoadedSpec => m_spec;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// Looked up from the type ID at each use, so it follows the wheel when Init is called again
    /// with another kind.
    /// </summary>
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

        // Base hooks overridden here, such as OnSpinnerHasInitialised and
        // OnSelectedSegmentChanged, use the highlighter and the sound flag, so both are ready
        // before control passes to base.Init.
        m_highlighter.Begin();
        m_bSoundOn = true;
        m_delayTimer = new GenericTimer();
        base.Init(i_spinnerTypeID, i_progress, i_isInteractable);

        m_bRewardClaimOccursByExternalButton = i_bRewardClaimOccursByExternalButton;
        m_facebookQueryier = i_facebookQuerier;
        // No querier counts as logged out. Taking the present status as the starting point means
        // that only a later change makes FollowFacebookLogin rebuild boards.
        m_bFacebookLoginStatus = i_facebookQuerier?.IsLoggedIntoFacebook() ?? false;
        // Switches off every segment button first; the call at the end of Init then switches back
        // on just those that ask for a log-in. In the reverse order none would be left on.
        DisableAllSegmentButtons();
        SetFullUpgradeButtonState(false);
        if (m_btnFullUpgrade is not null && i_progress.HasPermanentFullUpgrade())
        {
            m_btnFullUpgrade.Interactable = false;
        }

        EnableSegmentButtonsForFacebookLogin();
    }

    /// <summary>
    /// There is one slot: a new listener replaces the earlier one, and null leaves the wheel
    /// without any.
    /// </summary>
    public void RegisterListener(IRewardWheelListener? i_listener) => m_listener = i_listener;

    /// <summary>
    /// Set it before the spin, because HoldThePrize decides as the spin starts, by whether an
    /// applier is present, if a prize is held at all.
    /// </summary>
    public void SetRewardApplier(IRewardApplier? i_applier) => m_rewardApplier = i_applier;

    /// <summary>
    /// The number goes into the analytics ID, which is built when the prize is held and again when
    /// it is shown. Set it before the spin and leave it until the prize is applied, so that both
    /// carry the same ID.
    /// </summary>
    public void SetSpinNumber(int i_spinNumber) => m_iSpinNumber = i_spinNumber;

    public void SetColouringMode(ERewardWheelColouringMode i_mode) => m_highlighter.SetColouringMode(i_mode);

    /// <summary>The default wheel's spec, read from its file, for screens that judge a progress without a wheel.</summary>
    public static SpinnerSpec? GetSpinnerSpecFromFile() => RewardWheelStructure.LoadDefaultSpec();

    public EGubRewardSource GetRewardSourceForThisWheel() => Kind.RewardSource;

    public static EGubRewardSource GetRewardSourceForWheelType(string? i_typeID) => RewardWheelKind.Of(i_typeID).RewardSource;

    public string GetAnalyticsSourceID() => Kind.GetAnalyticsSourceID(m_iSpinNumber, m_bPerfectSpinWasPerfect);

    public bool IsCurrentScene(string i_sceneName) => string.Equals(Runtime.Scenes.ActiveScene.Name, i_sceneName, StringComparison.OrdinalIgnoreCase);

    /// <summary>The claim of the prize, by the collect button or by the owning screen's own button.</summary>
    public void OnPlayerClickedOnReward()
    {
        // Keeps the wheel's own button to one claim per result: the first click moves the state to
        // ApplyingReward, so a second click returns here. With an external button the owning
        // screen picks the moment, and the state is not checked.
        if (m_eRewardWheelSpinResultState != ERewardWheelSpinResultHandlingState.WaitingForUserToCollectReward && !m_bRewardClaimOccursByExternalButton)
        {
            return;
        }

        // The listener hears of the claim before the applier starts, which happens in the next
        // step of the sequence.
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
        // The spin button goes off for true and false alike; the argument governs only the collect
        // button and the finger.
        if (m_btnSpin is not null)
        {
            m_btnSpin.Interactable = false;
        }

        // With an external claim button the argument is ignored, so the wheel shows no second way
        // to collect.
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

    /// <summary>
    /// Keeps X and Y but flattens depth: a position of (3, 2, 5) puts the finger at (3, 2, 0).
    /// </summary>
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

        // Full red, 235/255 green and 4/255 blue give an opaque yellow. The gem is shown whatever
        // the argument, because it depends on the feature flag alone.
        if (m_blankGem is not null && !m_bPermanentFullUpgradeFeatureAvailable)
        {
            m_blankGem.Color = new Color(1f, 0.92156863f, 0.015686275f, 1f);
            m_blankGem.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// The popup needs a progress to work on, so without one it is not opened. This wheel is passed
    /// as its listener and hears the outcome through the purchase callbacks below.
    /// </summary>
    public void OnPurchasePermanentFullUpgradeButtonPressed()
    {
        if (m_spinnerPlayerProgress is { } progress)
        {
            m_rewardWheelFullUpgradeIAPPopupManager?.Init(progress, m_facebookQueryier, this);
        }

        SetFullUpgradeButtonState(false);
    }

    public void OnPermanentFullUpgradeIAPPopupClosed() => m_listener?.OnPurchasePermanentFullUpgrade_Cancelled();

    /// <summary>
    /// The upgrade is applied and the wheel redrawn before the listener is told, so the listener
    /// finds the upgraded progress in place.
    /// </summary>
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

    /// <summary>
    /// Needs both a progress and a spec and does nothing without them. The progress changes first,
    /// because the redraw reads its new tiers and its upgrade flag.
    /// </summary>
    public void ApplyPermanentSpinnerFullUpgrade()
    {
        if (m_spinnerPlayerProgress is { } progress && m_spec is { } spec)
        {
            progress.ApplyPermanentSpinnerFullUpgrade(spec);
            UpdateApperanceBasedOnThisProgress(progress);
        }
    }

    /// <summary>
    /// The mirror of ApplyPermanentSpinnerFullUpgrade; the flag is passed on to the progress, which
    /// decides what becomes of the tiers.
    /// </summary>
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
            // Only ever switches buttons on. A segment that no longer qualifies keeps its button
            // until something else disables it, which is why Init clears them all beforehand.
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

        // The highlighter and the log-in check below run in every state, but the sequence has
        // nothing to do before a spin or after its result is finished.
        if (m_eRewardWheelSpinResultState is not (ERewardWheelSpinResultHandlingState.Invalid or ERewardWheelSpinResultHandlingState.Done))
        {
            StepResultSequence(Time.DeltaTime);
        }

        m_highlighter.Step(Time.DeltaTime);
        FollowFacebookLogin();
    }

    protected override void OnSegmentClicked(SpinnerSegment i_segment)
    {
        // A click asks for the log-in only on a locked segment whose next tier needs it; other
        // clicks have no effect. The answer is not awaited here: FollowFacebookLogin notices the
        // changed status in a later frame.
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

        // Stored before the boards are updated, so one change of status is handled once and not
        // again in the next frame.
        m_bFacebookLoginStatus = querier.IsLoggedIntoFacebook();
        UpdateApperanceOfTheseSegments(RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(m_spinnerPlayerProgress, m_spec, querier));
    }

    /// <summary>
    /// Looks one tier above the current one: a segment at tier 0 gives the requirement of tier 1.
    /// Without a progress the current tier counts as -1, so the first tier's requirement is
    /// returned.
    /// </summary>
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

    public Color GetHighlightColour() => m_highlighter.HighlightColour;

    /// <summary>
    /// The kind's wheel file; an unknown kind reads the default file. A file that cannot be read, or a
    /// segment without tiers, is refused: the wheel then has no spec and offers no spin.
    /// </summary>
    protected override SpinnerSpec? CreateSpinnerSpec(string? i_spinnerTypeID)
    {
        // Find is used because it reports an unknown kind as null, while Of falls back to the
        // default kind and would hide the bad ID from the log.
        if (RewardWheelKind.Find(i_spinnerTypeID) is null)
        {
            Log.Info($"WARNING: Couldn't translate spinner type {i_spinnerTypeID} to a valid filename. Using file {RewardWheelStructure.DEFAULT_FILE_NAME}");
        }

        var kind = RewardWheelKind.Of(i_spinnerTypeID);
        var bundle = BundleDatabase.Existing?.GetBundleByName(Game.GAME_DATA_BUNDLE_NAME);
        m_rewardWheelStructure = ConfigFileLoader.LoadDataFromXMLFile<RewardWheelStructure>(bundle, kind.FileName, true, string.Empty, false);
        // Both glows are set on every call, so going from the challenge kind to the mayhem kind
        // turns one off as it turns the other on.
        ChallengeLevelGlow?.SetActive(kind.TypeID == RewardWheelKind.CHALLENGE);
        MayhemLevelGlow?.SetActive(kind.TypeID == RewardWheelKind.MAYHEM);

        var spec = m_rewardWheelStructure?.GetSpinnerSpec();
        if (spec is null || spec.GetNumSegments() == 0)
        {
            Log.Error($"The wheel file {kind.FileName} has no wheel; the {i_spinnerTypeID} wheel offers no spin");
            return null;
        }

        for (var i = 0; i < spec.GetNumSegments(); i++)
        {
            // A missing segment counts as having 0 tiers. One such segment refuses the whole
            // wheel, because a spin could otherwise stop where there is no tier to read a reward
            // from.
            if ((spec.GetSegmentByIndex(i)?.GetNumTiers() ?? 0) == 0)
            {
                Log.Error($"Segment {i} of the wheel file {kind.FileName} has no tiers; the {i_spinnerTypeID} wheel offers no spin");
                return null;
            }
        }

        // Done last, so only a spec that passed the checks is marked with the kind's reward
        // source.
        spec.UpdateWithRewardSourceID(RewardManager.GetRewardSourceIDAsString(kind.RewardSource));
        return spec;
    }

    protected override GameObject? CreateSpinnerSegmentVisual(SpinnerSegment i_segment, int i_tierIndex, Transform? i_segmentHolder) =>
        m_segmentVisuals.Build(i_segment, i_tierIndex, i_segmentHolder);

    protected override void OnSpinnerHasInitialised()
    {
        m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Invalid;
        if (m_spinnerPlayerProgress?.HasPermanentFullUpgrade() == true)
        {
            m_highlighter.UseGoldWheelHighlight();
        }

        // A negative index means no segment is selected yet, so there is nothing to highlight.
        if (GetCurrentSelectedSegmentIndex() >= 0)
        {
            HighlightSegment(GetCurrentSelectedSegmentIndex());
        }
    }

    /// <summary>
    /// The old segment is restored before the new one is lit: on a move from 2 to 3, segment 2
    /// loses its highlight first. The sound is sent once per change, which makes the ticking of a
    /// turning wheel.
    /// </summary>
    protected override void OnSelectedSegmentChanged(int i_previousIndex, int i_newIndex)
    {
        UnhighlightSegment(i_previousIndex);
        HighlightSegment(i_newIndex);
        if (m_bSoundOn)
        {
            Audio(MessageInfo.Type.PlaySound, Kind.TypeID == RewardWheelKind.SUPER ? Sound.SuperSpinnerTick : Sound.ButtonSound);
        }
    }

    public void HighlightSegment(int i_segment) => m_highlighter.Highlight(i_segment);

    public void UnhighlightSegment(int i_segment) => m_highlighter.Unhighlight(i_segment);

    public void TemporarilySwitchOffSegmentHighlighting() => m_highlighter.SwitchOffHighlightTemporarily();

    public void DisableHighlighting() => m_highlighter.DisableHighlighting();

    public void EnableHighlighting() => m_highlighter.EnableHighlighting();

    public void StartBlinkingSelection() => m_highlighter.StartBlinking();

    public void StopBlinkingSelection() => m_highlighter.StopBlinking();

    public bool IsBlinkingSelection() => m_highlighter.IsBlinking;

    public void StartPulsingRewardIcon() => m_highlighter.StartPulsingRewardIcon();

    public void StopPulsingRewardIcon() => m_highlighter.StopPulsingRewardIcon();

    public bool IsPulsingRewardIcon() => m_highlighter.IsPulsingRewardIcon;

    /// <summary>An idle wheel's unlocked boards and all they hold turn grey.</summary>
    public override void SetInteractable(bool i_interactable)
    {
        base.SetInteractable(i_interactable);
        // The colour is overwritten, not blended: making the wheel interactive again sets each
        // image to white, whatever colour it had before.
        var tint = i_interactable ? Color.White : s_disabledTint;
        for (var i = 0; i < m_segmentGObjs.Count; i++)
        {
            if (m_segmentGObjs[i] is { } visual && IsSegmentUnlocked(i))
            {
                foreach (var image in visual.GetComponentsInChildren<Image>(true))
                {
                    image.Color = tint;
                }
            }
        }
    }

    public override void UpdateApperanceBasedOnThisProgress(SpinnerPlayerProgress i_progress)
    {
        base.UpdateApperanceBasedOnThisProgress(i_progress);
        StopBlinkingSelection();
        // The highlighter must be pointed at the selected segment's current visuals after the base
        // has updated the wheel, and before the highlight at the end is applied.
        m_highlighter.FindSelectedSegmentVisuals(GetCurrentSelectedSegmentIndex());
        var upgraded = i_progress.HasPermanentFullUpgrade();
        m_btnFullUpgrade?.GameObject.SetActive(!upgraded && m_bPermanentFullUpgradeFeatureAvailable);
        // The exact opposite of the button's condition, so one of the two shows at a time. With
        // the feature flag false, the button is hidden and the gem shown whether or not the player
        // has the upgrade.
        m_blankGem?.GameObject.SetActive(upgraded || !m_bPermanentFullUpgradeFeatureAvailable);
        if (upgraded)
        {
            m_highlighter.UseGoldWheelHighlight();
        }

        // Comes after the gold highlight is chosen, so that an upgraded wheel's selected segment
        // is lit with it.
        HighlightSegment(GetCurrentSelectedSegmentIndex());
    }

    /// <summary>Sound on or off; a drum roll not yet heard in a running spin starts either way.</summary>
    public void MuteWheelSounds(bool i_bMute)
    {
        m_bSoundOn = !i_bMute;
        // The or belongs to the pattern, so this reads as: in either of the two states, and with
        // no drum roll played yet.
        if (m_eRewardWheelSpinResultState is ERewardWheelSpinResultHandlingState.WaitingForSpinToComplete or ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay && !m_bPlayedDrumRoll)
        {
            Audio(MessageInfo.Type.PlaySound, Sound.DrumRollLoop);
        }
    }

    /// <summary>A wheel without a spec offers no spin.</summary>
    public override void SpinTheWheel(SpinnerSpinSettings i_settings)
    {
        if (m_spec is null || m_spec.GetNumSegments() == 0)
        {
            Log.Warning($"The {m_spinnerTypeID} wheel has no segments to spin");
            return;
        }

        base.SpinTheWheel(i_settings);
        m_highlighter.ShowRewardIcon();
    }

    protected override void OnSpinnerSpinStarted()
    {
        // Goes first, so the prize is in the saved player state before the wheel shows or plays
        // anything of the spin.
        HoldThePrize();
        GoToResultState(ERewardWheelSpinResultHandlingState.WaitingForSpinToComplete);
        if (m_bSoundOn)
        {
            Audio(MessageInfo.Type.DoTempMusicFadeOut, MUSIC_FADE);
            Audio(MessageInfo.Type.PlaySound, Sound.DrumRollLoop);
            m_bPlayedDrumRoll = true;
        }

        SetFullUpgradeButtonState(false);
        HideFinger();
        SetCollectButton(false);
        StopBlinkingSelection();
        StopPulsingRewardIcon();

        if (RewardWheelExternalSettings.bAllowUserTheOptionForInstantRewardWheelSpinResult && (IsCurrentScene(s_levelScene) || IsCurrentScene(SpinnerTestScene.NAME)))
        {
            m_btnSkipWheelSpin?.GameObject.SetActive(true);
        }

        // Kept last: the jump heads for the result, whose handlers rely on the prize and state set
        // above, and it hides the skip button that may just have been shown.
        if (RewardWheelExternalSettings.bInstantRewardWheelSpinResult)
        {
            OnSkipWheelSpinButtonPressed();
        }
    }

    protected override void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment)
    {
        // Only marks the state; the pause itself starts when the next step enters it.
        GoToResultState(ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay);
        if (m_bSoundOn)
        {
            Audio(MessageInfo.Type.StopSound, Sound.DrumRollLoop);
            m_bPlayedDrumRoll = false;
            // The crash is kept for coins and gimbols; other rewards, and those of unknown type,
            // end the drum roll without it.
            if (RewardTypeOf(CurrentReward()) is ERewardType.Coins or ERewardType.Gimbols)
            {
                Audio(MessageInfo.Type.PlaySound, Sound.CymbolCrash);
            }
        }

        Audio(MessageInfo.Type.DoTempMusicFadeIn, MUSIC_FADE);
        if (i_segment is not null)
        {
            // The visuals are looked up before blinking starts, because the blink works on the
            // segment found here. A locked segment is looked up too but does not blink.
            m_highlighter.FindSelectedSegmentVisuals(i_segment.m_segmentIndex);
            if (IsSegmentUnlocked(i_segment.m_segmentIndex))
            {
                StartBlinkingSelection();
            }
        }

        m_btnSkipWheelSpin?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shares the outcome method with a finished spin. In state Invalid or Done, that method
    /// reports the segment to the listener and stops before any payout.
    /// </summary>
    protected override void OnSpinnerObviousMovementToSegmentCompleted(SpinnerSegment? i_segment) => OnSpinnerFinishedNavigatingToReward(i_segment);

    protected override void OnSuspenseSecondsStarted() => m_listener?.OnSuspenseSecondsStarted();

    /// <summary>
    /// Set directly because Done has no entry step and Update stops stepping the sequence.
    /// </summary>
    public void OnBetterLuckNextTimePopupClosed() => m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Done;

    /// <summary>
    /// The outcome of a stop: a locked segment explains itself, any other pays out. The prize held since
    /// the spin's start is granted before the screen hears of the result; the claim and its flight only
    /// show it.
    /// </summary>
    private void OnSpinnerFinishedNavigatingToReward(SpinnerSegment? i_segment)
    {
        // Lets through a move outside a spin and the end of the spin delay. In the other states a
        // result is still on its way or being shown, and a second report would restart it.
        if (m_eRewardWheelSpinResultState is not (ERewardWheelSpinResultHandlingState.Invalid or ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay or ERewardWheelSpinResultHandlingState.Done))
        {
            return;
        }

        var selected = GetCurrentSelectedSegmentSpec();
        m_prizeCollected = CurrentReward();
        // Read before the listener is called, since its callback may change the state, and the
        // choice between payout and mere report must rest on the state at the stop.
        var bSpinEnded = m_eRewardWheelSpinResultState == ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay;
        if (bSpinEnded && m_bHoldsPrize)
        {
            // Cleared before the grant, so one held prize is granted once even if this method is
            // reached again.
            m_bHoldsPrize = false;
            PendingWheelPrize.Grant();
        }

        m_listener?.OnRewardWheelSpinResultObtained(selected);
        SetFullUpgradeButtonState(true);
        if (!bSpinEnded)
        {
            return;
        }

        if (IsSegmentLocked(GetCurrentSelectedSegmentIndex()))
        {
            // Nothing was won, but the popup takes a reward object, so it gets one of type None
            // with amount 0 that still names the wheel's source.
            m_rewardToHandOut = new SpinnerSegmentReward(ERewardType.None, 0, RewardManager.GetRewardSourceIDAsString(Kind.RewardSource));
            m_lockedTierInfo = selected?.GetTier(GetNextTierIndexOfSegment(GetCurrentSelectedSegmentIndex(), false));
            GoToResultState(ERewardWheelSpinResultHandlingState.ShowingBetterLuckNextTimePopup);
        }
        else
        {
            m_rewardToHandOut = m_prizeCollected;
            m_lockedTierInfo = null;
            GoToResultState(ERewardWheelSpinResultHandlingState.PerformingRewardSelectedArtistEffects);
        }
    }

    /// <summary>
    /// Use this for a state with an entry step: it raises the start flag, which the next step
    /// consumes. Assigning the state alone would skip that entry step.
    /// </summary>
    private void GoToResultState(ERewardWheelSpinResultHandlingState i_state)
    {
        m_eRewardWheelSpinResultState = i_state;
        m_bStateStartFlag = true;
    }

    /// <summary>One step of the result sequence; a state's first step is marked by the start flag.</summary>
    private void StepResultSequence(float i_deltaTime)
    {
        var entering = m_bStateStartFlag;
        // Cleared before the switch, so a GoToResultState made inside a case raises it again for
        // the next frame and is not wiped out here.
        m_bStateStartFlag = false;
        // Not null here: Update steps the sequence only on an initialised wheel, and the first
        // Init creates the timer before the base is set up.
        var timer = m_delayTimer!;
        switch (m_eRewardWheelSpinResultState)
        {
            case ERewardWheelSpinResultHandlingState.WaitingForSpinEndDelay:
                if (entering)
                {
                    timer.Reset();
                    // The entering frame only starts the timer; its time is not counted, and
                    // Process runs from the next frame on.
                    timer.StartTimer_WithTickDelay(SPIN_END_DELAY, -1f, 1);
                    return;
                }

                timer.Process(i_deltaTime);
                if (timer.IsTriggered())
                {
                    m_bStateStartFlag = true;
                    // Called while the state is still WaitingForSpinEndDelay, which is how the
                    // method recognises the end of a spin and goes on to grant the prize.
                    OnSpinnerFinishedNavigatingToReward(GetCurrentSelectedSegmentSpec());
                }

                return;

            case ERewardWheelSpinResultHandlingState.PerformingRewardSelectedArtistEffects:
                if (entering)
                {
                    StartRewardEffects(timer);
                    return;
                }

                timer.Process(i_deltaTime);
                if (timer.IsTriggered())
                {
                    timer.Reset();
                    MakeRewardCollectable(true);
                    GoToResultState(ERewardWheelSpinResultHandlingState.WaitingForUserToCollectReward);
                    // Waiting for the claim has no entry step, as the collect button was made
                    // ready just above, so the flag is lowered again.
                    m_bStateStartFlag = false;
                }

                return;

            case ERewardWheelSpinResultHandlingState.ShowingBetterLuckNextTimePopup:
                if (entering)
                {
                    // The popup gets an applier of its own, so a locked stop never passes through
                    // ApplyingReward or the screen's applier.
                    m_rewardWheelBetterLuckNextTimePopupManager?.Init(this, m_rewardToHandOut, m_lockedTierInfo, new NoEffectsRewardApplier(GetAnalyticsSourceID()));
                }

                return;

            case ERewardWheelSpinResultHandlingState.ApplyingReward:
                StepApplyingReward(entering, i_deltaTime);
                return;
        }
    }

    /// <summary>
    /// Starts the celebration and its timer. Every prize gets the pulsing icon; the burst and its
    /// sound are for coins, and only when a burst template is set.
    /// </summary>
    private void StartRewardEffects(GenericTimer i_timer)
    {
        i_timer.Reset();
        i_timer.StartTimer_WithTickDelay(REWARD_EFFECTS_DURATION, -1f, 1);
        StartPulsingRewardIcon();
        m_prizeCollected = CurrentReward();
        if (RewardTypeOf(m_prizeCollected) != ERewardType.Coins || m_coinBurstTemplate is null)
        {
            return;
        }

        // Placed under the wheel's parent, not the wheel itself, then moved to the pointer if
        // there is one.
        var burst = Runtime.Instantiate(m_coinBurstTemplate, m_wheelGObj?.Transform.Parent);
        if (m_spinPointer is not null)
        {
            burst.Transform.Position = m_spinPointer.Transform.Position;
        }

        // A quarter of full size in the universe scene, full size in any other.
        var scale = IsCurrentScene(s_universeScene) ? COIN_BURST_SCALE_IN_UNIVERSE : 1f;
        burst.Transform.LocalScale = new System.Numerics.Vector2(scale, scale);
        if (m_bSoundOn)
        {
            Audio(MessageInfo.Type.PlaySound, Kind.TypeID == RewardWheelKind.SUPER ? Sound.SuperSpinnerReward : Sound.SFX_GP_LevelComplete);
        }
    }

    /// <summary>
    /// A spin with an applier is the player's: the prize its target pays (none on a locked segment) is held
    /// in the player state from the start, in one save with what the owning screen spent on the spin just
    /// before. A wheel without one, the developer's wheel scene, is only shown: it holds and grants nothing.
    /// </summary>
    private void HoldThePrize()
    {
        m_bHoldsPrize = m_rewardApplier is not null;
        if (!m_bHoldsPrize)
        {
            return;
        }

        // Reads the target segment, not the selected one, because the wheel has only begun to
        // turn. A locked target holds null, yet m_bHoldsPrize stays true, so the grant still runs
        // when the wheel rests.
        PendingWheelPrize.Hold(IsSegmentLocked(m_targetSegmentIndex) ? null : RewardOfSegment(m_targetSegmentIndex), GetAnalyticsSourceID());
        // Must follow the hold, so that the save includes the prize.
        Metagame.SaveEarned();
    }

    /// <summary>The screen's applier shows the prize granted when the wheel rested; a wheel without one held no prize and is done at once.</summary>
    private void StepApplyingReward(bool i_bEntering, float i_deltaTime)
    {
        if (m_rewardApplier is not { } applier)
        {
            m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Done;
            return;
        }

        // The applier is started in the entry step and processed from the next frame until it
        // reports that it is done.
        if (!i_bEntering)
        {
            applier.Process(i_deltaTime);
            if (applier.IsDone())
            {
                m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Done;
            }

            return;
        }

        StopPulsingRewardIcon();
        // If the reward converts to nothing, there is nothing to show and the sequence ends here
        // without starting the applier.
        if (RewardManager.ConvertSpinnerRewardClassToRewardClass(m_rewardToHandOut) is { } reward)
        {
            // Set before Init, because the prize was already granted at rest: the ADD action below
            // must only be displayed and not add it a second time.
            applier.SetShowOnly(true);
            applier.Init(GetAnalyticsSourceID(), reward, ERewardApplierAction.ADD, null);
        }
        else
        {
            m_eRewardWheelSpinResultState = ERewardWheelSpinResultHandlingState.Done;
        }
    }

    /// <summary>
    /// Reads the segment selected now, so it gives the prize only once the wheel has stopped;
    /// during a spin it changes with the selection.
    /// </summary>
    private SpinnerSegmentReward? CurrentReward() => RewardOfSegment(GetCurrentSelectedSegmentIndex());

    /// <summary>The reward of the segment's current tier.</summary>
    private SpinnerSegmentReward? RewardOfSegment(int i_segment) =>
        m_spec?.GetSegmentByIndex(i_segment)?.GetTier(m_spinnerPlayerProgress?.GetTierIndexOfSegment(i_segment) ?? -1)?.m_reward;

    /// <summary>A reward's type; a type the game does not know counts as unknown.</summary>
    internal static ERewardType RewardTypeOf(SpinnerSegmentReward? i_reward) => i_reward?.GetRewardTypeAsEnum(ERewardType.Unknown) ?? ERewardType.Unknown;

    /// <summary>
    /// The data is a sound for play and stop messages and a fade time for the music ones, hence the
    /// object parameter.
    /// </summary>
    private static void Audio(MessageInfo.Type i_type, object i_data) => Message.SendMessage(MessageInfo.Group.Audio, i_type, i_data, null, null);
}
