using CorvaneShared.ABTesting;
using CorvaneShared.Analytics;
using CorvaneShared.CloudSave;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Game.Tests.Backend.Connectivity;
using Game.Tests.Core.Root;
using Game.Tests.Core.Time.Network;
using Kestrune;
using Kestrune.FTUE;
using Kestrune.GDPR;
using Kestrune.Loading;

namespace Game.Tests.Bundles.Loading;

/// <summary>
/// The game's scenes in a headless runtime with a fresh data folder, no network (requests fail at
/// once, reachability says none), a recording log and recording analytics. The root's managers are
/// its do-nothing defaults; the stand-ins a test asks for go on the root's managers as soon as the
/// splash has made the root, before the start-up runs. A test may give it a data folder of its own,
/// to start the game again on what an earlier run left, and a real network to servers on 127.0.0.1
/// (reachability then says a network is up), whose answers each frame waits for as that network says. The network time asks a
/// port of the host's own that refuses it, or, when the test asks for network time, a date server in
/// the test's process that answers with the device clock, unless the test writes other settings before
/// it boots; every frame waits for its socket work too.
/// </summary>
public sealed class LoadingHost : IDisposable, IABTestManager, IGubCloudSaveManager, IGubCloudSaveDownloader, IGDPRManager, IFTUEManager
{
    public const double FRAME_SEC = 1.0 / 30.0;

    /// <summary>Five minutes of frames: a loopback server answers within seconds even on a loaded machine, so only one that never answers runs into it.</summary>
    public const int LOOPBACK_ANSWER_FRAMES = (int)(5 * 60 / FRAME_SEC);

    private readonly List<Action<StartupManagers>> m_installs = new();
    private readonly ILoopbackNetwork? m_network;
    private readonly RefusingUdpPort? m_timeServer;
    private readonly ConnectivityPopupCloser m_popupCloser;

    /// <param name="i_urlOpener">What the desktop opens pages and mail links with; the recording one, which opens all, unless given.</param>
    /// <param name="i_bGameAnalytics">The game's own analytics hub runs, writing to the data folder, instead of the recording one.</param>
    /// <param name="i_bFramesInRealTime">The game is told its frames follow the real clock, as in the window: a scene's load waits over frames for its pictures instead of within one.</param>
    /// <param name="i_bNetworkTime">The network time is answered with the device clock, at once, whatever the machine's load.</param>
    /// <param name="i_contentFolder">The content the game ships with, as <c>--content-dir</c> gives it; the shipped content unless given.</param>
    internal LoadingHost(string? i_dataFolder = null, ILoopbackNetwork? i_network = null, IUrlOpener? i_urlOpener = null, bool i_bGameAnalytics = false, bool i_bFramesInRealTime = false, bool i_bNetworkTime = false, string? i_contentFolder = null)
    {
        m_network = i_network;
        IWebRequestService web = i_network is null ? Web : i_network;
        TimeServer = i_bNetworkTime ? new ClockDateServer(web, () => Runtime.DeviceClock.UtcNow) : null;
        Host = Headless.Open(Log, Input, FRAME_SEC, i_o => i_o with
        {
            WebRequests = (IWebRequestService?)TimeServer ?? web,
            Folders = i_o.Folders with { DataFolder = i_dataFolder ?? i_o.Folders.DataFolder, ContentFolder = i_contentFolder ?? i_o.Folders.ContentFolder },
            UrlOpener = i_urlOpener ?? i_o.UrlOpener,
            FramesInRealTime = i_bFramesInRealTime,
        });
        DeviceNetworkReachability.SetOverride(Runtime, i_network is null ? ENetworkReachability.NotReachable : ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_timeServer = i_bNetworkTime ? null : new RefusingUdpPort();
        NetworkTimeHost.WriteSettings(Runtime.Folders.DataFolder, m_timeServer is null ? ClockDateServer.Settings : NetworkTimeHost.SntpAt(m_timeServer.Port));
        if (!i_bGameAnalytics)
        {
            AnalyticsManager.Install(Runtime, Analytics);
        }

        GameScenes.RegisterAll(Runtime);
        m_popupCloser = ConnectivityPopupCloser.Keep(Runtime, Input);
    }

    public HeadlessHost Host { get; }

    /// <summary>Taps and drags the test plays into the game.</summary>
    public ScriptedInputSource Input { get; } = new();

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    internal OfflineWebRequests Web { get; } = new();

    /// <summary>The server answering network time in the process; none when every ask is refused.</summary>
    internal ClockDateServer? TimeServer { get; }

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public InitialLoading? Loading => GameObject.FindObjectOfType<InitialLoading>();

    public InitErrorPopup? InitErrorPopup => GameObject.FindObjectOfType<InitErrorPopup>(includeInactive: true);

    public bool ABTestsAnswered { get; set; }

    public bool CloudSaveAnswers { get; set; }

    public List<string> CloudSaveCalls { get; } = new();

    public bool GDPRRequired { get; set; }

    /// <summary>How often the privacy notice was accepted; an acceptance also stops requiring it.</summary>
    public int GDPRAcceptances { get; private set; }

    public bool NarrativeDue { get; set; }

    /// <summary>Whether a booster popup is played through by pressing play on it; a test that plays by input turns it off.</summary>
    public bool PlaysBoosterPopup { get; init; } = true;

    /// <summary>The splash's time, given to the splash before it starts timing itself; none keeps its own.</summary>
    public float? SplashSeconds { get; init; }

    public bool DirectToLevel { get; set; }

    bool IABTestManager.IsInitialised => true;

    public IEnumerable<string> LoadingLog => Log.From("InitialLoading").Select(i_e => i_e.Message);

    public void InstallABTests() => InstallOnRoot(i_m => i_m.ABTests = this);

    public void InstallCloudSave() => InstallOnRoot(i_m => i_m.CloudSave = this);

    public void InstallGDPR() => InstallOnRoot(i_m => i_m.GDPR = this);

    public void InstallFTUE() => InstallOnRoot(i_m => i_m.FTUE = this);

    /// <summary>Puts a stand-in on the root's managers when <see cref="Boot"/> has made the root.</summary>
    public void InstallOnRoot(Action<StartupManagers> i_install) => m_installs.Add(i_install);

    /// <summary>The player state, loaded from the data folder (a fresh one gives a new player).</summary>
    public Metagame Player()
    {
        Metagame.LoadMetagame(false);
        return Metagame.Instance!;
    }

    /// <summary>Opens the splash scene, as the program does, and installs the stand-ins asked for on the root it makes, before the start-up runs; a booster popup is played through unless turned off.</summary>
    public void Boot()
    {
        if (PlaysBoosterPopup)
        {
            // Levels from the third world on wait at the booster popup: play is pressed with no booster.
            var player = new GameObject(Runtime, nameof(LevelUI.Boosters.BoosterPopupPlayer));
            player.KeepAcrossScenes();
            player.AddComponent<LevelUI.Boosters.BoosterPopupPlayer>();
        }

        Runtime.Scenes.LoadScene(SplashScene.NAME);
        RunFrame();
        if (SplashSeconds is { } seconds)
        {
            GameObject.FindObjectOfType<SplashManager>()!.m_fSecondsPerScreen = seconds;
        }

        // The splash makes the root at the start of the frame after its logo was drawn; the start-up runs frames later, once the loading has the bundles.
        RunUntil("the splash makes the root", () => Kestrune.Game.Get is not null, i_maxFrames: 5);
        var managers = Kestrune.Game.Get!.Managers;
        foreach (var install in m_installs)
        {
            install(managers);
        }
    }

    /// <summary>Runs frames until the loading reaches a state, or has passed it (states that wait for
    /// nothing pass within a frame, and a finished loading is gone); the frames it took.</summary>
    public int RunUntilState(EInitialLoadingState i_state, int i_maxFrames = 600)
    {
        var start = Runtime.Clock.FrameCount;
        var bLoadingSeen = false;
        RunUntil($"the loading reaches {i_state}", () =>
        {
            if (Loading is not { } loading)
            {
                return bLoadingSeen;
            }

            bLoadingSeen = true;
            return loading.State >= i_state;
        }, i_maxFrames);
        return (int)(Runtime.Clock.FrameCount - start);
    }

    /// <summary>Runs frames until the loading has gone and opened the first real scene; its name.</summary>
    public string RunUntilFirstScene(int i_maxFrames = 600)
    {
        var loadingScene = SceneHelpers.SceneToString(SceneHelpers.Scene.Init);
        RunUntil("a first scene opens", () => Loading is null && ActiveScene != SplashScene.NAME && ActiveScene != loadingScene, i_maxFrames);
        return ActiveScene;
    }

    /// <summary>Whether the loading's connectivity popups are closed by a tap, as a player in a hurry closes them; a test of those popups turns it off.</summary>
    public bool ClosesConnectivityPopups
    {
        get => m_popupCloser.Enabled;
        set => m_popupCloser.Enabled = value;
    }

    /// <summary>One frame, then the network time's answer to what it asked (unless the test holds it) and, on a real network, the wait for the web's that network makes.</summary>
    public void RunFrame()
    {
        Host.RunFrame();

        // A held answer is the point of holding it: the frames go on without it, as on a slow server.
        if (TimeServer?.HoldsAnswers != true)
        {
            NetworkTimeHost.SettleNetwork(Runtime);
        }

        m_network?.EndFrame();
    }

    public void RunFrames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            RunFrame();
        }
    }

    public void RunUntil(string i_what, Func<bool> i_done, int i_maxFrames)
    {
        for (var frame = 0; frame < i_maxFrames && !i_done(); frame++)
        {
            RunFrame();
        }

        Assert.True(i_done(), $"'{i_what}' did not happen within {i_maxFrames} frames; the loading is at {Loading?.State} ({Loading?.Step})");
    }

    void IABTestManager.Load(bool i_bIsReload)
    {
    }

    bool IABTestManager.HasCompletedInitialAutoRequests() => ABTestsAnswered;

    void IGubCloudSaveManager.Init(bool i_bIsReload) => CloudSaveCalls.Add($"Init:{i_bIsReload}");

    IGubCloudSaveDownloader IGubCloudSaveManager.GetDownloaderUtil() => this;

    bool IGubCloudSaveDownloader.IsBusy() => false;

    void IGubCloudSaveDownloader.LoadFromCloudIfLocalIsStale(IGubCloudSaveDownloaderListener i_listener, EDownloadMethod i_eMethodType)
    {
        CloudSaveCalls.Add($"LoadFromCloudIfLocalIsStale:{i_eMethodType}");
        if (CloudSaveAnswers)
        {
            i_listener.OnGubCloudSaveDownloaderReturned(true, true, EDownloadSuccessReason.Ok, EDownloadFailReason.OkNoError);
        }
    }

    void IGDPRManager.LoadGDPRData(bool i_bIsReload)
    {
    }

    bool IGDPRManager.DoWeRequireGDPRAcceptance() => GDPRRequired;

    void IGDPRManager.Accepted()
    {
        GDPRAcceptances++;
        GDPRRequired = false;
    }

    void IFTUEManager.Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    bool IFTUEManager.DoWeNeedToShowFTUENarrative() => NarrativeDue;

    bool IFTUEManager.GetDirectToLevelFTUE() => DirectToLevel;

    /// <summary>The player's save folder, once the saves asked for so far are on the disk.</summary>
    public string WrittenSaveFolder()
    {
        Runtime.MakeCurrent();
        DeviceStorageManager.Get()?.FinishWritesUnderWay();
        Metagame.Instance?.FinishSaveWrites();
        return Path.Combine(Runtime.Folders.DataFolder, Metagame.m_ksSaveFolder);
    }

    public void Dispose()
    {
        Runtime.MakeCurrent();
        Metagame.Instance?.FinishSaveWrites();
        Host.Dispose();
        m_timeServer?.Dispose();
    }
}
