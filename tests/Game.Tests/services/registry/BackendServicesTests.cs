/*
 * Tests how the BackendServices registry creates, shares and calls the wrappers of outside
 * services. Each test builds its own registry, so registrations do not leak between tests, and
 * hands it doubles through OneService, which answers requests by service type. The doubles record
 * their initialisations, sends and calls, and the asserts read those records. Event routing is
 * driven by RoutedEvent, whose target list comes from the same text parser the event tables use.
 */
using CorvaneShared.ABTesting;
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.LeaderboardsSystem;
using CorvaneShared.PushNotifications;
using Game.Tests.Core.Root;
using Game.Tests.Services.Analytics;

namespace Game.Tests.Services.Registry;

/// <summary>The registry of outside services: sharing of the do-nothing service, routing of events, resends, and a broken wrapper.</summary>
public sealed class BackendServicesTests
{
    [Fact]
    public void The_four_no_service_kinds_share_one_do_nothing_object_initialised_four_times()
    {
        using var host = Headless.Open();
        var registry = new BackendServices();
        var counting = new CountingDummy();
        registry.SetAnalyticsServiceInstanceProvider(new OneService(counting));

        // The analytics request is what brings the counting object in through the test provider;
        // the push, achievements and leaderboard requests then reuse it.
        registry.InitAnalyticsService(AnalyticsServiceTypeID.None, null);
        registry.InitPushNotificationService(PushNotifServiceTypeID.None, null);
        registry.InitAchievementsService(AchievementsServiceTypeID.None, null);
        registry.InitLeaderboardService(LeaderboardsServiceTypeID.None, null);
        registry.InitABTestingService(ABTestServiceTypeID.None, null);

        Assert.Same(counting, registry.GetAllPushNotifServices()[PushNotifServiceTypeID.None]);
        Assert.Same(counting, registry.GetInitialisedAchievementService(AchievementsServiceTypeID.None));
        Assert.Same(counting, registry.GetInitialisedLeaderboardService(LeaderboardsServiceTypeID.None));
        // A/B testing is the exception: its no-service entry is a different object, which is why
        // five requests give only four counted initialisations.
        Assert.NotSame(counting, registry.GetInitialised_ABTestingService(ABTestServiceTypeID.None));
        Assert.Equal(4, counting.Inits);
    }

    [Fact]
    public void DeltaDNA_registers_nothing_without_the_other_kinds_object_and_asking_twice_reinitialises_one_registration()
    {
        using var host = Headless.Open();
        var registry = new BackendServices();
        var service = new RecordingAnalyticsService();
        registry.SetAnalyticsServiceInstanceProvider(new OneService(service));

        // Analytics and A/B testing for DeltaDNA each depend on the other's object, so whichever
        // is asked for first finds nothing, and neither gets registered.
        registry.InitAnalyticsService(AnalyticsServiceTypeID.DeltaDNA, null);
        registry.InitABTestingService(ABTestServiceTypeID.DeltaDNAEngage, null);
        registry.InitAnalyticsService(AnalyticsServiceTypeID.CorvaneAnalytics, null);
        registry.InitAnalyticsService(AnalyticsServiceTypeID.CorvaneAnalytics, null);

        Assert.Equal([AnalyticsServiceTypeID.CorvaneAnalytics], registry.GetAllAnalyticsServices().Keys);
        Assert.Empty(registry.GetAllInitialised_ABTestingServices());
        // The second request finds the existing registration and initialises the same object
        // again, so there is one key but two initialisations.
        Assert.Equal(2, service.Inits);
    }

    /// <summary>
    /// Each row pairs a send-to text with the services that should receive the event. An empty text
    /// admits both, a name admits only that service, and None blocks everything, even when another
    /// name follows it.
    /// </summary>
    public static TheoryData<string, string[]> Routes() => new()
    {
        { "", ["CorvaneAnalytics", "Firebase"] },
        { "Firebase", ["Firebase"] },
        { "None", [] },
        { "None,Firebase", [] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void An_event_reaches_the_services_its_send_to_list_admits_and_the_send_always_answers_true(string i_sendTo, string[] i_reached)
    {
        using var host = Headless.Open();
        var (registry, corvane, firebase) = TwoServices();

        // The answer is true even for the rows where no service is reached, so callers cannot use
        // it to tell whether an event was delivered.
        Assert.True(registry.Analytics_SendEvent("Routed", new RoutedEvent(i_sendTo)));

        // The array fixes the order of the names, Corvane first, so the expected lists must keep
        // that order.
        Assert.Equal(i_reached, new[] { corvane, firebase }.Where(static i_s => i_s.Sends.Count > 0).Select(static i_s => i_s.GetAnalyticsServiceTypeID().ToString()));
    }

    [Fact]
    public void A_refusing_service_gets_the_bare_event_a_second_time_and_one_that_takes_it_gets_it_once()
    {
        using var host = Headless.Open();
        var (registry, corvane, firebase) = TwoServices();
        firebase.Accepts = false;

        registry.Analytics_SendEvent("Refused", new RoutedEvent(""));

        // The flag tells whether data came with the event. The accepting service has one send with
        // data; the refusing one has that send and then a second with the name only.
        Assert.Equal([("Refused", true)], corvane.Sends.Select(static i_s => (i_s.Name, i_s.Data is not null)));
        Assert.Equal([("Refused", true), ("Refused", false)], firebase.Sends.Select(static i_s => (i_s.Name, i_s.Data is not null)));
    }

    [Fact]
    public void A_service_that_throws_is_logged_once_per_operation_and_the_others_are_still_called_every_frame()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        // The error must be announced before the frames that produce it.
        host.ExpectError("CorvaneShared.Backend.BackendServices", "RecordingAnalyticsService failed in Analytics_Update");
        var (registry, corvane, firebase) = TwoServices();
        corvane.Throws = true;

        for (var frame = 0; frame < 3; frame++)
        {
            // The throwing service is registered first, so the other one is still reached only if
            // the registry catches the exception and carries on.
            registry.Analytics_Update();
        }

        Assert.Equal(3, firebase.Calls.Count(static i_c => i_c == nameof(IAnalyticsService.Analytics_Update)));
        // Three frames throw three times but leave one line, which keeps a broken service from
        // filling the log.
        Assert.Single(log.Entries, static i_e => i_e.Message.Contains("failed in Analytics_Update", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_sent_to_the_do_nothing_service_logs_its_line_twice()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var registry = new BackendServices();
        registry.InitAnalyticsService(AnalyticsServiceTypeID.None, null);

        registry.Analytics_SendEvent("Nothing", new RoutedEvent(""));

        // Two lines from one call, in keeping with the second, bare send that a refusing service
        // gets.
        Assert.Equal(2, log.Entries.Count(static i_e => i_e.Message.StartsWith("Hey! You're trying to send Analytics Events", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Registers two recording services in a fresh registry, Corvane before Firebase. The provider
    /// is set first because the initialisation calls ask it for the objects.
    /// </summary>
    private static (BackendServices Registry, RecordingAnalyticsService Corvane, RecordingAnalyticsService Firebase) TwoServices()
    {
        var registry = new BackendServices();
        var corvane = new RecordingAnalyticsService(AnalyticsServiceTypeID.CorvaneAnalytics);
        var firebase = new RecordingAnalyticsService(AnalyticsServiceTypeID.Firebase);
        registry.SetAnalyticsServiceInstanceProvider(new OneService(corvane, firebase));
        registry.InitAnalyticsService(AnalyticsServiceTypeID.CorvaneAnalytics, null);
        registry.InitAnalyticsService(AnalyticsServiceTypeID.Firebase, null);
        return (registry, corvane, firebase);
    }

    /// <summary>An event routed by a "SendTo" text as the tables give it.</summary>
    private sealed class RoutedEvent : AnalyticEvent
    {
        public RoutedEvent(string i_sendTo) => m_sendToServices = AnalyticsEventStructureUtils.ParseSendToSettings(i_sendTo, "Routed");
    }

    /// <summary>
    /// One counter serves all four kinds, so the total shows how often the shared object was
    /// initialised, whichever kind asked. The overrides do not call the base, so counting is all
    /// they do.
    /// </summary>
    private sealed class CountingDummy : DummyBackendBase
    {
        public int Inits { get; private set; }

        public override void Analytics_Init(ServiceConfig? i_config) => Inits++;

        public override void PushNotifService_Init(ServiceConfig? i_config) => Inits++;

        public override void AchievementService_Init(IMyGameSpecificAchievementTypes? i_types) => Inits++;

        public override void LeaderboardService_Init(IMyGameSpecificLeaderboardTypes? i_types) => Inits++;
    }

    /// <summary>
    /// Hands out the first given service that reports the requested type. Any other type goes to
    /// the base provider, so requests such as DeltaDNA still take the normal path.
    /// </summary>
    private sealed class OneService(params IAnalyticsService[] i_services) : AnalyticsServiceInstanceProviderBase
    {
        public override IAnalyticsService? GetServiceInstance(
            AnalyticsServiceTypeID i_type,
            IReadOnlyDictionary<PushNotifServiceTypeID, IPushNotifService> i_pushServices,
            IReadOnlyDictionary<ABTestServiceTypeID, IABTestService> i_abServices) =>
            i_services.FirstOrDefault(i_s => i_s.GetAnalyticsServiceTypeID() == i_type) ?? base.GetServiceInstance(i_type, i_pushServices, i_abServices);
    }
}
