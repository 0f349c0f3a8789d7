using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Controls;
using Kestrune.EnergySystem;
using Kestrune.FastForward;
using Kestrune.FrontEnd;
using Kestrune.Help;
using Kestrune.Levels;
using Kestrune.Pause;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Social;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Simulation;

/// <summary>
/// The in-level director. It sets its parts up when the scene starts, after the level has been
/// built, steps the release (<see cref="ReleaseSequence"/>) and the live creatures at every fixed
/// step and the level end (<see cref="LevelEnding"/>) every frame, routes the level's messages, and
/// plays the level again in the same scene. The names the level's screens, the creatures and the
/// traps call it by forward to the part that does the work.
/// </summary>
public sealed class ReleaseManager : TavrineBehaviour, IReleaseManager, ILevelCreatureRegistry, IGimbolDirector, IEnergyBarListener,
    IReleaseHost, ILevelEndHost, IResurrectionOfferHost, ILevelAnalyticsSource, IMessageBoxListener, IBackButtonListener, IRewardWheelGimbolSource
{
    public const float m_kfUIIntroTimer = ReleaseSequence.INTRO_TIMER;
    public const float DESTRUCTION_TIME = DestructCountdown.DESTRUCTION_TIME;
    public const string kIAPFriendlyName_ResurrectBundleCore = ResurrectionOfferFlow.kIAPFriendlyName_ResurrectBundleCore;
    public const string m_ksResurrectUsageMistakePreventionRule = ResurrectionOfferFlow.m_ksResurrectUsageMistakePreventionRule;

    /// <summary>A walking creature touches a tile or two below it and one ahead, now and then an icon
    /// or an exit: the level sizes its contact lists for this many each.</summary>
    private const int CONTACTS_PER_GIMBOL = 4;

    /// <summary>Frames the fade out of a retry takes before the level comes back.</summary>
    private const int RETRY_FADE_FRAMES = 28;

    private const MessageInfo.Group REPLAY_GROUPS = MessageInfo.Group.UI | MessageInfo.Group.Level | MessageInfo.Group.MetaGame;
    private const string LOG_COMPONENT = "Kestrune.Simulation.ReleaseManager";

    private readonly LevelEnergyCount m_energy = new();
    private readonly BurntLook m_burntLook = new();
    private readonly EntranceColouring m_entrances;
    private readonly DirectorParts m_parts;
    private readonly ReleaseSequence m_release;
    private readonly LevelEnding m_ending;
    private readonly GimbolDepartures m_departures;
    private IHelpPopupManager? m_helpManager;
    private GimbolSpawner? m_gubSpawner;
    private Level? m_level;
    private float m_levelStartTime;
    private uint m_goldEarned;

    public delegate void RMEvent();

    public delegate void GimbolDiedEvent(GimbolType i_type);

    /// <summary>Raised after resurrected creatures have been re-released; subscribers join the current runtime's list.</summary>
    public static event RMEvent? GimbolsRevived
    {
        add => StaticsOf(EngineRuntime.Current).GimbolsRevived += value;
        remove => StaticsOf(EngineRuntime.Current).GimbolsRevived -= value;
    }

    /// <summary>Raised when the player leaves the booster popup; subscribers join the current runtime's list.</summary>
    public static event RMEvent? NewLevelStarted
    {
        add => StaticsOf(EngineRuntime.Current).NewLevelStarted += value;
        remove => StaticsOf(EngineRuntime.Current).NewLevelStarted -= value;
    }

    /// <summary>Raised when the level is replayed from the start; subscribers join the current runtime's list.</summary>
    public static event RMEvent? OnLevelRetry
    {
        add => StaticsOf(EngineRuntime.Current).OnLevelRetry += value;
        remove => StaticsOf(EngineRuntime.Current).OnLevelRetry -= value;
    }

    /// <summary>Raised for each creature death outside time-frenzy mode; subscribers join the current runtime's list.</summary>
    public static event GimbolDiedEvent? GimbolDied
    {
        add => StaticsOf(EngineRuntime.Current).GimbolDied += value;
        remove => StaticsOf(EngineRuntime.Current).GimbolDied -= value;
    }

    /// <summary>True while the pre-level booster popup is open; the in-level tutorial waits meanwhile.</summary>
    public static bool m_kBoosterPopupActive => DirectorStatics.Current?.m_boosterPopupActive ?? false;

    /// <summary>The director of the current level scene; none outside one.</summary>
    public static ReleaseManager? Get => RuntimeSlot<ReleaseManager>.Current;

    /// <summary>The scene is the developer consistency checker's, which replays recorded cases: whatever
    /// would be random there is made fixed, so a case gives the same result every run.</summary>
    public bool m_bConsistencyCheckActive;

    /// <summary>The developer consistency checker of the scene, when it has one; it decides at the level's start whether the level is checked.</summary>
    public Kestrune.Editor.LevelConsistencyCheckManager? m_levelConsistencyCheckManager;

    public bool IsConsistencyCheckerActive => m_bConsistencyCheckActive;

    // The scene's objects, handed in by the level scene's builder.

    /// <summary>The in-level help popup; its help manager is looked up when the scene starts.</summary>
    public GameObject? HelpPopup { get; set; }

    /// <summary>Results of a won level, with the reward wheel.</summary>
    public GameObject? ResultsPopupWithRewardWheel { get => m_parts.Results.ResultsPopupWithRewardWheel; set => m_parts.Results.ResultsPopupWithRewardWheel = value; }

    /// <summary>Results of the early levels, without the wheel.</summary>
    public GameObject? FTUEResultsPopup { get => m_parts.Results.FTUEResultsPopup; set => m_parts.Results.FTUEResultsPopup = value; }

    /// <summary>Carries the <see cref="LevelUI.LevelFailedPopup"/> of a lost normal level.</summary>
    public GameObject? LevelFailedPopup { get => m_parts.Results.LevelFailedPopup; set => m_parts.Results.LevelFailedPopup = value; }

    /// <summary>The failure popup of challenge and mayhem levels.</summary>
    public GameObject? ChallengeLevelFailedPopup { get => m_parts.Results.ChallengeLevelFailedPopup; set => m_parts.Results.ChallengeLevelFailedPopup = value; }

    /// <summary>The instruction controls, hidden when the level ends.</summary>
    public GameObject? ControlPanel { get => m_parts.Results.ControlPanel; set => m_parts.Results.ControlPanel = value; }

    /// <summary>The level's gold counter, hidden when results show.</summary>
    public GameObject? GoldWidget { get => m_parts.Results.GoldWidget; set => m_parts.Results.GoldWidget = value; }

    /// <summary>The quit confirmation; carries a <see cref="MessageBox"/>.</summary>
    public GameObject? QuitLevelPopup { get => m_parts.Leaving.QuitPopup; set => m_parts.Leaving.QuitPopup = value; }

    /// <summary>The retry confirmation; carries a <see cref="MessageBox"/>.</summary>
    public GameObject? RetryLevelPopup { get => m_parts.Leaving.RetryPopup; set => m_parts.Leaving.RetryPopup = value; }

    // The parts of the director: the scene's builder hands each part its objects, and the level's
    // screens ask the part that owns what they want.

    /// <summary>The parts the director's flows share.</summary>
    public DirectorParts Parts => m_parts;

    /// <summary>The release of the attempt: its state, the opening and the creatures released so far.</summary>
    public ReleaseSequence Sequence => m_release;

    /// <summary>The end of the attempt: its checks, its verdict and the resurrection mode.</summary>
    public LevelEnding Ending => m_ending;

    /// <summary>The energy spent in this level, with its developer read-outs.</summary>
    public LevelEnergyCount Energy => m_energy;

    /// <summary>The look a burnt or disintegrated creature takes.</summary>
    public BurntLook BurntLook => m_burntLook;

    // How the attempt stands.

    /// <summary>The live creatures in release order (shared, not a copy).</summary>
    public List<Gimbol> GimbolList => m_parts.Crowd.Live;

    /// <summary>Saved and released creatures match, or a resurrection keeps the attempt perfect.</summary>
    public bool IsPerfect => m_ending.IsPerfect;

    public bool Is2XGimbolsActivated => m_parts.Boosters.Doubler;

    /// <summary>A purchase made during the level is under way; self-destruct countdowns wait for it.</summary>
    public bool m_bPurchaseIsInProgress { get; set; }

    public bool m_paused { get => m_parts.Pause.IsPaused; set => m_parts.Pause.IsPaused = value; }

    IReadOnlyList<ILevelCreature> ILevelCreatureRegistry.Creatures => m_parts.Crowd.Live;

    ComponentLogger IReleaseHost.Log => Log;

    bool IReleaseHost.IsReviving => m_ending.IsReviving;

    void IReleaseHost.DecideLevel(Release i_next) => m_ending.Decide(i_next);

    ComponentLogger ILevelEndHost.Log => Log;

    bool ILevelEndHost.PurchaseInProgress => m_bPurchaseIsInProgress;

    void ILevelEndHost.ReplayAfterFade() => StartRoutine(WaitForFadeAndReset());

    ComponentLogger ILevelAnalyticsSource.Log => Log;

    bool ILevelAnalyticsSource.IsKillingAllGimbols => m_parts.Countdown.IsKillingAll;

    Level? ILevelAnalyticsSource.PlayedLevel => m_level;

    int ILevelAnalyticsSource.NumReleased => m_release.NumReleased;

    int ILevelAnalyticsSource.NumberToRelease => m_release.NumberToRelease;

    ComponentLogger IResurrectionOfferHost.Log => Log;

    LevelAnalytics IResurrectionOfferHost.LevelAnalytics => m_parts.Analytics;

    IReadOnlyList<Gimbol> IResurrectionOfferHost.Gimbols => m_parts.Crowd.Live;

    Transform? IResurrectionOfferHost.LevelHolder => m_level?.Holder;

    bool IResurrectionOfferHost.PurchaseInProgress { get => m_bPurchaseIsInProgress; set => m_bPurchaseIsInProgress = value; }

    bool IResurrectionOfferHost.IsReviving => m_ending.IsReviving;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public ReleaseManager()
    {
        var analytics = new LevelAnalytics(this);
        var stopwatch = new LevelStopwatch();
        m_parts = new DirectorParts(
            Crowd: new LevelCrowd(),
            Tally: new LevelTally(),
            Countdown: new DestructCountdown(),
            Boosters: new LevelBoosters(analytics),
            Collectibles: new CollectibleCrowd(this),
            Analytics: analytics,
            Pause: new LevelPause(stopwatch, analytics),
            Stopwatch: stopwatch,
            Leaving: new LevelLeaving(this),
            Results: new LevelResultsScreens(this),
            Payout: new LevelPayout(),
            ResurrectionOffer: new ResurrectionOfferFlow(this),
            Shortcut: new DeveloperShortcut(),
            Gun: new LevelGun(),
            Effects: new SceneEffects(),
            TrapDisable: new TrapDisableSequence(),
            CompleteEffect: new LevelCompleteEffect(this),
            Blockers: new BlockerRegistry(),
            Musicians: new MusicianRegistry(this, SetGimbolToWalk),
            ConsistencyCheck: new DirectorConsistencyCheck(this));
        m_entrances = new EntranceColouring(this, () => Log);
        m_release = new ReleaseSequence(this, m_parts);
        m_ending = new LevelEnding(this, m_parts, m_release);
        m_departures = new GimbolDepartures(this, m_parts, m_release, m_ending);
    }

    // The scene's life.

    protected override void Awake()
    {
        RuntimeSlot<ReleaseManager>.Set(Runtime, this);
        RuntimeSlot<IReleaseManager>.Set(Runtime, this);
        RuntimeSlot<ILevelCreatureRegistry>.Set(Runtime, this);
    }

    protected override void Start()
    {
        m_level = Level.Get;
        if (m_level is null || m_level.ReleasePoints.Count == 0)
        {
            RefuseLevel(m_level is null ? "there is no level" : "the level has no entrance");
            return;
        }

        MessageGroup = MessageInfo.Group.Level | MessageInfo.Group.Controls | MessageInfo.Group.Gimbol;
        StartListening();

        m_parts.Boosters.Clear();
        var configuration = LevelConfigurationManager.Get;
        m_parts.TrapDisable.SetUp(configuration.GetSeed());

        m_helpManager = HelpPopup?.GetComponent<IHelpPopupManager>();
        m_gubSpawner = GetComponent<GimbolSpawner>();
        m_parts.Pause.FastForward = GetComponent<IFastForwardManager>();
        SetPauseScreenActive(false);
        m_energy.ZeroLabels();

        m_release.Begin(configuration, m_level, m_gubSpawner, m_helpManager);
        var player = Metagame.Instance;
        player?.ClearGoldSpentThisLevel();
        player?.ClearEnergySpentThisLevel();
        ReservePhysicsFor(Runtime, m_release.MostToRelease);

        var colours = configuration.NumColorsOfGimbolsInCurrentLevel();
        m_ending.Begin(configuration, colours);
        m_entrances.SetUp(m_level, m_gubSpawner, configuration.HasCurrentLevelMixedEntry());
        HandleEntranceColouring();

        m_parts.Crowd.Clear();
        ResetRegistries();
        m_parts.Effects.SetUp(m_level);

        m_paused = false;
        m_levelStartTime = Runtime.Clock.RealtimeSinceStartup;
        m_parts.Analytics.SetInitialAnalytics();

        SetPauseButtonInteractable(true);
        m_parts.Gun.SetUp(configuration.IsPredatorGunActive());
        m_release.UIIntroSequence?.SetActive(false);
        m_parts.ConsistencyCheck.Begin(m_release, m_parts, m_level);

        IStatManager.Get.ResetLastLevelStats();
        IEnergySystemManager.Get.RegisterEnergyBarListener(this);
    }

    /// <summary>While enabled the director takes the back button and hears the help button.</summary>
    protected override void OnEnable()
    {
        BackButtonManager.Get?.RegisterListener(this);
        ButtonHandler.OnHelpButtonPressed += OnHelpPressed;
    }

    protected override void OnDisable()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        ButtonHandler.OnHelpButtonPressed -= OnHelpPressed;
    }

    protected override void FixedUpdate()
    {
        m_release.Step(Runtime.Clock.DeltaTime);
        m_parts.Crowd.StepAll();
        m_parts.ConsistencyCheck.AfterStep(m_release.NumReleased);
    }

    protected override void Update()
    {
        m_ending.CheckEachFrame();
        m_parts.Stopwatch.Advance(Runtime.Clock.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<ReleaseManager>.Clear(Runtime, this);
        RuntimeSlot<IReleaseManager>.Clear(Runtime, this);
        RuntimeSlot<ILevelCreatureRegistry>.Clear(Runtime, this);
        StopListening();
        IEnergySystemManager.Get.UnregisterEnergyBarListener(this);
        m_burntLook.Dispose();
    }

    /// <summary>Sizes the physics for the crowd the level will release, so it allocates nothing as the
    /// creatures arrive, walk and pile up.</summary>
    public static void ReservePhysicsFor(EngineRuntime i_runtime, int i_creatures)
    {
        i_runtime.Physics.ReserveBodies(i_creatures);
        i_runtime.Physics.ReserveContacts(i_creatures * CONTACTS_PER_GIMBOL);
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.Dead:
                KillGimbol(i_msg.Data);
                break;
            case MessageInfo.Type.KillEmAll:
                KillAllGimbols();
                break;
            case MessageInfo.Type.CancelQuitLevel:
                CancelQuitLevel();
                break;
            case MessageInfo.Type.ConfirmQuitLevel:
                UnpauseGame();
                LevelQuit();
                break;
            case MessageInfo.Type.PressQuitLevel:
                PressQuitLevel(i_msg.Data as string);
                break;
            case MessageInfo.Type.Build:
                SetGimbolToBuild(i_msg.Data as int? ?? -1);
                break;
            case MessageInfo.Type.SwingPickaxe:
                SetGimbolToDig(i_msg.Data as int? ?? -1);
                break;
            case MessageInfo.Type.ReactToExplosion:
                ReactToExplosion(i_msg.Data);
                break;
            case MessageInfo.Type.LevelFailed:
                LevelFailed();
                break;
            case MessageInfo.Type.Pause:
                PauseScreenToggle();
                break;
            case MessageInfo.Type.StartPlayingLevel:
                StartPlayingLevel();
                break;
        }
    }

    public string GetID() => "ReleaseManager";

    // The release.

    public bool IsPastCountdown() => m_release.IsPastCountdown;

    public bool LevelStarted() => IsPastCountdown();

    /// <summary>Taps on the level are ignored through the opening, up to the start of the countdown.</summary>
    public bool BlockTaps() => m_release.BlockTaps;

    /// <summary>Presses, drags and releases on the level count once the booster popup and the trap-disable sequence are behind.</summary>
    public bool IsInputAllowed() => m_release.IsInputAllowed;

    public int MilliSecsSinceLevelStart() => (int)((Runtime.Clock.RealtimeSinceStartup - m_levelStartTime) * 1000f);

    public bool IsGameplayTimerAllowedToAdvance() => !m_paused && !m_ending.IsEnded && IsPastCountdown();

    public System.Numerics.Vector2 GetRandomReleasePoint(GimbolType i_type) => m_gubSpawner!.GetRandomReleasePoint(i_type);

    /// <summary>The booster popup's play button: the opening goes on to the trap-disable sequence or the countdown.</summary>
    public void StartLevel() => m_release.PlayPressed();

    /// <summary>The countdown is over: releasing starts on the next timed step.</summary>
    public void StartPlayingLevel()
    {
        m_release.StartPlaying();
        m_parts.ResurrectionOffer.ForgetShown();
        StartLevelTimeTracker();
        var sharing = INativeSharingManager.Get;
        if (sharing.HasOneOrMoreEnabledLevelRelatedNativeSharePlacements())
        {
            sharing.RecordLevelStartScreenshot();
        }
    }

    /// <summary>Releases one creature, dressed as a collectible creature when asked.</summary>
    public void ReleaseAGimbol(bool i_isVIP) => m_release.ReleaseOne(i_isVIP);

    /// <summary>Sends a Level-group message to every listener, after the delay when there is one.</summary>
    public void SendIntroMessage(MessageInfo.Type i_messageType, object? i_messageData, float i_delay)
    {
        if (i_delay > 0f)
        {
            SendDelayedMessage(MessageInfo.Group.Level, i_messageType, i_messageData, i_delay);
        }
        else
        {
            SendMessage(MessageInfo.Group.Level, i_messageType, i_messageData);
        }
    }

    /// <summary>The first touch has just been lifted.</summary>
    public bool DetectTap() => m_release.DetectTap();

    // The end of the attempt.

    public bool IsInResults() => m_release.State == Release.Results;

    public bool IsGameOver() => m_ending.IsEnded;

    public bool IsHeaven() => m_ending.IsReviving;

    public bool IsSkippingFTUE() => m_ending.IsSkippingTutorial;

    public bool IsChallengeRetryActive() => m_parts.Results.IsChallengeRetryActive;

    public int GetNumRetriesForCurrentLevelInstance() => m_ending.Retries;

    /// <summary>The level has been decided: the losing or the winning branch runs.</summary>
    public void LevelComplete(bool i_skipped) => m_ending.Complete(i_skipped);

    /// <summary>The level manager has left a lost or quit level: the scene change brings the failed-level advert.</summary>
    public void LevelFailed() => LevelEnding.Failed();

    /// <summary>The tutorial level is skipped: it ends as a win.</summary>
    public void OnSkipLevel() => m_ending.SkipTutorial();

    /// <summary>The kill-all button: every creature counts down, or, pressed again, is disarmed.</summary>
    public void KillAllGimbols() => m_ending.KillAll();

    /// <summary>The destruct countdown has run out: the offer closes and the creatures go off.</summary>
    public void CountDownEnd() => m_ending.CountDownEnd();

    /// <summary>Back to normal time; the pause button comes back unless the player is leaving the level.</summary>
    public void StopDestructFXs() => m_ending.StopDestructFXs();

    /// <summary>A time-attack or time-frenzy timer has run out: the level is lost, unless the creatures still leaving reach the target.</summary>
    public void ForceLevelEnd() => StartRoutine(CheckAndWaitForLastGimbols());

    public IEnumerator CheckAndWaitForLastGimbols() => m_ending.WaitForLastGimbols();

    /// <summary>Two seconds of real time (the level runs in slow motion), then the challenge failure popup.</summary>
    public IEnumerator DelayedFailedPopup() => m_parts.Results.DelayedFailedPopup();

    /// <summary>The mayhem modifiers of a time-frenzy level: deaths are replaced and reaching the target ends the level.</summary>
    public void SetFrenzyMode() => m_ending.SetFrenzyMode();

    /// <summary>Wins the level at once, as if the target had been met, perfectly or one short; a tutorial level charges the gold its shortcut costs.</summary>
    public void CheatWinLevel(bool i_bImperfect)
    {
        DeveloperShortcut.ChargeTutorialGold(Metagame.Instance);
        m_release.CountAsWon(i_bImperfect);
        m_ending.DecideAsWon();
        m_parts.Results.HideEnergy();
    }

    // The verdict.

    /// <summary>The target can no longer be reached: some colour (or the common count) has lost more than it may.</summary>
    public bool DidAvailableGimbolsFinish() => m_ending.DidAvailableGimbolsFinish();

    public bool DidPlayerFailLevel() => m_ending.DidPlayerFailLevel();

    public bool DidPlayerWinLevel() => !DidPlayerFailLevel();

    public bool DidLevelTimeout() => m_ending.DidLevelTimeout();

    /// <summary>True once, on the exit that reaches the target.</summary>
    public bool TargetJustReached() => m_parts.Tally.TargetJustReached();

    public bool NoOneDied() => m_parts.Tally.NoOneDied();

    /// <summary>The creature now leaving is the last one alive, everyone has been released and nobody died.</summary>
    public bool JustDidPerfect() => m_departures.JustDidPerfect();

    public bool AreAllGimbolExiting() => m_parts.Crowd.AreAllExiting();

    public int GetDeadCount() => m_parts.Tally.DeadCount;

    public int GetNumGimbolsSaved() => m_parts.Tally.NumSaved;

    public int GetNumGimbolsReleasedInCurrentLevelInstance() => m_ending.IsReviving ? m_parts.Tally.NumSaved : m_release.NumReleased;

    public bool IsLastExit() => m_level?.IsLastExit() ?? false;

    public bool IsPurchaseInProgress() => m_bPurchaseIsInProgress;

    public bool IsAnyGimbolLeftToBeResurrected() => m_parts.Tally.IsAnyGimbolLeftToBeResurrected();

    /// <summary>A creature has walked out through an exit: counted as saved, and gone from the level.</summary>
    public void GimbolPassedExit(int i_id) => m_departures.PassedExit(i_id);

    /// <summary>Shows "Great" or "Perfect" where the creature left, and tells the level it has been left successfully.</summary>
    public void PlayLevelCompleteFX(bool i_perfect, Vector3 i_position) => m_parts.CompleteEffect.Play(i_perfect, i_position);

    // Deaths.

    /// <summary>A creature has finished dying (message Dead): it leaves the live list and its object goes.</summary>
    public void KillGimbol(object? i_deathParameter) => m_departures.Remove(i_deathParameter);

    /// <summary>A creature's death as it happens, counted once however often it is reported.</summary>
    public void OnDeath(string i_cause, GimbolType i_type, Gimbol i_gimbol) => m_departures.Died(i_cause, i_type, i_gimbol);

    /// <summary>One more death of the colour: the common count takes it when there is one, and the colour may be replaced.</summary>
    internal void CountDeath(GimbolType i_type) => m_parts.Tally.CountDeath(i_type);

    // Hazards: explosions, shots, burning and disintegration.

    /// <summary>Every live creature reacts to the explosion (message ReactToExplosion).</summary>
    public void ReactToExplosion(object? i_deathParameter)
    {
        if (i_deathParameter is GimbolDeathParameter explosion)
        {
            m_parts.Crowd.ReactToExplosion(explosion);
        }
    }

    /// <summary>A creature near enough an explosion dies of it, unless the level shows its results or it is dying already.</summary>
    public void ExplodeGimbol(GimbolDeathParameter i_param)
    {
        var gimbol = m_parts.Crowd.FindLast(i_param.ID);
        if (gimbol?.GimbolObject is { IsDestroyed: false } && !IsInResults() && !gimbol.IsNotAlive())
        {
            gimbol.ExplosionDeath(i_param.Position);
        }
    }

    /// <summary>Every live creature reacts to the gun's shot at the point.</summary>
    public void ReactToShooting(Vector3 i_target) => m_parts.Crowd.ReactToShooting(i_target);

    public void ShotGimbol(GameObject i_gimbol, float i_delay) => StartRoutine(ShotDelayed(i_gimbol, i_delay));

    /// <summary>After the delay in game time the creature dies shot, when it is still there and alive
    /// and the level has not been decided.</summary>
    public IEnumerator ShotDelayed(GameObject i_gimbol, float i_delay)
    {
        yield return new WaitForSeconds(i_delay);
        if (i_gimbol is not { IsDestroyed: false } || i_gimbol.GetComponent<Gimbol>() is not { } gimbol || IsInResults() || gimbol.IsNotAlive())
        {
            yield break;
        }

        OnDeath(LevelGun.SHOT_CAUSE, gimbol.GimbolType, gimbol);
        gimbol.GetShot();
    }

    /// <summary>An electrocuted or burnt creature turns to its burnt look.</summary>
    public void BurnTheGimbol(GameObject i_gimbol)
    {
        if (i_gimbol is { IsDestroyed: false })
        {
            FindSpriteSheetsForBurning(i_gimbol);
        }
    }

    /// <summary>A disintegrated creature turns to its burnt look, as a burnt one does.</summary>
    public void DisintegrateTheGimbol(GameObject i_gimbol) => BurnTheGimbol(i_gimbol);

    public void FindSpriteSheetsForBurning(GameObject i_gimbol) => m_burntLook.PutOn(i_gimbol);

    public void ReplaceWithBurntSpriteSheet(GameObject i_part) => m_burntLook.PutOnPart(i_part);

    public void CreateEmbeddedGem()
    {
    }

    public void PickupEmbeddedGem()
    {
    }

    public void ToggleDarkness()
    {
    }

    // Leaving, retrying and replaying the level.

    public bool IsQuitting() => m_parts.Leaving.Quitting;

    public bool IsRetrying() => m_parts.Leaving.Retrying;

    /// <summary>The pause menu's retry: asks first.</summary>
    public void OnPausePressRetryLevel()
    {
        m_parts.Leaving.AskRetry();
        SetPauseScreenActive(false);
    }

    /// <summary>Someone (the pause menu, an energy popup) wants to leave the level: ask first.</summary>
    public void PressQuitLevel(string? i_openerName)
    {
        m_parts.Leaving.AskQuit(i_openerName);
        SetPauseScreenActive(false);
    }

    /// <summary>Neither retry nor quit after all: both confirmations close, and the pause menu comes back when it opened them.</summary>
    public void CancelQuitLevel()
    {
        if (m_parts.Leaving.OpenedFromPause)
        {
            SetPauseScreenActive(true);
        }

        m_parts.Leaving.HideQuit();
        m_parts.Leaving.HideRetry();
    }

    /// <summary>Retry confirmed: every creature blows up at once and the level ends by the retry branch.</summary>
    public void OnPressRetryLevel()
    {
        m_parts.Leaving.HideRetry();
        m_ending.LeaveByExploding(i_retry: true);
    }

    /// <summary>Quit confirmed (also the energy popups' quit): every creature blows up at once and the level ends by the quit branch.</summary>
    public void OnPressQuitLevel()
    {
        m_parts.Leaving.HideQuit();
        m_ending.LeaveByExploding(i_retry: false);
        if (LevelConfigurationManager.Get.IsChallengeLevel())
        {
            m_ending.LoseChallenge();
        }
    }

    /// <summary>Leaves the level at once: reported, the level manager told, and the next level a replay.</summary>
    public void LevelQuit()
    {
        SendLevelFinsihedAnalyticEvent();
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.QuitLevel);
        if (!LevelConfigurationManager.Get.IsChallengeLevel() && Metagame.Instance is { } player)
        {
            player.ReplayLevel = true;
            player.SetDirty();
        }
    }

    /// <summary>A failure popup's replay: the level starts again from scratch.</summary>
    public void OnPressReplay()
    {
        m_parts.Results.HideFailures();
        m_ending.CountRetry();
        Replay(false);
    }

    public void OnMessageBoxButtonClicked(string i_messageBoxID, EMessageBoxButtonType i_btnType)
    {
        var confirmed = i_btnType == EMessageBoxButtonType.OK;
        switch (i_messageBoxID)
        {
            case LevelLeaving.QUIT_LEVEL_POPUP_ID when confirmed:
                OnPressQuitLevel();
                break;
            case LevelLeaving.RETRY_LEVEL_POPUP_ID when confirmed:
                OnPressRetryLevel();
                break;
            case LevelLeaving.QUIT_LEVEL_POPUP_ID or LevelLeaving.RETRY_LEVEL_POPUP_ID:
                CancelQuitLevel();
                break;
        }
    }

    /// <summary>
    /// Plays the level again in the same scene: from scratch (the cave rebuilt from its seed, every
    /// count back to zero, only the retries and the energy spent kept), or after a resurrection, where
    /// the saved stay saved and only the missing creatures are released again.
    /// </summary>
    public void Replay(bool i_resurrect)
    {
        var configuration = LevelConfigurationManager.Get;
        m_parts.ResurrectionOffer.ResetResurrectButtons();
        SetPauseScreenActive(false);
        m_bPurchaseIsInProgress = false;
        if (!i_resurrect)
        {
            m_parts.Payout.NoteEnergyBeforeIntro(Metagame.Instance);
        }

        m_parts.Tally.ForgetAttempt(i_keepSaved: i_resurrect);
        if (m_parts.Leaving.Retrying)
        {
            AudioManager.Instance?.PauseMusic(false);
        }

        m_ending.Restart();
        SetPauseButtonInteractable(true);

        var initial = configuration.CurrentLevelInitialGimbols();
        m_release.Restart(i_resurrect, i_resurrect ? m_parts.Tally.MissAllButTheSaved(initial) : initial);
        if (!i_resurrect)
        {
            m_parts.Tally.ClearMissing();
            m_gubSpawner?.Reset();
            m_parts.Effects.SetDarknessFromLevel();
        }

        m_parts.Crowd.Clear();
        m_parts.Tally.SetExitCapacity(configuration.GetExitCapacityValue());
        m_paused = false;

        var colours = Kestrune.Game.Get?.GetComponent<ColourManager>();
        if (i_resurrect)
        {
            m_levelStartTime = Runtime.Clock.RealtimeSinceStartup;
            colours?.Colourise(true);
        }
        else
        {
            m_level?.ResetTiles();
            BlockManager.Get?.Reset();
            colours?.Colourise(false);
            m_parts.ResurrectionOffer.HideGoldAward();
            HandleEntranceColouring();
            m_levelStartTime = Runtime.Clock.RealtimeSinceStartup;
        }

        ResetRegistries();
        m_parts.Results.SetControlsActive(true);

        if (!i_resurrect)
        {
            m_parts.Boosters.ClearInsurance();
            RuntimeSlot<IControlsManager>.Get(Runtime)?.ResetTotalRefund();
            SendMessage(REPLAY_GROUPS, MessageInfo.Type.Replay);
            StaticsOf(Runtime).OnLevelRetry?.Invoke();
        }

        m_parts.Tally.EndedFromOutside = false;
    }

    /// <summary>The fade out of a retry runs first; then the level comes back.</summary>
    public IEnumerator WaitForFadeAndReset()
    {
        for (var i = 0; i < RETRY_FADE_FRAMES; i++)
        {
            yield return new WaitForEndOfFrame();
        }

        Replay(false);
    }

    // The back and help buttons.

    /// <summary>
    /// The back button goes to the open help popup first; in the tutorial's early check it restarts
    /// the opening; otherwise it declines the resurrection offer, cancels a retry or quit
    /// confirmation, or toggles the pause.
    /// </summary>
    public void HandleBackButton()
    {
        if (m_helpManager is { IsActive: true })
        {
            m_helpManager.OnBackButton();
            return;
        }

        if (m_release.RestartOpening())
        {
            return;
        }

        if (m_parts.ResurrectionOffer.IsOpenInHierarchy)
        {
            OnPressSkipResurect();
        }
        else if (m_parts.Leaving.IsConfirmationOpen)
        {
            CancelQuitLevel();
        }
        else
        {
            PauseScreenToggle();
        }
    }

    /// <summary>The help button: the help popup opens.</summary>
    public void OnHelpPressed() => HelpPopup?.SetActive(true);

    // Pausing.

    public IPauseManager? GetPauseManager() => m_parts.Pause.Manager;

    public bool IsGamePaused() => m_parts.Pause.IsPaused;

    /// <summary>Pausing is allowed exactly while the pause button takes taps; a level without one cannot pause.</summary>
    public bool CanPause() => m_parts.Pause.CanPause;

    public bool IsPauseButtonActive() => CanPause();

    /// <summary>
    /// The pause button, the pause screen's continue and the back button: resumes a paused game, or
    /// pauses it and opens the pause screen. While pausing is not allowed (the opening, a lost level,
    /// a retry or quit under way) it does nothing at all, not even report.
    /// </summary>
    public void PauseScreenToggle() => m_parts.Pause.Toggle(QuitLevelPopup);

    /// <summary>Stops the game without touching the pause screen: popups and the tutorial pause under their own panels.</summary>
    public void PauseGame() => m_parts.Pause.Pause();

    /// <summary>Resumes the game and hides the pause screen.</summary>
    public void UnpauseGame() => m_parts.Pause.Unpause();

    public void SetPauseScreenActive(bool i_active) => m_parts.Pause.SetScreenActive(i_active);

    /// <summary>The sound options changed: the pause screen's switches follow.</summary>
    public void SetAudioToggles() => m_parts.Pause.Manager?.SetAudioToggles();

    /// <summary>Nothing waits for the pause advert: the pause screen stays until the player resumes.</summary>
    public void OnCorePausedAdReturned() => LevelPause.OnCorePausedAdReturned();

    // The level stopwatch.

    public void SetLevelTimeTrackerActive(bool i_active) => m_parts.Stopwatch.SetActive(i_active);

    public void ResetLevelTimeTracker() => m_parts.Stopwatch.Reset();

    /// <summary>From zero, running until switched off.</summary>
    public void StartLevelTimeTracker() => m_parts.Stopwatch.Start();

    // Boosters.

    public void SetValueableGimbolBoosterActive(bool i_active) => m_parts.Boosters.SetValuable(i_active);

    public void Set2XGimbolsModeActive(bool i_active) => m_parts.Boosters.SetDoubler(i_active);

    public void SetTrapDisableModeActive(bool i_active) => m_parts.Boosters.SetTrapDisable(i_active);

    public void SetInsurancePolicyModeActive(bool i_active) => m_parts.Boosters.SetInsurance(i_active);

    public void SetLightsOnBoosterActive(bool i_active) => m_parts.Boosters.SetLightsOn(i_active);

    /// <summary>The whole attempt runs as after a resurrection: nobody is lost for good, in the heaven look from now on.</summary>
    public void SetResurrectModeStart(bool i_active)
    {
        m_ending.SetReviving(i_active);
        m_parts.Analytics.SetMeasure(LevelAnalytics.MEASURE_RESURRECT_USED, i_active);
        if (i_active)
        {
            (Kestrune.Game.Get?.GetComponent<ColourManager>())?.Colourise(true);
        }
    }

    public bool Is2XGimbolsModeActive() => m_parts.Boosters.Doubler;

    public bool IsTrapDisableModeActive() => m_parts.Boosters.TrapDisable;

    public bool IsInsurancePolicyModeActive() => m_parts.Boosters.Insurance;

    public bool IsLightsOnBoosterActive() => m_parts.Boosters.LightsOn;

    public void HandleEnergyInsurance(int i_refund) => m_parts.Boosters.RefundIfInsured(i_refund);

    // Collectible creatures.

    public void FillVIPList() => m_parts.Collectibles.Choose(m_release.NumberToRelease);

    public bool IsOKToReleaseAVIP(int i_remaining) => m_parts.Collectibles.IsNextDressed(i_remaining);

    public VIPGimbolData? GetRandomVIPFromCollection() => m_parts.Collectibles.TakeRandom();

    /// <summary>Which released creature is dressed as which collectible creature.</summary>
    public Dictionary<int, VIPGimbolData> GetSpawnedGimbolsVIPMap() => m_parts.Collectibles.Worn;

    // Entrance colours.

    /// <summary>Colours the entrance panels of a coloured level and, once per scene, gives the spawner the colour-to-entrance map.</summary>
    public void HandleEntranceColouring() => m_entrances.Apply();

    public void SetEntranceColorsFromEditorFile(Dictionary<GimbolType, int> i_entranceMap) => m_entrances.FromEditorFile(i_entranceMap);

    public void SetEntranceColorsProcedurally(Dictionary<GimbolType, int> i_entranceMap) => m_entrances.Procedurally(i_entranceMap);

    public void SetTypeToEntranceMap(Dictionary<GimbolType, int> i_entranceMap) => m_entrances.DrawMap(i_entranceMap);

    // Energy and gold.

    /// <summary>An instruction has cost energy: it counts for this level and for the scene; answers the scene's total.</summary>
    public uint EnergySpent(uint i_spent) => m_energy.Spend(i_spent);

    /// <summary>Adds gold dug or produced in the level to its total and returns the new total.</summary>
    public uint GoldEarned(uint i_earned)
    {
        m_goldEarned += i_earned;
        return m_goldEarned;
    }

    public void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId) => UpdateTotalEnergySpentDisplay();

    public void EnergyBarAutoIncrementOccurred()
    {
    }

    public void EnergyBarBecameFull()
    {
    }

    public void UnlimitedEnergyRewardStarted()
    {
    }

    public void UnlimitedEnergyRewardFinished()
    {
    }

    /// <summary>The developer read-out, when there is one, shows the energy spent in this level.</summary>
    public void UpdateTotalEnergySpentDisplay() => m_energy.ShowSpent();

    // The live creatures, blockers and musicians.

    /// <summary>The first live creature with the id, or none.</summary>
    public Gimbol? GetGimbol(int i_id) => m_parts.Crowd.Find(i_id);

    /// <summary>The creature has been saved; a saved creature can no longer be killed.</summary>
    public bool IsInRescureOrder(int i_id) => m_parts.Tally.RescueOrder.Contains(i_id);

    /// <summary>Creature ids in the order they reached an exit.</summary>
    public List<int> GetGimbolRescueOrder() => m_parts.Tally.RescueOrder;

    /// <summary>Every live creature with the id walks on.</summary>
    public void SetGimbolToWalk(int i_gimbolId) => m_parts.Crowd.SetToWalk(i_gimbolId);

    /// <summary>Every live builder with the id lays its next step (message Build).</summary>
    public void SetGimbolToBuild(int i_gimbolId) => m_parts.Crowd.SetToBuild(i_gimbolId);

    /// <summary>Every live digger with the id swings its pickaxe (message SwingPickaxe).</summary>
    public void SetGimbolToDig(int i_gimbolId) => m_parts.Crowd.SetToDig(i_gimbolId);

    /// <summary>Every live creature looks for instructions at once, as after an icon is placed.</summary>
    public void CheckForInstructions() => m_parts.Crowd.CheckForInstructions();

    /// <summary>Hands a block, musician or one-way instruction placed on the cell to the walker in it
    /// nearest the cell's foot point, at once; false when no walker is near enough.</summary>
    public bool FindBestGimbolForBlockCommand(Vector2 i_position) => m_parts.Crowd.HandBlockCommand(i_position);

    /// <summary>A blocker has taken up its post in the cell: walkers there heading for its middle turn back.</summary>
    public void MakeGimbolsReactToBlockPickedUp(Vector2 i_position) => m_parts.Crowd.ReactToBlockPickedUp(i_position);

    /// <summary>Whether the walker is too close behind a creature released before it and walking its way.</summary>
    public bool CheckForGimbolClose(Gimbol i_gimbol) => m_parts.Crowd.IsCrowding(i_gimbol);

    public void AddMeAsABlocker(Gimbol i_gimbol) => m_parts.Blockers.Add(i_gimbol);

    public void RemoveMeAsABlocker(Gimbol i_gimbol) => m_parts.Blockers.Remove(i_gimbol);

    /// <summary>Some registered blocker stands at the point.</summary>
    public bool IsPositionBlocked(Vector2 i_position) => m_parts.Blockers.IsPositionBlocked(i_position);

    /// <summary>The first registered blocker standing at the point, and its direction; the origin and 0 when none does.</summary>
    public Vector3 GetPositionBlocked(Vector2 i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_blockerDirection) => m_parts.Blockers.GetPositionBlocked(i_position, out o_blockerDirection);

    /// <summary>Some live creature blocking stands within the point's cell, edges included.</summary>
    public bool IsBlockBlocked(Vector2 i_position) => BlockerRegistry.IsBlockBlocked(m_parts.Crowd.Live, i_position);

    public void AddMeAsAMusician(MusicianData i_musician) => m_parts.Musicians.AddMeAsAMusician(i_musician);

    /// <summary>The musician stops: its listeners are sent on and the loop follows the musicians left.</summary>
    public void RemoveMeAsAMusician(Gimbol i_gimbol) => m_parts.Musicians.RemoveMeAsAMusician(i_gimbol);

    public bool IsBlockOccupiedByMusician(Vector2 i_position) => m_parts.Musicians.IsBlockOccupiedByMusician(i_position);

    public void AddListenerToMusicianInBlock(Vector2 i_position, Gimbol i_listener) => m_parts.Musicians.AddListenerToMusicianInBlock(i_position, i_listener);

    /// <summary>A live creature that is not building steps turns round.</summary>
    public void MakeGimbolAboutTurn(GameObject? i_gimbol) => MusicianRegistry.MakeGimbolAboutTurn(i_gimbol);

    // Reports.

    public string GetWorldType() => m_parts.Analytics.GetWorldType();

    public string GetLevelId() => m_parts.Analytics.GetLevelId();

    public string GetOriginalLevelNumber() => m_parts.Analytics.GetOriginalLevelNumber();

    public string GetMayhemType() => m_parts.Analytics.GetMayhemType();

    public string GetTrapConfigString() => m_parts.Analytics.GetTrapConfigString();

    public void SendLevelFinsihedAnalyticEvent() => m_parts.Analytics.SendLevelFinsihedAnalyticEvent();

    public void SendAnalyticsEvent_popupLevelFailResurrect(string i_result) => m_parts.Analytics.SendAnalyticsEvent_popupLevelFailResurrect(i_result);

    public void SendAnalyticsEvent_popupLevelFailResurrectBundle(string i_result, bool? i_didPurchaseSucceed) =>
        m_parts.Analytics.SendAnalyticsEvent_popupLevelFailResurrectBundle(i_result, i_didPurchaseSucceed);

    public void SendAnalyticsEvent_popupLevelFailChallengeMayhem(string i_result, bool? i_didPurchaseSucceed) =>
        m_parts.Analytics.SendAnalyticsEvent_popupLevelFailChallengeMayhem(i_result, i_didPurchaseSucceed);

    public void SendAnalyticsEvent_popupLevelFailEnergyBundle(string i_result, bool? i_didPurchaseSucceed) =>
        m_parts.Analytics.SendAnalyticsEvent_popupLevelFailEnergyBundle(i_result, i_didPurchaseSucceed);

    public void SendAnalyticsEvent_popupLevelFailEnergyGold(string i_result) => m_parts.Analytics.SendAnalyticsEvent_popupLevelFailEnergyGold(i_result);

    // The resurrection offer.

    public void ShowResurrectPopup() => m_parts.ResurrectionOffer.ShowResurrectPopup();

    public void HideResurectPopup() => m_parts.ResurrectionOffer.HideResurectPopup();

    public void OnPressSkipResurect() => m_parts.ResurrectionOffer.OnPressSkipResurect();

    public void OnPressedUseResurect() => m_parts.ResurrectionOffer.OnPressedUseResurect();

    public void OnPressedVIPRessurect() => m_parts.ResurrectionOffer.OnPressedVIPRessurect();

    public void OnPressIAPResurect() => m_parts.ResurrectionOffer.OnPressIAPResurect();

    public void PurchaseSuccessCB([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => m_parts.ResurrectionOffer.PurchaseSuccessCB(i_ID);

    public void PurchaseFailCB() => m_parts.ResurrectionOffer.PurchaseFailCB();

    public void DoResurrect() => m_parts.ResurrectionOffer.DoResurrect();

    void IResurrectionOfferHost.SetDestructClock(float i_seconds) => m_parts.Countdown.Clock = i_seconds;

    void IResurrectionOfferHost.BeginReviving(bool i_haltReleasing) => m_ending.BeginReviving(i_haltReleasing);

    void IResurrectionOfferHost.ContinueAfterReviving()
    {
        Replay(true);
        StaticsOf(Runtime).GimbolsRevived?.Invoke();
    }

    void IResurrectionOfferHost.LoseLevel() => LevelComplete(false);

    /// <summary>
    /// A level the director cannot play (nothing to release creatures from) is left at once, back to
    /// the scene the player came from, instead of failing on its first release.
    /// </summary>
    private void RefuseLevel(string i_reason)
    {
        Log.Error($"The level cannot be played: {i_reason}; leaving it");
        Enabled = false;
        var previous = SceneHandler.Instance?.GetPreviousSceneNameAsEnum() ?? SceneHelpers.Scene.Noof;
        Kestrune.Game.TriggerNextScene(previous is SceneHelpers.Scene.Noof or SceneHelpers.Scene.Level ? SceneHelpers.Scene.Universe : previous, 0f);
    }

    /// <summary>Empties the registries a new attempt starts without and chooses its collectible creatures.</summary>
    private void ResetRegistries()
    {
        m_parts.Blockers.Clear();
        m_parts.Musicians.Clear();
        m_parts.Tally.ClearRegistries();
        m_parts.Collectibles.Reset(m_release.NumberToRelease);
    }

    private void SetPauseButtonInteractable(bool i_interactable) => m_parts.Pause.SetButtonInteractable(i_interactable);

    private static DirectorStatics StaticsOf(EngineRuntime i_runtime) => DirectorStatics.Of(i_runtime);

    /// <summary>A creature playing music and the creatures listening to it.</summary>
    public sealed class MusicianData
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public readonly Gimbol l;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public readonly List<Gimbol> listeners = [];

        public MusicianData(Gimbol i_musician)
        {
            l = i_musician;
        }
    }
}
