/*
 * Sets up the analytics hub for a test, with recording services where the real ones would be. The
 * constructor does the work in a fixed order: runtime, service provider, hub, switches, one frame,
 * then the event and parameter tables. Tests send through Manager or Events and read the outcome
 * from Services and Warnings. Disposing of it closes the host.
 */
using CorvaneShared.ABTesting;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.PushNotifications;
using Engine;
using Engine.Hosting;
using Game.Tests.Core.Root;

namespace Game.Tests.Services.Analytics;

/// <summary>
/// The game's analytics hub in a headless runtime, with the shipped tables loaded and a recording
/// service registered for the engine's analytics in place of the JSON-lines one.
/// </summary>
public sealed class AnalyticsPipelineHost : IDisposable
{
    /// <summary>
    /// The provider has to be in the registry before the frame in which the hub asks for its
    /// services. Firebase and Kindrel are switched on only when a recording service of that type
    /// was passed; with no services passed, one of the default type is made. A null event table
    /// leaves the shipped one in use.
    /// </summary>
    public AnalyticsPipelineHost(string? i_eventTable = null, params RecordingAnalyticsService[] i_services)
    {
        Host = Headless.Open(Log);
        Services = i_services.Length > 0 ? i_services : [new RecordingAnalyticsService()];
        var registry = BackendServices.GetInstance();
        registry.SetAnalyticsServiceInstanceProvider(new Provider(Services));
        Manager = new GameObject(Runtime, "Analytics").AddComponent<AnalyticsManager>();
        Manager.Use_Firebase = Services.Any(static i_s => i_s.GetAnalyticsServiceTypeID() == AnalyticsServiceTypeID.Firebase);
        Manager.Use_Kindrel = Services.Any(static i_s => i_s.GetAnalyticsServiceTypeID() == AnalyticsServiceTypeID.Kindrel);
        Host.RunFrame();
        Events = AnalyticsEventData.For(Runtime);
        Events.m_eventStructureXML = i_eventTable;
        Events.Load();
        Parameters = AnalyticsParameterData.For(Runtime);
        Parameters.Load();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>
    /// Set by an initialiser, which runs before the constructor body, so the sink exists when the
    /// host is opened with it.
    /// </summary>
    public RecordingLogSink Log { get; } = new();

    /// <summary>
    /// Keeps the order in which the services were passed, so tests can pick one by index.
    /// </summary>
    public RecordingAnalyticsService[] Services { get; }

    public RecordingAnalyticsService Service => Services[0];

    public AnalyticsManager Manager { get; }

    public AnalyticsEventData Events { get; }

    public AnalyticsParameterData Parameters { get; }

    /// <summary>
    /// Filtered afresh from the log on each enumeration, so it also shows warnings logged after it
    /// was obtained.
    /// </summary>
    public IEnumerable<string> Warnings => Log.Entries.Where(static i_e => i_e.Level == Engine.Logging.LogLevel.Warning).Select(static i_e => i_e.Message);

    public void Dispose() => Host.Dispose();

    private sealed class Provider(RecordingAnalyticsService[] i_services) : AnalyticsServiceInstanceProviderBase
    {
        /// <summary>
        /// Answers with the recording service of the wanted type; for a type that has none, the
        /// base provider decides.
        /// </summary>
        public override IAnalyticsService? GetServiceInstance(
            AnalyticsServiceTypeID i_type,
            IReadOnlyDictionary<PushNotifServiceTypeID, IPushNotifService> i_pushServices,
            IReadOnlyDictionary<ABTestServiceTypeID, IABTestService> i_abServices) =>
            i_services.FirstOrDefault(i_s => i_s.GetAnalyticsServiceTypeID() == i_type) ?? base.GetServiceInstance(i_type, i_pushServices, i_abServices);
    }
}
