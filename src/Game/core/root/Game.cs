using System.Collections;
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Levels;

namespace Kestrune;

/// <summary>
/// The persistent root: made with the first scene and kept across every later load. It sets up
/// and pumps the bus, fixes the frame pacing, keeps the game state and the content version, and
/// brings up the managers once the essential bundles are on the device (see Game.Startup.cs).
/// </summary>
public sealed partial class Game : TavrineBehaviour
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

    private const int TARGET_FRAME_RATE = 30;
    private const int VSYNC_INTERVAL = 2;
    private const string DEFAULT_AB_TEST_GROUP = "A";
    private const string PLATFORM_VERSION_TAG = "P";

    private int m_worldToTravelTo;
    private string m_abTestGroup = DEFAULT_AB_TEST_GROUP;
    private bool m_bAssetDownloadsCompleted;
    private bool m_bAllInternalLoadingDone;
    private string? m_assetDataVersionString;
    private bool m_bundleDependantInitialisationDone;
    private bool m_bundleIndependantInitialisationDone;
    private IColourManager? m_colourManager;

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
        m_bundleDependantInitialisationDone = false;
        m_bundleIndependantInitialisationDone = false;
        GameObject.KeepAcrossScenes();
        Runtime.Clock.TargetFrameRate = TARGET_FRAME_RATE;
        Runtime.Clock.VSyncCount = VSYNC_INTERVAL;
        m_colourManager = GetComponent<IColourManager>();
        BringUpAnalytics();
        BringUpNetworkTime();
        BringUpBackendCredentials();
        BringUpDeeplinks();
        BringUpSignInAndCloud();
        BringUpAchievementsAndLeaderboards();
        BringUpKindrel();
        BringUpAds();
        BringUpPlayerProfile();
        BringUpTournaments();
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

        if (!m_bundleDependantInitialisationDone)
        {
            DoInternalLoading(false);
        }

        if (!m_bundleIndependantInitialisationDone && AnalyticsManager.Get() is { IsInitialised: true })
        {
            m_bundleIndependantInitialisationDone = true;
            RunBundleIndependantInitialisation();
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<Game>.Clear(Runtime, this);
    }
}
