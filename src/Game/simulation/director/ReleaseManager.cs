using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.EnergySystem;
using Kestrune.Help;
using Kestrune.Levels;
using Kestrune.Rules;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

/// <summary>
/// The in-level director. It plays the level's opening (intro scroll, booster choice, trap-disable
/// sequence, entrance countdown), releases the creatures one by one through the spawner on its own
/// object, keeps the live creatures and steps each of them at the end of every fixed step. It sets
/// itself up when the scene starts, after the level has been built.
/// </summary>
public sealed partial class ReleaseManager : TavrineBehaviour, IReleaseManager, ILevelCreatureRegistry, IGimbolDirector, IEnergyBarListener
{
    public const float m_kfUIIntroTimer = 5.5f;

    /// <summary>The intro scroll waits a second longer when no booster popup follows it.</summary>
    private const float INTRO_TIMER_SKIPPING_BOOSTERS = 6.5f;

    /// <summary>A walking creature touches a tile or two below it and one ahead, now and then an icon
    /// or an exit: the level sizes its contact lists for this many each.</summary>
    private const int CONTACTS_PER_GIMBOL = 4;

    private const int FTUE_GIMBOLS_TO_RELEASE = 10;
    private const int FTUE_LEVELS_PER_WORLD = 4;
    private const int FIRST_WORLD_WITH_BOOSTERS = 2;
    private const string LOG_COMPONENT = "Kestrune.Simulation.ReleaseManager";

    private IHelpPopupManager? m_helpManager;
    private GimbolSpawner? m_gubSpawner;
    private Level? m_level;
    private readonly TrapDisableSequence m_trapDisable = new();
    private readonly SceneEffects m_effects = new();
    private Release m_release;
    private float m_releaseTime;
    private float m_introDelay;
    private float m_leaveLevelCount;
    private float m_deltaTime;
    private float m_levelStartTime;
    private float m_releaseDelayTime;
    private int m_ftue_numberToRelease;
    private int m_numberToRelease;
    private int m_numReleased;
    private int m_numRetries;
    private bool m_levelEnded;
    private bool m_bSkipBoosters;
    private bool m_resurrectMode;
    private bool m_bResurrectingIsInProgress;
    private bool m_timeFrenzyMode;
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
    public static bool m_kBoosterPopupActive => DirectorStatics.Current?.BoosterPopupActive ?? false;

    /// <summary>The director of the current level scene; none outside one.</summary>
    public static ReleaseManager? Get => RuntimeSlot<ReleaseManager>.Current;

    /// <summary>The in-level help popup; its help manager is looked up when the scene starts.</summary>
    public GameObject? HelpPopup { get; set; }

    /// <summary>The intro scroll overlay.</summary>
    public GameObject? UIIntroSequence { get; set; }

    /// <summary>The pre-level booster popup.</summary>
    public GameObject? BoosterPopup { get; set; }

    /// <summary>The trap-disable booster's intro animation; its effect starts where it stands.</summary>
    public GameObject? TrapDisableIntroAnim { get => m_trapDisable.IntroAnim; set => m_trapDisable.IntroAnim = value; }

    /// <summary>The trap-disable effect; its object carries an <see cref="IDisableTrapLocator"/>.</summary>
    public Template? TrapDisableFX { get => m_trapDisable.Effect; set => m_trapDisable.Effect = value; }

    /// <summary>Seconds of game time the three-step entrance countdown lasts.</summary>
    public float EntranceCountdownRealTime { get; set; } = 2.0f;

    public Release ReleaseState => m_release;

    /// <summary>The live creatures in release order (shared, not a copy).</summary>
    public List<Gimbol> GimbolList => m_crowd.Live;

    /// <summary>Creatures released in this attempt.</summary>
    public int NumReleased => m_numReleased;

    /// <summary>Seconds left on the intro scroll.</summary>
    public float IntroDelay => m_introDelay;

    public bool Is2XGimbolsActivated => m_boosters.Doubler;

    /// <summary>A purchase made during the level is under way; self-destruct countdowns wait for it.</summary>
    public bool m_bPurchaseIsInProgress { get; set; }

    /// <summary>Whether the trap-disable booster was chosen for this attempt.</summary>
    public bool TrapDisableActivated
    {
        get => m_boosters.TrapDisable;
        set => m_boosters.TrapDisable = value;
    }

    IReadOnlyList<ILevelCreature> ILevelCreatureRegistry.Creatures => m_crowd.Live;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public ReleaseManager()
    {
        m_analytics = new LevelAnalytics(this);
        m_boosters = new LevelBoosters(m_analytics);
        m_collectibles = new CollectibleCrowd(this);
        m_entrances = new EntranceColouring(this, () => Log);
        m_pause = new LevelPause(m_stopwatch);
        m_leaving = new LevelLeaving(this);
        m_completeEffect = new LevelCompleteEffect(this);
        m_musicians = new MusicianRegistry(this, SetGimbolToWalk);
        m_results = new LevelResultsScreens(this);
        m_resurrectionOffer = new ResurrectionOfferFlow(this);
    }

    public string GetID() => "ReleaseManager";

    public bool IsPastCountdown() => m_release is Release.Releasing or Release.Finished;

    public bool LevelStarted() => IsPastCountdown();

    public bool IsInResults() => m_release == Release.Results;

    public bool IsGameOver() => m_levelEnded;

    public bool Resurecting() => m_resurrectMode;

    public bool IsHeaven() => m_bResurrectingIsInProgress;

    public int GetNumRetriesForCurrentLevelInstance() => m_numRetries;

    public int MilliSecsSinceLevelStart() => (int)((Runtime.Clock.RealtimeSinceStartup - m_levelStartTime) * 1000f);

    public bool IsGameplayTimerAllowedToAdvance() => !m_paused && !m_levelEnded && IsPastCountdown();

    public System.Numerics.Vector2 GetRandomReleasePoint(GimbolType i_type) => m_gubSpawner!.GetRandomReleasePoint(i_type);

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

        m_boosters.Clear();
        var configuration = LevelConfigurationManager.Get;
        m_trapDisable.SetUp(configuration.GetSeed());

        m_helpManager = HelpPopup?.GetComponent<IHelpPopupManager>();
        m_gubSpawner = GetComponent<GimbolSpawner>();
        SetUpControls();

        m_bResurrectingIsInProgress = m_resurrectMode = false;
        m_releaseTime = 0f;
        m_release = Release.NewIntro;
        m_ftue_numberToRelease = FTUE_GIMBOLS_TO_RELEASE;

        var player = Metagame.Instance;
        var world = player?.CurrentWorld ?? 0;
        m_bSkipBoosters = world < FIRST_WORLD_WITH_BOOSTERS || IBonusLevelData.Instance is { IsChallengeLevel: true };
        if ((player?.Level ?? 0) < FTUE_LEVELS_PER_WORLD)
        {
            m_release = Release.FTUE;
        }

        m_numReleased = 0;
        player?.ClearGoldSpentThisLevel();
        player?.ClearEnergySpentThisLevel();

        m_levelEnded = false;

        var colours = configuration.NumColorsOfGimbolsInCurrentLevel();
        m_timeFrenzyMode = configuration.IsMayhemTimeFrenzy();
        m_numberToRelease = configuration.CurrentLevelInitialGimbols();
        ReservePhysicsFor(Runtime, Math.Max(m_numberToRelease, m_ftue_numberToRelease));
        m_releaseDelayTime = configuration.CurrentLevelGimbolDelay();

        SetUpLevelEnd(configuration, colours);
        m_entrances.SetUp(m_level, m_gubSpawner, configuration.HasCurrentLevelMixedEntry());
        HandleEntranceColouring();

        m_crowd.Clear();
        ResetRegistries();
        m_effects.SetUp(m_level);

        m_paused = false;
        m_deltaTime = Runtime.Clock.FixedDeltaTime;
        m_levelStartTime = Runtime.Clock.RealtimeSinceStartup;
        m_analytics.SetInitialAnalytics();

        SetPauseButtonInteractable(true);
        m_gun.SetUp(configuration.IsPredatorGunActive());
        m_numRetries = 0;
        UIIntroSequence?.SetActive(false);

        IStatManager.Get.ResetLastLevelStats();
        IEnergySystemManager.Get.RegisterEnergyBarListener(this);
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

    private void SetPauseButtonInteractable(bool i_interactable) => m_pause.SetButtonInteractable(i_interactable);

    private static DirectorStatics StaticsOf(EngineRuntime i_runtime) => DirectorStatics.Of(i_runtime);
}
