/*
 * Assembles the ad manager and its surroundings for the tests of this folder, all within the
 * constructor. The order matters: the player is loaded first, then come analytics, network time
 * and the bundle, then adapter, network and manager on one shared object. The caller's
 * i_beforeInit hook runs next, followed by one frame and Manager.Init. Afterwards tests advance
 * time through Host and read what happened from Analytics, Player and Manager.
 */
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.Connectivity;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Input;
using Game.Tests.Core.Time.Network;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Platform.Ads;
using Kestrune.Rules;

namespace Game.Tests.Services.Ads;

/// <summary>
/// The game's ad manager over its mediation adapter and the local network, beside a loaded player, with
/// network time and analytics that know the player's id. The structure is the shipped one unless given;
/// the rest of the game data is the shipped bundle's.
/// </summary>
public sealed class GubAdStage : IDisposable
{
    public const string USER_ID = "player-analytics-id";

    /// <summary>
    /// The network time settings name this port, so it is held for as long as the stage lives.
    /// </summary>
    private readonly RefusingUdpPort m_refusingPort = new();

    public GubAdStage(string? i_structure = null, bool i_bTutorialDone = true, Action<GubAdStage>? i_beforeInit = null)
    {
        // Property initialisers run before the constructor's body, so Input and Analytics already
        // exist here.
        Player = new MetagameHost(Input);
        Player.Load();
        if (i_bTutorialDone)
        {
            Player.Data.FTUELevel = FTUE_Level.FTUE_Complete;
            Player.Data.SeenWelcomePopup = true;
            Player.Data.FTUEStep = FTUE_Step.FTUE_Finished;
        }

        Analytics.UserID = USER_ID;
        AnalyticsManager.Install(Runtime, Analytics);
        NetworkTimeHost.WriteSettings(Player.DataFolder, NetworkTimeHost.SntpAt(m_refusingPort.Port));
        var clock = new GameObject(Runtime, "Time");
        clock.AddComponent<ConnectivityUtils>();
        // The time is handed over by hand from the device clock, so no answer from a time server
        // is needed.
        clock.AddComponent<NTPTime>().OnNTPTimeServiceImpl_ObtainedServerTimeUTC(Runtime.DeviceClock.UtcNow);
        // Needs the loaded player, whose data folder receives a replaced structure, and must come
        // before the hook, which may read Bundle.
        Bundle = BundleWith(i_structure);
        var holder = new GameObject(Runtime, "Ads");
        holder.KeepAcrossScenes();
        Adapter = holder.AddComponent<GubAdServiceIronSource>();
        Adapter.m_settings = new IronSourceConnSettings { IronSourceAppKey_Android = TestAdvertPopup.LOCAL_APP_KEY };
        Network = holder.AddComponent<LocalAdNetwork>();
        Adapter.m_network = Network;
        Manager = holder.AddComponent<GubAdManager>();
        Manager.m_tEnabledServices.Add(Adapter);
        // Components and properties are in place here, but no frame has run since they were added
        // and the manager is not initialised. This is the last chance to change settings,
        // analytics or Rules before Init.
        i_beforeInit?.Invoke(this);
        Host.RunFrame();
        Manager.Init(Bundle, Rules, false);
    }

    public MetagameHost Player { get; }

    /// <summary>The player's taps.</summary>
    public ScriptedInputSource Input { get; } = new();

    public HeadlessHost Host => Player.Host;

    public EngineRuntime Runtime => Player.Runtime;

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    /// <summary>
    /// Passed to the manager once, at the end of the constructor, so a replacement has to be made
    /// in the i_beforeInit hook to reach it.
    /// </summary>
    public IRuleManager Rules { get; set; } = NoRuleManager.Instance;

    public ContentBundle Bundle { get; }

    public LocalAdNetwork Network { get; }

    public GubAdServiceIronSource Adapter { get; }

    public GubAdManager Manager { get; }

    public string SavePath => Path.Combine(Player.DataFolder, GubAdManager.SAVE_FILE_SUB_PATH_GAME);

    public IEnumerable<string> Events(string i_event) => Analytics.Events.Where(i_e => i_e == i_event);

    /// <summary>
    /// Rounds up to whole frames so that at least the given time passes: with a frame of 0.02
    /// seconds, 0.05 seconds becomes 3 frames.
    /// </summary>
    public void RunSeconds(double i_seconds) => Host.RunFrames((int)Math.Ceiling(i_seconds / Host.FrameTime));

    /// <summary>Past the quiet time after a load and until the local network has filled its adverts.</summary>
    public void WaitUntilFilled()
    {
        Host.RunUntil("the loading quiet time ends", () => !Manager.IsLoadingPlacements(), 400);
        Host.RunUntil("the local network fills its adverts", Network.IsRewardedVideoAvailable, 200);
    }

    public void Dispose()
    {
        // The player goes first, since its time settings point at the port.
        Player.Dispose();
        m_refusingPort.Dispose();
    }

    /// <summary>The shipped game data, with the structure replaced when one is given.</summary>
    private ContentBundle BundleWith(string? i_structure)
    {
        // Only null selects the shipped bundle; an empty string would be written out as the
        // structure.
        if (i_structure is null)
        {
            return ShippedContent.Bundle("gamedata");
        }

        var folder = Path.Combine(Player.DataFolder, "gamedata-under-test");
        Directory.CreateDirectory(folder);
        // File.Copy throws when the target exists, so this works once per data folder. The folder
        // receives the manifest, the ad manager's settings and the given structure.
        File.Copy(ShippedContent.PathOf("gamedata", "manifest.json"), Path.Combine(folder, "manifest.json"));
        File.Copy(ShippedContent.PathOf("gamedata", AdManagerSettings.FILE_NAME), Path.Combine(folder, AdManagerSettings.FILE_NAME));
        File.WriteAllText(Path.Combine(folder, GubAdManager.STRUCTURE_FILE_NAME), i_structure);
        return ContentBundleLoader.LoadFolder(folder);
    }
}
