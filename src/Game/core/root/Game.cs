using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.Levels;
using Kestrune.Universe;

namespace Kestrune;

/// <summary>
/// The persistent root: made with the first scene and kept across every later load. It sets up
/// and pumps the bus, fixes the frame pacing, keeps the game state and the content version, runs the
/// start-up order (<see cref="StartupOrder"/>) once the essential bundles are on the device, and is
/// the entry point for the level seeds, scene requests, the non-essential download and the options.
/// </summary>
public sealed class Game : TavrineBehaviour, IGameDataReloader, IAssetBundleDownloaderThreadedWorkerListener
{
    public enum EGameState
    {
        FrontEnd = 0,
        Core = 1,
        Noof = 2,
    }

    public enum TimeScale
    {
        Stopped = 0,
        SlowMotion = 1,
        Normal = 2,
        Fast = 3,
    }

    public const string GAME_DATA_BUNDLE_NAME = "gamedata";
    public const string LEVEL_DATA_BUNDLE_NAME = "leveldata";
    public const string PROFILE_WARDROBE_BUNDLE_NAME = "profilewardrobedata";
    public const string TOURNAMENT_MODE_BUNDLE_NAME = "tournamentmodedata";
    public const string LOCALISATION_BUNDLE_NAME = "localisation";

    private const int TARGET_FRAME_RATE = 30;
    private const int VSYNC_INTERVAL = 2;
    private const string DEFAULT_AB_TEST_GROUP = "A";
    private const string PLATFORM_VERSION_TAG = "P";

    private readonly StartupOrder m_startup;
    private readonly NonEssentialBundleDownload m_nonEssentialDownload;
    private int m_worldToTravelTo;
    private string m_abTestGroup = DEFAULT_AB_TEST_GROUP;
    private string? m_assetDataVersionString;

    public Game()
    {
        m_startup = new StartupOrder(this);
        m_nonEssentialDownload = new NonEssentialBundleDownload(this);
    }

    /// <summary>The root of the current runtime.</summary>
    public static Game? Get => RuntimeSlot<Game>.Current;

    /// <summary>The world the universe scene should travel to.</summary>
    public int WorldToTravelTo
    {
        get => m_worldToTravelTo;
        set => m_worldToTravelTo = value;
    }

    /// <summary>Major version of the downloaded content data.</summary>
    public int MajorVersion { get; set; }

    /// <summary>Minor version of the downloaded content data.</summary>
    public int MinorVersion { get; set; }

    /// <summary>A/B group of the downloaded content; blank means the default group "A".</summary>
    public string ABTestGroup
    {
        get => m_abTestGroup;
        set => m_abTestGroup = string.IsNullOrWhiteSpace(value) ? DEFAULT_AB_TEST_GROUP : value;
    }

    /// <summary>Front end once the root is set up; the level scene sets Core and the front-end scenes set FrontEnd again.</summary>
    public EGameState GameState { get; set; } = EGameState.Noof;

    /// <summary>The managers the order reaches that are not written yet; tests put their own in.</summary>
    public StartupManagers Managers { get; set; } = new();

    /// <summary>The backend client the start-up and the screens use.</summary>
    public IGimbolsHalcyraManager? BackendClient => Managers.Backend ?? GetComponent<GimbolsHalcyraManager>();

    /// <summary>The game-data bundle, from the bundle database; none while it is not on the device.</summary>
    public static ContentBundle? Bundle => BundleDatabase.Get().GetBundleByName(GAME_DATA_BUNDLE_NAME);

    /// <summary>The level-file bundle, from the bundle database; none while it is not on the device.</summary>
    public static ContentBundle? LevelDataBundle => BundleDatabase.Get().GetBundleByName(LEVEL_DATA_BUNDLE_NAME);

    /// <summary>True once the data-table part of the start-up has run.</summary>
    public bool IsInitialised() => m_startup.IsInitialised;

    /// <summary>True once the whole start-up has run; a failure after the data tables leaves it false.</summary>
    public bool AllInternalLoadingDone => m_startup.AllDone;

    /// <summary>
    /// The last run of the start-up failed. Before the data tables were done the root retries every frame
    /// and this clears once a run succeeds; after them it stays, with <see cref="StartUpErrorText"/>,
    /// for the loading scene to show the start-up error.
    /// </summary>
    public bool StartUpFailed => m_startup.Failed;

    /// <summary>Which step failed and why; none while the last run did not fail.</summary>
    public string? StartUpErrorText => m_startup.ErrorText;

    /// <summary>The non-essential bundles are being downloaded; scenes that need them wait for them.</summary>
    public bool NonEssentialDownloadInProgress
    {
        get => m_nonEssentialDownload.InProgress;
        set => m_nonEssentialDownload.InProgress = value;
    }

    public static void SetTimeScale(TimeScale i_timeScale) => EngineRuntime.Current.Clock.TimeScale = GetTimeScale(i_timeScale);

    public static float GetTimeScale(TimeScale i_timeScale) => i_timeScale switch
    {
        TimeScale.SlowMotion => 0.25f,
        TimeScale.Normal => 1.0f,
        TimeScale.Fast => 2.5f,
        _ => 0.0f,
    };

    /// <summary>"major.minor.CRC (P)", where CRC is the CRC-32 of the A/B group; computed once and kept.</summary>
    public string GetAssetDataVersionString()
    {
        if (m_assetDataVersionString is null)
        {
            var crc = Crc32.HashToUInt32(Encoding.ASCII.GetBytes(m_abTestGroup));
            m_assetDataVersionString = string.Format(
                CultureInfo.InvariantCulture, "{0}.{1}.{2} ({3})", MajorVersion, MinorVersion, crc.ToString("X8", CultureInfo.InvariantCulture), PLATFORM_VERSION_TAG);
        }

        return m_assetDataVersionString;
    }

    /// <summary>Runs a routine on the root for code that has no object of its own to run it on.</summary>
    public Routine StartThisRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

    /// <summary>The essential bundles are on the device: the start-up runs in the next frame.</summary>
    public void Mark_AssetDownloadComplete() => m_startup.MarkAssetDownloadComplete();

    public void Init() => DoInternalLoading(false);

    public void Reload() => DoInternalLoading(true);

    /// <summary>Runs the whole start-up again after the save folder was replaced.</summary>
    public void ReloadGameData() => DoInternalLoading(true);

    /// <summary>Brings up the managers in order; does nothing until the essential bundles are marked complete.</summary>
    public void DoInternalLoading(bool i_bIsReload) => m_startup.Run(i_bIsReload);

    /// <summary>The seed of the current level of the player's current world.</summary>
    public static int GetSeedForLevel() => SeedSearch.ForLevel();

    /// <summary>The seed of level <paramref name="i_level"/> of level set <paramref name="i_levelset"/> shown on planet <paramref name="i_world"/>.</summary>
    public static int GetSeedForChampionLevel(int i_levelset, int i_level, int i_world) => SeedSearch.ForChampionLevel(i_levelset, i_level, i_world);

    /// <summary>The level set of the world; -1, logged, when the universe cannot answer for it.</summary>
    internal static int LevelSetOf(int i_world) => SeedSearch.LevelSetOf(i_world);

    /// <summary>
    /// Asks the scene handler to change scene, after a delay in game time. A scene that needs the
    /// non-essential bundles while they are still downloading opens the download-required popup
    /// instead (when it exists), which goes to the scene once they are there.
    /// </summary>
    public static void TriggerNextScene(SceneHelpers.Scene i_scene, float i_delay)
    {
        if (Get is { NonEssentialDownloadInProgress: true } && SceneHandler.DoesSceneNeedNonEssentialBundles(i_scene))
        {
            IDownloadRequiredPopup.Instance?.ShowDownloadRequiredPopup(i_scene);
            return;
        }

        var message = new Message();
        message.SetupDelayed(i_delay, MessageInfo.Group.SceneHandler, MessageInfo.Type.ChangeScene, null, SceneHandler.Instance, i_scene);
        message.Send();
    }

    /// <param name="i_bTryUntilTheServerAnswers">The loading went on without its server: keep trying it in the background.</param>
    public void InitBackgroundDownloadOfNonEssentialBundles(AssetBundleDownloaderSettings i_settings, bool i_bTryUntilTheServerAnswers = false) =>
        m_nonEssentialDownload.Start(i_settings, i_bTryUntilTheServerAnswers);

    public void StartAssetBundleDownloaderRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

    public void OnAssetBundleDownloaderThreadWorkerFinished(bool i_bSuccess) => m_nonEssentialDownload.OnWorkerFinished(i_bSuccess);

    public void SendStartGameAnalytics() => RootAnalytics.SendStartGame(MajorVersion, MinorVersion);

    public void SendBundleDownloadStartedAnalytic(string i_bundleType) => RootAnalytics.SendBundleDownloadStarted(i_bundleType);

    public void SendBundleDownloadFinishedAnalytic(string i_bundleType) => RootAnalytics.SendBundleDownloadFinished(i_bundleType);

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.BatterySaveMode:
                SetBatterySavingMode();
                break;
            case MessageInfo.Type.VibrationToggle:
                ToggleVibration();
                break;
        }
    }

    public void SetBatterySavingMode() => OptionToggles.ToggleBatterySaving();

    public void ToggleVibration() => OptionToggles.ToggleVibration(Managers.Vibration);

    protected override void Awake()
    {
        var existing = RuntimeSlot<Game>.Get(Runtime);
        if (IsAlive(existing) && existing != this)
        {
            // A second root would pump the bus twice a frame and wipe its registrations.
            Runtime.Log.ForComponent("Kestrune.Game").Warning($"A root already exists on '{existing.GameObject.Name}'; the one on '{GameObject.Name}' is removed");
            Enabled = false;
            Destroy(this);
            return;
        }

        RuntimeSlot<Game>.Set(Runtime, this);
        Messaging.For(Runtime).Init();
        GameObject.KeepAcrossScenes();
        Runtime.Clock.TargetFrameRate = TARGET_FRAME_RATE;
        Runtime.Clock.VSyncCount = VSYNC_INTERVAL;
        m_startup.ColourManager = GetComponent<IColourManager>();

        // Before any service or manager reads a save: a cloud save whose apply a dead process left half
        // done would otherwise be read as a mix of two saves, with a file missing where it was set aside.
        FileUtils.RollBackUnfinishedApply(Runtime.Folders.DataFolder, Runtime.Log.ForComponent("Kestrune.Game"));
        RootServices.BringUp(this);
        GameState = EGameState.FrontEnd;
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Game;
        StartListening();
        DoInternalLoading(false);
    }

    protected override void Update()
    {
        var bus = Messaging.For(Runtime);
        bus.ProcessQueue();
        bus.UpdateListeners();

        if (!m_startup.IsInitialised)
        {
            DoInternalLoading(false);
        }

        m_startup.RunBundleIndependantStepOnceAnalyticsIsReady();
    }

    /// <summary>Local notifications are off while the player is in the game and scheduled again when they leave it, once the data tables are there.</summary>
    protected override void OnApplicationFocus(bool i_focused)
    {
        if (i_focused)
        {
            Metagame.Instance?.CancelAllNotifications();
        }
        else if (m_startup.IsInitialised)
        {
            Metagame.Instance?.SetupAllNotifications();
        }
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        if (paused)
        {
            RootAnalytics.Send("EventId_GameSuspended");
            return;
        }

        Metagame.Instance?.OnResume();
        RootAnalytics.Send("EventId_GameRestarted");
    }

    protected override void OnApplicationQuit()
    {
        RootAnalytics.Send("EventId_GameEnded");
        if (m_startup.IsInitialised)
        {
            Metagame.Instance?.SetupAllNotifications();
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<Game>.Clear(Runtime, this);
    }
}
