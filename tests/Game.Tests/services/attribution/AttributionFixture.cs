using CorvaneShared.ABTesting;
using CorvaneShared.Analytics;
using CorvaneShared.AppAttribution;
using CorvaneShared.Backend;
using CorvaneShared.Utils;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Attribution;
using CorvaneShared.Platform.Network;
using CorvaneShared.PushNotifications;
using CorvaneShared.TimeUtils;
using Engine;
using Game.Tests.Core.Time.Network;
using Game.Tests.PlayerState;
using Game.Tests.Services.Analytics;
using Kestrune.GameData;
using Kestrune.GDPR;

namespace Game.Tests.Services.Attribution;

/// <summary>
/// A loaded player, the game's analytics hub over a recording service, a network clock the test sets
/// (its own requests go to a port that refuses them) and the game's attribution manager with Singular
/// on, over the local SDK. A restart is a new fixture over a copy of this one's data folder.
/// </summary>
public sealed class AttributionFixture : IDisposable
{
    public static readonly DateTime m_firstLaunch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly RefusingUdpPort m_refusingPort = new();

    public AttributionFixture(string? i_copyDataFrom = null, Action<SingularConnSettings>? i_singular = null)
    {
        Player = new MetagameHost();
        if (i_copyDataFrom is not null)
        {
            FolderCopy.Copy(i_copyDataFrom, Player.DataFolder, i_bSubfolders: true);
        }

        Player.Load();
        var runtime = Player.Runtime;
        NetworkTimeHost.WriteSettings(Player.DataFolder, NetworkTimeHost.SntpAt(m_refusingPort.Port));
        DeviceNetworkReachability.SetOverride(runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        var clock = new GameObject(runtime, "Time");
        clock.AddComponent<ConnectivityUtils>();
        NetworkTime = clock.AddComponent<NTPTime>();
        new GameObject(runtime, "TimeManager").AddComponent<TimeManager>().Init(false);
        ServerNow = m_firstLaunch;

        BackendServices.GetInstance().SetAnalyticsServiceInstanceProvider(new Provider(Analytics));
        new GameObject(runtime, "Analytics").AddComponent<AnalyticsManager>();
        Player.Host.RunFrame();
        AnalyticsEventData.For(runtime).Load();
        AnalyticsParameterData.For(runtime).Load();

        Settings = new SingularConnSettings
        {
            SingularPluginMangTemplate = () => LocalSingularSdk.MakeObject(runtime),
            SingularAPIKey = "test-key",
            SingularAPISecret = "test-secret",
            ShowDebugLogs = true,
        };
        i_singular?.Invoke(Settings);
        Manager = new GameObject(runtime, "Attribution").AddComponent<GubAppAttributionManager>();
        Manager.Use_Singular = true;
        Manager.m_SingularAllPlatformSettings = new SingularAllPlatformSettings { m_singularConnectionSettings = Settings };
    }

    public MetagameHost Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public NTPTime NetworkTime { get; }

    public RecordingAnalyticsService Analytics { get; } = new();

    public SingularConnSettings Settings { get; }

    public GubAppAttributionManager Manager { get; }

    public SingularBase? Singular => BackendServices.GetInstance().GetInitialised_AppAttributionService(EAppAttributionServiceTypeID.Singular) as SingularBase;

    public string SaveFolder => Path.Combine(Player.DataFolder, AppAttributionManager.SAVE_FOLDER);

    /// <summary>The server's UTC now; setting it makes the time server reachable.</summary>
    public DateTime ServerNow
    {
        get => NetworkTime.NetworkDateTimeUTC;
        set => NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(value);
    }

    /// <summary>The names of the analytics events sent so far, once the hub has sent what it queued.</summary>
    public IReadOnlyList<string> AnalyticsEvents
    {
        get
        {
            AnalyticsManager.Instance!.Flush();
            return Analytics.Names.ToList();
        }
    }

    /// <summary>The custom attribution events sent so far, by the name their analytics mirror carries.</summary>
    public IReadOnlyList<string> CustomEventsSent
    {
        get
        {
            AnalyticsManager.Instance!.Flush();
            return Analytics.Sends.Where(static i_s => i_s.Name == "customUAEvent" && i_s.Data is not null)
                .Select(static i_s => (string)i_s.Data!["ua_custom_event"]!).ToList();
        }
    }

    /// <summary>The player accepts the privacy notice, as the consent screen records it.</summary>
    public void AcceptPrivacyNotice()
    {
        var gdpr = new GameObject(Runtime, "GDPR");
        gdpr.AddComponent<GDPRData>().Load(ShippedContent.Bundle(Kestrune.Game.GAME_DATA_BUNDLE_NAME), false);
        gdpr.AddComponent<GDPRManager>().Accepted();
    }

    /// <summary>The start-up's call, then frames until the milestones were checked.</summary>
    public void StartAndCheckMilestones()
    {
        Manager.Init(null, false);
        Player.Host.RunUntil("the milestones are checked", () => Manager.HasHandledMilestones(), 90);
    }

    /// <summary>The next start of the game at the given server time, over the files this one left.</summary>
    public AttributionFixture Restart(DateTime i_serverNow)
    {
        Player.FinishSaves();
        var next = new AttributionFixture(Player.DataFolder);
        next.ServerNow = i_serverNow;
        return next;
    }

    public void Dispose()
    {
        Player.Dispose();
        m_refusingPort.Dispose();
    }

    private sealed class Provider(RecordingAnalyticsService i_service) : AnalyticsServiceInstanceProviderBase
    {
        public override IAnalyticsService? GetServiceInstance(
            AnalyticsServiceTypeID i_type,
            IReadOnlyDictionary<PushNotifServiceTypeID, IPushNotifService> i_pushServices,
            IReadOnlyDictionary<ABTestServiceTypeID, IABTestService> i_abServices) =>
            i_type == AnalyticsServiceTypeID.CorvaneAnalytics ? i_service : base.GetServiceInstance(i_type, i_pushServices, i_abServices);
    }
}
