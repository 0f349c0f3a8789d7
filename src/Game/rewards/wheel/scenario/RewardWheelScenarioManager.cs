/*
 * Runs the bonus wheel as a machine of stages, stepped once a frame. Init readies the wheel, the
 * random source, the timer and the helpers, and a Trigger method then picks the first stage.
 * Update calls Process_PlatformGimbols, which steps the current stage and then the creatures'
 * timer, dance and suspense. The path is Prepping, GrowWheel, SpinTheWheel, ShowSpinnerResult and
 * WaitingForRewardToBeApplied, then AllDone or, with a respin on offer, IdleAfterRewardApplied.
 * The wheel answers through listener callbacks, while buttons change the stage or send a message.
 * Init must come first, because m_randG and m_delayTimer are null before it.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Logging;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.Levels;
using Kestrune.Simulation;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Kestrune.RewardSystem;

/// <summary>
/// The wheel a won level offers: the platform grows, the level's creatures dance around the wheel while
/// it spins, the prize is shown and applied, then one free respin or the end.
/// </summary>
public sealed class RewardWheelScenarioManager : Behaviour, IRewardWheelListener, IBackButtonListener
{
    public const string LOG_COMPONENT = "Kestrune.RewardSystem.RewardWheelScenarioManager";
    /// <summary>
    /// The scenario builder names its animator states with these two constants, and the code here
    /// plays them by the same names.
    /// </summary>
    public const string PLATFORM_GROW_STATE = "rw_platform_grow";
    public const string PLATFORM_IDLE_STATE = "Idle";
    public const string FRAME_GRAD = "FrameGrad";
    public const string GIMBOL_NAME_PREFIX = "SavedGub-";
    public const float GIMBOL_SCALE = 1.2f;
    /// <summary>
    /// Seconds from the start of a spin until the creatures are put on the platform.
    /// </summary>
    public const float GIMBOLS_APPEAR_DELAY = 1.1f;
    public const float CRUISING_SPEED_SPREAD = 100f;

    /// <summary>A respin after the banked prize, free or after an advert, as the respin message's payload.</summary>
    public const int RESPIN_FREE = 1;
    public const int RESPIN_AFTER_AD = 0;

    /// <summary>
    /// Quarter turns, in degrees, from which DrawStartingAngle picks.
    /// </summary>
    private static readonly float[] s_startingAngles = [0f, 90f, 180f, 270f];

    // Layout.
    public RewardWheel? m_rewardWheelRef;
    /// <summary>
    /// The list index is the row number, so the order matters; a null entry gives no spots but
    /// keeps its number.
    /// </summary>
    public List<GameObject?> m_gimbolSpawnPointRows = new();
    public GameObject? m_gimbolPlatformCentre;
    /// <summary>
    /// Parent of the creatures; when null they go directly under the scenario's own transform.
    /// </summary>
    public Transform? m_gimbolGroupHolder;
    public Template? m_liveGimbolTemplate;
    public RewardWheelPlatformBackground? m_platformBackground;
    public Button? m_btnTapToQuit;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? ButtonContainerClaimPrize;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? ButtonContainerFreeRespin;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? ButtonContainerAd;
    public RewardWheelPrizeAnim? m_prizeAnimEffectsScript;
    /// <summary>
    /// When set, takes precedence over the ReleaseManager; see GimbolSource.
    /// </summary>
    public IRewardWheelGimbolSource? m_releaseMang;
    public Text? m_lblNumGimbolsDied;
    public GameObject? m_offlineMarker;

    /// <summary>The level's colour themes; the root's when none is set.</summary>
    public ColourManager? m_colourManager;
    /// <summary>
    /// Written into the spin settings at every spin, in place of the wheel's default deceleration.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float m_SpinnerDecelrationRate = 2600f;
    /// <summary>
    /// Lower end, in seconds, of the steady spinning time drawn for a free spin or a respin; other
    /// spins keep the time in the wheel's default settings.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float m_MinTimeBeforeSlowingDownSpinner = 0.3f;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float m_MaxTimeBeforeSlowingDownSpinner = 1f;

    /// <summary>
    /// Base speeds: with CRUISING_SPEED_SPREAD added, a spin cruises somewhere between 700 and
    /// 1100.
    /// </summary>
    private readonly List<float> m_cruisingSpeedOptions = [700f, 800f, 850f, 1000f];
    private readonly StepMachine<ERewardWheelScenarioStage> m_machine = new(ERewardWheelScenarioStage.Idle);
    /// <summary>
    /// False through the first run and true from the second Init on; nothing sets it back.
    /// </summary>
    private bool m_respin;
    private bool m_freeSpin;
    /// <summary>
    /// Starts true, so a prize that gets applied without ClaimPrize being called ends the sequence
    /// rather than offering a respin.
    /// </summary>
    private bool m_bExitOncePrizeClaimed = true;
    private bool m_bManualBrakeStartRequired;
    private Random? m_randG;
    private GenericTimer? m_delayTimer;
    private TopBarRewardApplier? m_rewardApplier;
    private IRewardWheelProgressSaver? m_saver;
    private IRewardWheelFacebookQuerier? m_facebookQueryier;
    private IRewardWheelScenarioManagerListener? m_listener;
    private SpinnerPlayerProgress? m_progress;
    private Animator? m_rewardWheelPlatformAnimator;
    private bool m_bIsInitialised;

    // The level's creatures on the platform: where they stand, how they are dressed, and their dances.
    private List<GubSpawnPoint> m_spawnPoints = new();
    private List<FEGimbol> m_gimbolsList = new();
    private List<List<FEGimbol>> m_gimbolsByRow = new();
    private List<FEGimbol> m_suspenseStageGimbols = new();
    private GubCelebrationDanceSequence? m_celebrationDanceSequence;
    private bool m_bShouldSpawnPlatformGimbols;
    /// <summary>
    /// Taken once, at the first Init; the number of spots limits how many of them are shown.
    /// </summary>
    private int m_numLiveGimbols;
    private bool m_bDoGimbolCelebration;
    private bool m_bProcessSuspenseStage;
    private float m_suspenseStagePerc;
    /// <summary>
    /// Wheel speed at the moment the suspense began, the base against which StepSuspense measures
    /// the loss.
    /// </summary>
    private float m_suspenseStageStartWheelSpeed;

    public ERewardWheelScenarioStage CurrentStage => m_machine.State;

    /// <summary>The settings of the latest spin.</summary>
    public SpinnerSpinSettings? LastSpinSettings { get; private set; }

    public IReadOnlyList<FEGimbol> Gimbols => m_gimbolsList;

    public IReadOnlyList<List<FEGimbol>> GimbolsByRow => m_gimbolsByRow;

    public IReadOnlyList<GubSpawnPoint> SpawnPoints => m_spawnPoints;

    public GubCelebrationDanceSequence? CelebrationDance => m_celebrationDanceSequence;

    public bool IsCelebrating => m_bDoGimbolCelebration;

    public float SuspensePercentage => m_suspenseStagePerc;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// Can be null when neither source exists; callers then work with zero creatures.
    /// </summary>
    private IRewardWheelGimbolSource? GimbolSource => m_releaseMang ?? ReleaseManager.Get;

    /// <summary>Prepares the scenario; a later call prepares a respin.</summary>
    public void Init([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool b_freeSpin, SpinnerPlayerProgress i_progress, bool i_isWheelInteractable, bool i_isManualBrakeStartRequired, bool i_bSpawnPlatformGimbols, TopBarRewardApplier? i_rewardApplier, IRewardWheelProgressSaver? i_saver, IRewardWheelFacebookQuerier? i_facebookQuerier, IRewardWheelScenarioManagerListener? i_listener)
    {
        // A respin keeps the wheel, progress, helpers and listener of the first call; of the
        // arguments only the brake mode is taken over. The stage does not change here, so the
        // caller still has to trigger the spin.
        if (m_bIsInitialised)
        {
            m_respin = true;
            m_bManualBrakeStartRequired = i_isManualBrakeStartRequired;
            m_prizeAnimEffectsScript?.DismissImmediately();
            ButtonContainerClaimPrize?.SetActive(false);
            return;
        }

        m_respin = false;
        m_freeSpin = b_freeSpin;
        if (b_freeSpin)
        {
            IAdManager.Instance?.MarkLevelAsHavingUsedRewardWheelAd();
        }

        // Ticks is a 64-bit count; the unchecked cast keeps its low 32 bits and may give a
        // negative seed, which Random accepts.
        m_randG = new Random(unchecked((int)Runtime.DeviceClock.UtcNow.Ticks));
        m_delayTimer = new GenericTimer();
        m_bDoGimbolCelebration = false;
        m_bShouldSpawnPlatformGimbols = i_bSpawnPlatformGimbols;
        m_rewardApplier = i_rewardApplier;
        m_saver = i_saver;
        m_facebookQueryier = i_facebookQuerier;
        m_listener = i_listener;
        m_progress = i_progress;
        m_bManualBrakeStartRequired = i_isManualBrakeStartRequired;
        m_rewardWheelPlatformAnimator = GameObject.GetComponent<Animator>();
        // Puts the game back to normal speed, whatever scale was in force, before the stages start
        // counting frame time.
        Runtime.Clock.TimeScale = Game.GetTimeScale(Game.TimeScale.Normal);
        m_numLiveGimbols = GimbolSource?.GetNumGimbolsReleasedInCurrentLevelInstance() ?? 0;

        var configuration = LevelConfigurationManager.Get;
        // Mayhem is looked at only within challenge levels: a level that is not a challenge gets
        // PERFECT, a challenge gets MAYHEM or CHALLENGE.
        var wheelType = !configuration.IsChallengeLevel() ? RewardWheelKind.PERFECT
            : configuration.IsMayhemLevel() ? RewardWheelKind.MAYHEM : RewardWheelKind.CHALLENGE;
        if (m_rewardWheelRef is { } wheel)
        {
            // Comes before wheel.Init because the wheel is initialised with the same progress
            // object.
            RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(i_progress, wheel.GetSpinnerSpec(wheelType), i_facebookQuerier);
            wheel.Init(wheelType, i_progress, i_isWheelInteractable, true, i_facebookQuerier);
            wheel.SetWheelAtAngle(DrawStartingAngle());
            // The wheel starts silent; a caller turns the sound on through MuteWheelSounds.
            wheel.MuteWheelSounds(true);
            wheel.GameObject.SetActive(true);
        }

        m_lblNumGimbolsDied?.GameObject.SetActive(false);
        // Has to follow the wheel's Init, since the choice of colour asks whether the wheel is
        // interactable.
        ColourThePlatformBackground();
        GoToState(ERewardWheelScenarioStage.Prepping);
        GameObject.SetActive(true);
        // Set last: Update does nothing before this, so no stage is stepped on a half-prepared
        // scenario, and the next Init counts as a respin.
        m_bIsInitialised = true;
    }

    // Stage control.
    public void TriggerSequence_StartAtGrowWheel() => GoToState(ERewardWheelScenarioStage.GrowWheel);

    /// <summary>
    /// Skips the grow animation. Whether the spin counts as a first one or a respin depends on
    /// m_respin, not on which trigger was used.
    /// </summary>
    public void TriggerSequence_StartAtSpinWheel() => GoToState(ERewardWheelScenarioStage.SpinTheWheel);

    public void TriggerSpinWheel() => GoToState(ERewardWheelScenarioStage.SpinTheWheel);

    public void GoToState(ERewardWheelScenarioStage i_stage) => m_machine.GoToState(i_stage);

    // Wheel control.
    public void TriggerPlatformGrow()
    {
        if (m_rewardWheelPlatformAnimator is { } animator)
        {
            // The state is chosen before the animator is enabled, so that it wakes in the grow
            // animation and not in the idle one.
            animator.Play(PLATFORM_GROW_STATE);
            animator.Enabled = true;
        }
    }

    public void TurnWheelHighlightsOn()
    {
        if (m_rewardWheelRef is { } wheel)
        {
            wheel.EnableHighlighting();
        }
    }

    public void TurnWheelHighlightsOff()
    {
        if (m_rewardWheelRef is { } wheel)
        {
            wheel.DisableHighlighting();
        }
    }

    public void InitiateManualBrakeStart() => m_rewardWheelRef?.InitiateManualBrake();

    public void MuteWheelSounds(bool i_mute) => m_rewardWheelRef?.MuteWheelSounds(i_mute);

    /// <summary>
    /// Leaves the glow as it is; MarkAsOffline and MarkAsOnline are the calls that also repaint it.
    /// </summary>
    public void SetInteractable(bool i_interactable) => m_rewardWheelRef?.SetInteractable(i_interactable);

    /// <summary>
    /// A missing wheel counts as not interactable, which also gives the plain glow.
    /// </summary>
    public bool IsWheelInteractable() => m_rewardWheelRef?.IsInteractable() ?? false;

    public void MarkAsOffline()
    {
        SetInteractable(false);
        // Follows SetInteractable because the repaint reads that state: with the wheel switched
        // off the ramp is dropped.
        ColourThePlatformBackground();
        m_offlineMarker?.SetActive(true);
    }

    public void MarkAsOnline(bool i_interactable)
    {
        SetInteractable(i_interactable);
        ColourThePlatformBackground();
        m_offlineMarker?.SetActive(false);
    }

    // Queries.
    public bool IsInitialised() => m_bIsInitialised;

    /// <summary>
    /// Compares enum order, so the stages declared after Prepping count as started; moving a stage
    /// in the enum changes this answer.
    /// </summary>
    public bool HasStarted() => m_machine.State > ERewardWheelScenarioStage.Prepping;

    public bool IsAllDone() => m_machine.State == ERewardWheelScenarioStage.AllDone;

    // Controls.
    public void OnClaimPrizeButtonPressed()
    {
        var configuration = LevelConfigurationManager.Get;
        // The prize is final on a respin and on challenge or mayhem levels. Only the first prize
        // of an ordinary level passes false here and leads to the free respin.
        ClaimPrize(m_respin || configuration.IsChallengeLevel() || configuration.IsMayhemLevel());
    }

    /// <summary>Only once the prize is on display: the applier shows the prize the wheel granted when it stopped.</summary>
    public void ClaimPrize(bool i_bExitOncePrizeClaimed)
    {
        // In any other stage the call is dropped, including the short ShowSpinnerResult stage
        // before the next update moves on.
        if (m_machine.State is not (ERewardWheelScenarioStage.WaitingForRewardToBeApplied or ERewardWheelScenarioStage.IdleAfterRewardApplied))
        {
            return;
        }

        // Only stored here; StepWaitingForReward reads it once the prize has been applied and its
        // display is gone.
        m_bExitOncePrizeClaimed = i_bExitOncePrizeClaimed;
        m_prizeAnimEffectsScript?.DismissGracefully();
        // Takes the button away at once, so the same prize cannot be claimed by a second press.
        HidePostSpinOptions();
        m_rewardWheelRef?.OnPlayerClickedOnReward();
    }

    /// <summary>
    /// Only announces the wish: the button goes and a message with payload RESPIN_FREE is sent,
    /// while the stage stays as it is.
    /// </summary>
    public void FreeRespinWheel()
    {
        ButtonContainerFreeRespin?.SetActive(false);
        Message.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.RespinWheel, RESPIN_FREE, null, null);
    }

    /// <summary>
    /// Works like FreeRespinWheel, but the payload tells the receiver that an advert comes with
    /// this respin.
    /// </summary>
    public void RespinWheel()
    {
        ButtonContainerAd?.SetActive(false);
        Message.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.RespinWheel, RESPIN_AFTER_AD, null, null);
    }

    public void OnTapToQuitButtonPressed()
    {
        // A press in another stage is ignored, so it cannot cut a spin or an unclaimed prize
        // short.
        if (m_machine.State == ERewardWheelScenarioStage.TapToQuit)
        {
            GoToState(ERewardWheelScenarioStage.AllDone);
        }
    }

    public void OnExitSceneContinueButtonPressed()
    {
        // The options are hidden before the stage changes; the listener hears of the end when
        // AllDone is stepped in a later update.
        HidePostSpinOptions();
        GoToState(ERewardWheelScenarioStage.AllDone);
    }

    /// <summary>While a respin is on offer, the back key declines it.</summary>
    public void HandleBackButton()
    {
        if (ButtonContainerAd is { ActiveSelf: true } || ButtonContainerFreeRespin is { ActiveSelf: true })
        {
            OnExitSceneContinueButtonPressed();
        }
    }

    // The wheel's callbacks.
    public void OnRewardWheelSpinResultObtained(SpinnerSegment? i_segment)
    {
        // A missing segment is logged as index -1.
        Log.Debug("RewardWheelScenarioManager: Selected segment with index " + (i_segment?.m_segmentIndex ?? -1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        GoToState(ERewardWheelScenarioStage.ShowSpinnerResult);
        // On a first spin the prize display is set up within the callback as well as in the
        // ShowSpinnerResult step; a respin leaves it to that step.
        if (m_rewardWheelRef?.Prize is { } prize && !m_respin)
        {
            m_prizeAnimEffectsScript?.Init(RewardManager.ConvertSpinnerRewardClassToRewardClass(prize));
        }

        // False asks for the claim button: the free respin is offered only after this prize has
        // been applied.
        DisplayPostSpinOptions(false);
    }

    public void OnSuspenseSecondsStarted()
    {
        // Opens the suspense at 0 and notes the current speed; StepSuspense then updates the share
        // each frame until it reaches 1.
        m_bProcessSuspenseStage = true;
        m_suspenseStagePerc = 0f;
        m_suspenseStageStartWheelSpeed = m_rewardWheelRef?.GetCurrentWheelSpeed() ?? 0f;
    }

    /// <summary>
    /// Nothing to do on this callback: progress after a claim is polled in StepWaitingForReward.
    /// </summary>
    public void OnPlayerClickedOnReward(SpinnerSegment? i_segment)
    {
    }

    public void OnPurchasePermanentFullUpgrade_Success()
    {
        // The upgrade goes to the wheel before the save, because the save writes the progress as
        // it stands at that moment. Without progress or a saver nothing is written.
        m_rewardWheelRef?.ApplyPermanentSpinnerFullUpgrade();
        m_rewardWheelRef?.SetFullUpgradeButtonState(false);
        if (m_progress is not null)
        {
            m_saver?.OverwriteSaveFileDataWithThis(m_progress);
        }
    }

    /// <summary>
    /// Brings the upgrade button back after a failed purchase, so the player can try again.
    /// </summary>
    public void OnPurchasePermanentFullUpgrade_Failed() => m_rewardWheelRef?.SetFullUpgradeButtonState(true);

    public void OnPurchasePermanentFullUpgrade_Cancelled() => m_rewardWheelRef?.SetFullUpgradeButtonState(true);

    /// <summary>
    /// Paired with OnDisable, so the back key reaches the scenario only while its object is active.
    /// </summary>
    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);

    protected override void Update()
    {
        // Guards the stages against running before Init, when the timer and random source they use
        // are still null.
        if (m_bIsInitialised)
        {
            Process_PlatformGimbols(Time.DeltaTime);
        }
    }

    /// <summary>
    /// On a first run, false shows the claim button and true shows the free respin in its place. On
    /// a respin the argument makes no difference.
    /// </summary>
    private void DisplayPostSpinOptions(bool i_bIgnoreBankedPrizeOptions)
    {
        if (m_respin)
        {
            // A respin's prize is the last one, so claiming it is the only choice shown.
            ButtonContainerClaimPrize?.SetActive(true);
            return;
        }

        ButtonContainerClaimPrize?.SetActive(!i_bIgnoreBankedPrizeOptions);
        ButtonContainerFreeRespin?.SetActive(i_bIgnoreBankedPrizeOptions);
        ButtonContainerAd?.SetActive(false);
    }

    private void HidePostSpinOptions()
    {
        ButtonContainerClaimPrize?.SetActive(false);
        ButtonContainerFreeRespin?.SetActive(false);
        ButtonContainerAd?.SetActive(false);
    }

    /// <summary>A wheel that cannot be used shows the plain glow; otherwise the glow takes the level's frame ramp.</summary>
    private void ColourThePlatformBackground()
    {
        if (m_platformBackground is null)
        {
            return;
        }

        // A colour manager assigned to the scenario wins over the game's; with neither, the glow
        // stays plain.
        var colours = m_colourManager ?? Game.Get?.GetComponent<ColourManager>();
        m_platformBackground.SetColorRamp(IsWheelInteractable() && colours is not null ? ColourManager.LoadPNG(colours.PathForGradName(FRAME_GRAD)) : null);
    }

    /// <summary>
    /// Next(4) gives 0 to 3, so each of the four angles can be drawn. Needs the random source made
    /// in Init.
    /// </summary>
    private float DrawStartingAngle() => s_startingAngles[m_randG!.Next(s_startingAngles.Length)];

    /// <summary>
    /// Scales a draw from 0 up to 1 onto the range: 0.25 between 800 and 900 gives 825.
    /// </summary>
    private float DrawBetween(float i_min, float i_max) => i_min + ((float)m_randG!.NextDouble() * (i_max - i_min));

    // The stages, one step a frame: the grow, the spin with the creatures joining, the prize on show and applied, the end.
    private void Process_PlatformGimbols(float i_deltaTime)
    {
        // Taken once, ahead of the switch, so a stage entered by a step below is treated as newly
        // entered in the next update.
        var entering = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            // Cases with "when entering" act on the first frame of their stage; on later frames
            // the switch does nothing for them and only the shared steps below run.
            case ERewardWheelScenarioStage.Prepping when entering:
                m_delayTimer!.Reset();
                // Keeps the creatures away until StartSpin starts the timer again.
                m_delayTimer.SwitchTimerOff();
                m_bDoGimbolCelebration = false;
                m_bProcessSuspenseStage = false;
                m_suspenseStagePerc = 0f;
                break;

            case ERewardWheelScenarioStage.GrowWheel:
                StepGrowWheel(entering);
                break;

            case ERewardWheelScenarioStage.SpinTheWheel when entering:
                StartSpin();
                break;

            case ERewardWheelScenarioStage.ShowSpinnerResult when entering:
                m_prizeAnimEffectsScript?.Init(RewardManager.ConvertSpinnerRewardClassToRewardClass(m_rewardWheelRef?.Prize));
                m_celebrationDanceSequence?.OnWheelStopped();
                // Moves on in the same frame, so this stage lasts for a single step and waiting
                // begins with the next update.
                GoToState(ERewardWheelScenarioStage.WaitingForRewardToBeApplied);
                break;

            case ERewardWheelScenarioStage.WaitingForRewardToBeApplied:
                StepWaitingForReward();
                break;

            case ERewardWheelScenarioStage.TapToQuit when entering:
                if (m_btnTapToQuit is { } tapToQuit)
                {
                    tapToQuit.GameObject.SetActive(true);
                    tapToQuit.Interactable = false;
                }

                break;

            // Without a listener the whole case is passed over, the two hiding calls included.
            case ERewardWheelScenarioStage.AllDone when entering && m_listener is not null:
                m_btnTapToQuit?.GameObject.SetActive(false);
                m_rewardWheelRef?.SetFullUpgradeButtonState(false);
                m_listener.OnRewardWheelScenarioSequenceComplete(RewardManager.ConvertSpinnerRewardClassToRewardClass(m_rewardWheelRef?.Prize));
                break;
        }

        // Runs in every stage, because the creatures' delay outlasts a short spin. Coming after
        // the switch, it already counts the current frame for a timer that StartSpin has just
        // started.
        StepGimbolsAppearance(i_deltaTime);
        if (m_bDoGimbolCelebration)
        {
            m_celebrationDanceSequence?.Process(i_deltaTime);
        }

        StepSuspense();
        // Comes after the appearance step, so creatures spawned this frame get their first update
        // at once.
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.DoUpdate(i_deltaTime);
        }
    }

    /// <summary>The platform grows to the end of its animation, then settles and the spin starts.</summary>
    private void StepGrowWheel(bool i_bEntering)
    {
        if (i_bEntering)
        {
            TriggerPlatformGrow();
        }

        // Without an animator there is nothing to wait for, and the spin follows in the same step.
        if (m_rewardWheelPlatformAnimator is { } animator)
        {
            // Normalised time is the played share of the clip: 0.35 seconds into a clip of 0.7
            // reads 0.5, so the stage waits.
            if (animator.GetCurrentStateInfo().NormalizedTime < 1f)
            {
                return;
            }

            animator.Play(PLATFORM_IDLE_STATE);
        }

        // Still null on a first run, since the sequence is made only after the spin has started.
        m_celebrationDanceSequence?.OnPlatformGrowFinished();
        GoToState(ERewardWheelScenarioStage.SpinTheWheel);
    }

    /// <summary>
    /// A spin at one of the cruising speeds plus up to a hundred, never aiming at a segment only a log-in
    /// unlocks, braking at the scenario's own rate; a first spin starts from a quarter turn, a respin where
    /// the wheel stopped.
    /// </summary>
    private void StartSpin()
    {
        if (m_rewardWheelRef is not { } wheel)
        {
            return;
        }

        // Registered before the spin starts, so that the suspense and result callbacks reach this
        // scenario.
        wheel.RegisterListener(this);
        wheel.SetRewardApplier(m_rewardApplier);
        m_rewardApplier?.SetPostDelaySec(0f);
        var settings = wheel.GetDefaultSpinSettings();
        // One of the four base speeds is drawn first and the spread added after: 850 leads to a
        // speed between 850 and 950.
        var cruising = m_cruisingSpeedOptions[m_randG!.Next(m_cruisingSpeedOptions.Count)];
        settings.SetWheelCruisingSpeed(DrawBetween(cruising, cruising + CRUISING_SPEED_SPREAD));
        settings.SetSegmentsNotToTarget(RewardWheelUtils.GetIndexesOfSegmentsNotToTarget(wheel.GetSpinnerSpec(), m_progress, m_facebookQueryier));
        if (m_bManualBrakeStartRequired)
        {
            settings.SetBrakeStartToManual();
        }
        else
        {
            settings.SetBrakeStartToAutomatic();
        }

        settings.SetSkipAcceleration(true);
        settings.SetWheelSpeedDeceleration(m_SpinnerDecelrationRate);
        // Draws a steady phase of 0.3 to 1 second with the default limits, so that free spins and
        // respins do not all brake after the same time.
        if (m_freeSpin || m_respin)
        {
            settings.SetSecondsOfConstantSpeedSpinning(DrawBetween(m_MinTimeBeforeSlowingDownSpinner, m_MaxTimeBeforeSlowingDownSpinner));
        }

        if (!m_respin)
        {
            wheel.SetWheelAtAngle(DrawStartingAngle());
        }

        // Stored before the wheel starts, so a callback raised by the spin already finds these
        // settings.
        LastSpinSettings = settings;
        wheel.SpinTheWheel(settings);
        ButtonContainerClaimPrize?.SetActive(false);
        m_btnTapToQuit?.GameObject.SetActive(false);
        // Starts the countdown to the creatures afresh for this spin; StepGimbolsAppearance acts
        // on it.
        m_delayTimer!.Reset();
        m_delayTimer.StartTimer_WithTickDelay(GIMBOLS_APPEAR_DELAY, -1f, 1);
    }

    /// <summary>
    /// Once the prize has been applied and its display has gone: a banked prize offers the respin, a final
    /// one ends the sequence. Either way the listener hears of the prize.
    /// </summary>
    private void StepWaitingForReward()
    {
        // An idle applier has not taken up the prize yet, so done counts only when it is not idle.
        // Without an applier the wheel's own result state decides.
        var applied = m_rewardApplier is { } applier
            ? !applier.IsIdle() && applier.IsDone()
            : m_rewardWheelRef?.GetResultState() == RewardWheel.ERewardWheelSpinResultHandlingState.Done;
        // Also waits for the prize display to switch itself off, so the next option does not
        // appear while the prize is still leaving.
        if (!applied || m_prizeAnimEffectsScript is { GameObject.ActiveSelf: true })
        {
            return;
        }

        if (m_bExitOncePrizeClaimed)
        {
            GoToState(ERewardWheelScenarioStage.AllDone);
        }
        else
        {
            // Clears the finished state, so that the respin's wait does not take the banked prize
            // for its own.
            m_rewardApplier?.ResetToIdle();
            m_rewardWheelRef?.ResetVisualsInPrepForSpin();
            // True swaps the claim button for the free respin, now that the first prize is banked.
            DisplayPostSpinOptions(true);
            GoToState(ERewardWheelScenarioStage.IdleAfterRewardApplied);
        }

        // Sent after the stage change, so the listener already sees the new CurrentStage. For a
        // final prize the completion call follows in a later update.
        m_listener?.OnRewardWheelScenarioSequencePrizeClaimed(RewardManager.ConvertSpinnerRewardClassToRewardClass(m_rewardWheelRef?.Prize));
    }

    /// <summary>The creatures join the spin a moment after it starts, even when the wheel has already stopped.</summary>
    private void StepGimbolsAppearance(float i_deltaTime)
    {
        if (m_delayTimer is not { } timer || !timer.IsTimerOn())
        {
            return;
        }

        timer.Process(i_deltaTime);
        if (!timer.IsTriggered())
        {
            return;
        }

        // Switched off before the creatures are made, so they are set up once per spin.
        timer.Reset();
        timer.SwitchTimerOff();
        // Creates the dance sequence used just below, even when no creature is spawned, so it is
        // not null there.
        PopulateGimbolHolder();
        m_bDoGimbolCelebration = true;
        m_celebrationDanceSequence!.Init();
        m_celebrationDanceSequence.Start();
    }

    /// <summary>The share of the speed lost since the suspense began, held at 1 once the wheel has stopped.</summary>
    private void StepSuspense()
    {
        if (!m_bProcessSuspenseStage)
        {
            return;
        }

        // A missing wheel reads as speed 0, which ends the suspense at 1.
        var speed = m_rewardWheelRef?.GetCurrentWheelSpeed() ?? 0f;
        // From a start of 800, a speed of 200 gives 1 - 0.25 = 0.75. A start speed of 0 goes
        // straight to 1, which avoids dividing by zero.
        m_suspenseStagePerc = m_suspenseStageStartWheelSpeed > 0f ? 1f - (speed / m_suspenseStageStartWheelSpeed) : 1f;
        if (m_suspenseStagePerc >= 1f)
        {
            m_suspenseStagePerc = 1f;
            // Stops the updates but leaves the value at 1 for SuspensePercentage until the next
            // suspense or Prepping resets it.
            m_bProcessSuspenseStage = false;
        }
    }

    // The creatures on the platform.
    public void SetGimbolsAnim(FEGimbol.Anim i_anim)
    {
        // Before the creatures are spawned the list is empty and the call has no effect; a
        // creature added later does not catch up on it.
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.UpdateAnim(i_anim);
        }
    }

    public void SetGimbolsAnim(string i_state)
    {
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.PlayAnimatorState(i_state);
        }
    }

    public void StartGimbolsDance()
    {
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.DoDance();
        }
    }

    public void StopGimbolsDance()
    {
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.StopDance();
        }
    }

    /// <summary>
    /// Puts the level's creatures on the spawn points, nearest the wheel first, as many as there are
    /// points; each wears the look of the creature saved in that place, in rescue order. A respin adds none.
    /// </summary>
    private void PopulateGimbolHolder()
    {
        // Common space for the spots, the platform's centre, the holder and the wheel, so that
        // their positions can be compared and subtracted.
        var space = GameObject.Transform;
        m_spawnPoints = new List<GubSpawnPoint>();
        for (var row = 0; row < m_gimbolSpawnPointRows.Count; row++)
        {
            foreach (var point in m_gimbolSpawnPointRows[row]?.Transform.Children ?? [])
            {
                m_spawnPoints.Add(new GubSpawnPoint(point.GameObject, row, PlatformPlace.Of(point.GameObject, space)));
            }
        }

        // Sorting across all rows decides which spots are used when there are fewer creatures than
        // spots: the first in this order are filled.
        m_spawnPoints.Sort(new GubSpawnPointSorter(PlatformPlace.Of(m_gimbolPlatformCentre, space)));
        m_gimbolsList = new List<FEGimbol>();
        m_gimbolsByRow = new List<List<FEGimbol>>();
        // When this is skipped the lists stay new and empty, and the steps below still run on
        // them.
        if (m_bShouldSpawnPlatformGimbols && !m_respin && m_liveGimbolTemplate is { } template)
        {
            SpawnGimbols(template, space);
        }

        foreach (var row in m_gimbolsByRow)
        {
            // The spawn order follows the sorted spots, not the x axis, so each row is put in
            // order before the dance sequence receives it.
            row.Sort(FEGimbolXAxisSorter.Instance);
        }

        m_celebrationDanceSequence = new GubCelebrationDanceSequence(m_gimbolsByRow);
        m_suspenseStageGimbols = new List<FEGimbol>(m_gimbolsList);
        ShuffleList(m_suspenseStageGimbols);
    }

    private void SpawnGimbols(Template i_template, Transform i_space)
    {
        // Without a source the order is empty and the map null, so no creature is dressed.
        var source = GimbolSource;
        var rescueOrder = source?.GetGimbolRescueOrder() ?? [];
        var collectibles = source?.GetSpawnedGimbolsVIPMap();
        var holder = m_gimbolGroupHolder ?? i_space;
        var holderPlace = PlatformPlace.Of(holder.GameObject, i_space);
        // The wheel's place as seen from the holder, in the same terms as the creatures' own
        // anchored positions.
        var wheelPlace = PlatformPlace.Of(m_rewardWheelRef?.GameObject, i_space) - holderPlace;
        // The index serves both as spot number and as place in the rescue order, so creature 0
        // takes the first sorted spot and the first saved look.
        for (var i = 0; i < m_numLiveGimbols && i < m_spawnPoints.Count; i++)
        {
            var spot = m_spawnPoints[i];
            var clone = Runtime.Instantiate(i_template, holder);
            clone.Name = GIMBOL_NAME_PREFIX + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (clone.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = spot.Position - holderPlace;
            }

            clone.Transform.LocalScale = new Vector2(GIMBOL_SCALE, GIMBOL_SCALE);
            // A clone without the component keeps its place on the stage but is left out of the
            // lists, so it gets no updates or dances.
            if (clone.GetComponent<FEGimbol>() is not { } gimbol)
            {
                continue;
            }

            // Creatures beyond the saved order are not dressed; an entry missing from the map
            // passes null to Dress.
            if (i < rescueOrder.Count)
            {
                gimbol.Dress(collectibles?.GetValueOrDefault(rescueOrder[i]));
            }

            gimbol.Init(m_randG!, wheelPlace);
            m_gimbolsList.Add(gimbol);
            // Fills the gap up to the spot's row, so the list index always equals the row number
            // even if a farther row is reached first.
            while (m_gimbolsByRow.Count <= spot.Row)
            {
                m_gimbolsByRow.Add(new List<FEGimbol>());
            }

            m_gimbolsByRow[spot.Row].Add(gimbol);
        }
    }

    private void ShuffleList<T>(List<T> i_list)
    {
        // Shuffles from the end: Next(n) picks any index from 0 to n - 1, so an item may also stay
        // where it is. Needs the random source from Init once the list has two or more items.
        for (var n = i_list.Count; n > 1; n--)
        {
            var k = m_randG!.Next(n);
            (i_list[k], i_list[n - 1]) = (i_list[n - 1], i_list[k]);
        }
    }
}
