/*
 * Keeps one ordered table per kind of service and routes calls to the wrappers in them. An Init
 * method looks the type up in its own table, else borrows an object from another kind's table or
 * builds one, then initialises and registers it. Because the Init methods read each other's
 * tables, their order decides what is shared: for one common dummy, initialise None for analytics
 * and push notifications first, then achievements, then leaderboards. Calls for a whole kind go
 * through Broadcast, while calls that name a service type go straight to that one wrapper.
 */
using CorvaneShared.ABTesting;
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Analytics;
using CorvaneShared.AppAttribution;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.LeaderboardsSystem;
using CorvaneShared.PushNotifications;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Backend;

/// <summary>
/// The one registry through which features reach outside services, in six kinds. A feature asks for a
/// service type; the registry makes the wrapper or reuses the one registered (one object may serve
/// several kinds: "no service" is one <see cref="DummyBackendBase"/> under all four neighbouring kinds),
/// initialises it and passes each later call to every wrapper of the kind, in the order they came.
/// Registrations are never dropped. A wrapper that throws is logged once per operation and passed over,
/// so it can neither silence the wrappers after it nor reach the feature that called.
/// </summary>
public sealed class BackendServices
{
    private const string LOG_COMPONENT = "CorvaneShared.Backend.BackendServices";

    /// <summary>
    /// The tables keep insertion order, which gives Broadcast its order. Entries are added but not
    /// removed, so a position stays valid while Broadcast walks by index.
    /// </summary>
    private readonly OrderedDictionary<AnalyticsServiceTypeID, IAnalyticsService> m_analyticServices = new();
    private readonly OrderedDictionary<PushNotifServiceTypeID, IPushNotifService> m_pushNotifServices = new();
    private readonly OrderedDictionary<AchievementsServiceTypeID, IAchievementsService> m_achievementsServices = new();
    private readonly OrderedDictionary<LeaderboardsServiceTypeID, ILeaderboardsService> m_leaderboardServices = new();
    private readonly OrderedDictionary<ABTestServiceTypeID, IABTestService> m_abTestingServices = new();
    private readonly OrderedDictionary<EAppAttributionServiceTypeID, IAppAttributionService> m_appAttributionServices = new();
    /// <summary>
    /// Pairs already reported by Broadcast. A wrapper failing in Analytics_Update on each frame
    /// gives one log entry, and a later failure of the same wrapper in Analytics_Upload gives a
    /// second, because the operation differs.
    /// </summary>
    private readonly HashSet<(object Wrapper, string Operation)> m_failuresLogged = [];
    private AnalyticsServiceInstanceProviderBase? m_analyticsServiceInstanceProvider;

    /// <summary>The running game's registry, made on the first call.</summary>
    public static BackendServices GetInstance() => RuntimeSlot<BackendServices>.GetOrCreate(EngineRuntime.Current, static _ => new BackendServices());

    /// <summary>
    /// Call it before InitAnalyticsService: a type already registered keeps its wrapper, and the
    /// provider is not asked for it again.
    /// </summary>
    public void SetAnalyticsServiceInstanceProvider(AnalyticsServiceInstanceProviderBase i_provider) => m_analyticsServiceInstanceProvider = i_provider;

    public void InitAnalyticsService(AnalyticsServiceTypeID i_type, ServiceAllPlatformsConfig? i_settings)
    {
        // A registered type skips the provider, so a second call initialises the same wrapper
        // again with the new settings. If no provider was set by the time one is needed, the base
        // one is made and kept.
        if (!m_analyticServices.TryGetValue(i_type, out var service))
        {
            service = (m_analyticsServiceInstanceProvider ??= new AnalyticsServiceInstanceProviderBase()).GetServiceInstance(i_type, m_pushNotifServices, m_abTestingServices);
        }

        if (service is not null)
        {
            // Initialising comes before registering, so a wrapper whose init throws is not added
            // under this type. Null settings are passed on as null for the wrapper to deal with.
            service.Analytics_Init(i_settings?.GetSettingsForCurrentPlatform());
            // TryAdd leaves the entry alone on a repeated init, where Add would throw on the
            // duplicate key.
            m_analyticServices.TryAdd(i_type, service);
        }
    }

    public void InitPushNotificationService(PushNotifServiceTypeID i_type, ServiceAllPlatformsConfig? i_settings)
    {
        // None looks in the analytics table, while the base analytics provider looks in this one,
        // so either kind may come first and both end up with one DummyBackendBase. Firebase gets
        // its own object here, separate from the FirebaseBase that serves analytics.
        var service = m_pushNotifServices.TryGetValue(i_type, out var known) ? known : i_type switch
        {
            PushNotifServiceTypeID.None => m_analyticServices.TryGetValue(AnalyticsServiceTypeID.None, out var analytics) ? (IPushNotifService)analytics : new DummyBackendBase(),
            PushNotifServiceTypeID.Firebase => new FirebaseCloudMessaging(),
            _ => null,
        };
        // An unknown type gives null and is left out without an error.
        if (service is not null)
        {
            service.PushNotifService_Init(i_settings?.GetSettingsForCurrentPlatform());
            m_pushNotifServices.TryAdd(i_type, service);
        }
    }

    public void InitAchievementsService(AchievementsServiceTypeID i_type, IMyGameSpecificAchievementTypes? i_types)
    {
        // None is borrowed from push notifications only, so that kind must already have None
        // registered for the dummy to be shared; otherwise a new one is made. Google and Apple
        // look in the leaderboards table: after InitLeaderboardService with GooglePlayGames, the
        // same GooglePlayGamesBase is found here and gets AchievementService_Init as well.
        var service = m_achievementsServices.TryGetValue(i_type, out var known) ? known : i_type switch
        {
            AchievementsServiceTypeID.None => m_pushNotifServices.TryGetValue(PushNotifServiceTypeID.None, out var push) ? (IAchievementsService)push : new DummyBackendBase(),
            AchievementsServiceTypeID.GooglePlayGames => m_leaderboardServices.TryGetValue(LeaderboardsServiceTypeID.GooglePlayGames, out var google) ? (IAchievementsService)google : new GooglePlayGamesBase(),
            AchievementsServiceTypeID.AppleGameCenter => m_leaderboardServices.TryGetValue(LeaderboardsServiceTypeID.AppleGameCenter, out var apple) ? (IAchievementsService)apple : new AppleGameCenterBase(),
            _ => null,
        };
        if (service is not null)
        {
            service.AchievementService_Init(i_types);
            m_achievementsServices.TryAdd(i_type, service);
        }
    }

    public void InitLeaderboardService(LeaderboardsServiceTypeID i_type, IMyGameSpecificLeaderboardTypes? i_types)
    {
        // Mirrors InitAchievementsService for Google and Apple, so whichever kind is initialised
        // first builds the object and the other borrows it. For None the link runs one way:
        // achievements must be registered first, as InitAchievementsService does not look in this
        // table for it.
        var service = m_leaderboardServices.TryGetValue(i_type, out var known) ? known : i_type switch
        {
            LeaderboardsServiceTypeID.None => m_achievementsServices.TryGetValue(AchievementsServiceTypeID.None, out var none) ? (ILeaderboardsService)none : new DummyBackendBase(),
            LeaderboardsServiceTypeID.GooglePlayGames => m_achievementsServices.TryGetValue(AchievementsServiceTypeID.GooglePlayGames, out var google) ? (ILeaderboardsService)google : new GooglePlayGamesBase(),
            LeaderboardsServiceTypeID.AppleGameCenter => m_achievementsServices.TryGetValue(AchievementsServiceTypeID.AppleGameCenter, out var apple) ? (ILeaderboardsService)apple : new AppleGameCenterBase(),
            _ => null,
        };
        if (service is not null)
        {
            service.LeaderboardService_Init(i_types);
            m_leaderboardServices.TryAdd(i_type, service);
        }
    }

    public void InitABTestingService(ABTestServiceTypeID i_type, ServiceAllPlatformsConfig? i_settings)
    {
        // None gets a dummy of its own, not the one the four neighbouring kinds can share.
        // DeltaDNAEngage is taken from the analytics table and not built here, so without a
        // registered DeltaDNA analytics service nothing is registered.
        var service = m_abTestingServices.TryGetValue(i_type, out var known) ? known : i_type switch
        {
            ABTestServiceTypeID.None => new DummyBackendBase(),
            ABTestServiceTypeID.DeltaDNAEngage => m_analyticServices.TryGetValue(AnalyticsServiceTypeID.DeltaDNA, out var deltaDna) ? (IABTestService)deltaDna : null,
            _ => null,
        };
        if (service is not null)
        {
            service.ABTestService_Init(i_settings?.GetSettingsForCurrentPlatform());
            m_abTestingServices.TryAdd(i_type, service);
        }
    }

    public void InitAppAttributionService(EAppAttributionServiceTypeID i_type, ServiceAllPlatformsConfig? i_settings)
    {
        // Borrows from no other kind: None and Singular each get a new object on first use, and
        // another type registers nothing.
        var service = m_appAttributionServices.TryGetValue(i_type, out var known) ? known : i_type switch
        {
            EAppAttributionServiceTypeID.None => new DummyBackendBase(),
            EAppAttributionServiceTypeID.Singular => new SingularBase(),
            _ => null,
        };
        if (service is not null)
        {
            service.AppAttribution_Init(i_settings?.GetSettingsForCurrentPlatform());
            m_appAttributionServices.TryAdd(i_type, service);
        }
    }

    /// <summary>
    /// The getters for a whole kind return the live table, not a snapshot: later registrations show
    /// up in it, and initialising a new type of that kind while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyDictionary<AnalyticsServiceTypeID, IAnalyticsService> GetAllAnalyticsServices() => m_analyticServices;

    public IReadOnlyDictionary<PushNotifServiceTypeID, IPushNotifService> GetAllPushNotifServices() => m_pushNotifServices;

    public IReadOnlyDictionary<AchievementsServiceTypeID, IAchievementsService> GetAllAchievementsServices() => m_achievementsServices;

    public IReadOnlyDictionary<LeaderboardsServiceTypeID, ILeaderboardsService> GetAllLeaderboardServices() => m_leaderboardServices;

    public IReadOnlyDictionary<ABTestServiceTypeID, IABTestService> GetAllInitialised_ABTestingServices() => m_abTestingServices;

    public IReadOnlyDictionary<EAppAttributionServiceTypeID, IAppAttributionService> GetAllInitialised_AppAttributionServices() => m_appAttributionServices;

    /// <summary>
    /// Null means the type was not registered; asking does not create it, unlike the Init methods.
    /// </summary>
    public IAnalyticsService? GetInitialised_AnalyticsService(AnalyticsServiceTypeID i_type) => m_analyticServices.GetValueOrDefault(i_type);

    public IAchievementsService? GetInitialisedAchievementService(AchievementsServiceTypeID i_type) => m_achievementsServices.GetValueOrDefault(i_type);

    public ILeaderboardsService? GetInitialisedLeaderboardService(LeaderboardsServiceTypeID i_type) => m_leaderboardServices.GetValueOrDefault(i_type);

    public IABTestService? GetInitialised_ABTestingService(ABTestServiceTypeID i_type) => m_abTestingServices.GetValueOrDefault(i_type);

    public IAppAttributionService? GetInitialised_AppAttributionService(EAppAttributionServiceTypeID i_type) => m_appAttributionServices.GetValueOrDefault(i_type);

    /// <summary>
    /// The method's own name serves as the operation in the failure log, and the static lambda
    /// captures nothing, so its delegate is made once and reused.
    /// </summary>
    public void Analytics_Update() => Broadcast(m_analyticServices, nameof(Analytics_Update), static i_s => i_s.Analytics_Update());

    /// <summary>
    /// Shutting down leaves the table as it is, so a later Analytics_Update still calls the same
    /// wrappers, and initialising the type again reuses its old wrapper.
    /// </summary>
    public void Analytics_Shutdown() => Broadcast(m_analyticServices, nameof(Analytics_Shutdown), static i_s => i_s.Analytics_Shutdown());

    public void Analytics_Upload() => Broadcast(m_analyticServices, nameof(Analytics_Upload), static i_s => i_s.Analytics_Upload());

    public void Analytics_SetUserProperty(string i_name, string i_value) =>
        Broadcast(m_analyticServices, nameof(Analytics_SetUserProperty), i_s => i_s.Analytics_SetUserProperty(i_name, i_value));

    /// <summary>
    /// Each wrapper the event admits gets it; one that refuses gets the bare event a second time, so it
    /// records at least that it happened. Always true.
    /// </summary>
    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        // A missing event, or one that declines to be sent, counts as handled, so the caller gets
        // true though no wrapper was called.
        if (i_eventData is null || i_eventData.ShouldNotBeSent())
        {
            return true;
        }

        Broadcast(m_analyticServices, nameof(Analytics_SendEvent), i_s =>
        {
            // The admission test comes first and short-circuits, so a wrapper the event excludes
            // gets neither the full nor the bare event. Only a false result leads to the bare
            // retry; an exception goes to Broadcast, which moves on to the next wrapper.
            if (i_eventData.ShouldBeSentToService(i_s.GetAnalyticsServiceTypeID()) && !i_s.Analytics_SendEvent(i_eventTypeStringID, i_eventData))
            {
                i_s.Analytics_SendEvent(i_eventTypeStringID, null);
            }
        });
        return true;
    }

    /// <summary>True when at least one wrapper took the transaction.</summary>
    public bool Analytics_SendTransactionInfo(TransactionEvent i_transaction)
    {
        var bTaken = false;
        Broadcast(m_analyticServices, nameof(Analytics_SendTransactionInfo), i_s =>
        {
            Log()?.Info("BackendServices: About to send Transaction info.");
            // Accumulates over the wrappers: results of true then false leave true. The call is
            // made even when an earlier wrapper has accepted, and one that throws leaves bTaken
            // unchanged. With no wrappers registered the answer is false.
            bTaken |= i_s.Analytics_SendTransactionEvent(i_transaction);
        });
        return bTaken;
    }

    public void PushNotifService_Update() => Broadcast(m_pushNotifServices, nameof(PushNotifService_Update), static i_s => i_s.PushNotifService_Update());

    public void PushNotifService_Shutdown() => Broadcast(m_pushNotifServices, nameof(PushNotifService_Shutdown), static i_s => i_s.PushNotifService_Shutdown());

    public void AchivementsService_Update() => Broadcast(m_achievementsServices, nameof(AchivementsService_Update), static i_s => i_s.AchievementService_Update());

    public void AchievementsService_Shutdown() => Broadcast(m_achievementsServices, nameof(AchievementsService_Shutdown), static i_s => i_s.AchievementService_Shutdown());

    public void AchievementService_RequestAchievementsListFromOnline() =>
        Broadcast(m_achievementsServices, nameof(AchievementService_RequestAchievementsListFromOnline), static i_s => i_s.AchievementService_RequestAchievementsListFromOnline());

    public void AchievementsService_ReportAchievementProgress(GenericAchievement i_achievement) =>
        Broadcast(m_achievementsServices, nameof(AchievementsService_ReportAchievementProgress), i_s => i_s.AchievementService_ReportAchievementProgress(i_achievement));

    public void AchievementsService_ReportAchievementUnlocked(GenericAchievement i_achievement) =>
        Broadcast(m_achievementsServices, nameof(AchievementsService_ReportAchievementUnlocked), i_s => i_s.AchievementService_ReportAchievementUnlocked(i_achievement));

    /// <summary>
    /// Reaches only the wrappers registered by the time of the call, so an achievements service
    /// initialised later does not get the listener unless this is called again.
    /// </summary>
    public void AchievementService_RegisterIAchievementsServiceListener(IAchievementsServiceListener i_listener) =>
        Broadcast(m_achievementsServices, nameof(AchievementService_RegisterIAchievementsServiceListener), i_s => i_s.RegisterListener(i_listener));

    /// <summary>
    /// Asks one wrapper, as the key belongs to one service. Null when that type is not registered.
    /// </summary>
    public string? AchievementService_GetServiceSpecificKeyForAchievementType(AchievementsServiceTypeID i_type, AchievementTypeID i_achievement) =>
        m_achievementsServices.GetValueOrDefault(i_type)?.AchievementService_GetServiceSpecificKeyForAchievementType(i_achievement);

    public AchievementTypeID? AchievementService_GetAchievementTypeForServiceSpecificKey(AchievementsServiceTypeID i_type, string i_key) =>
        m_achievementsServices.GetValueOrDefault(i_type)?.AchievementService_GetAchievementTypeForServiceSpecificKey(i_key);

    public void AchievementService_ShowAchievementsUI(AchievementsServiceTypeID i_type) => m_achievementsServices.GetValueOrDefault(i_type)?.AchievementsService_ShowAchievementsUI();

    public void LeaderboardService_ReportScoreToLeaderboard(LeaderboardTypeID i_leaderboard, long i_score) =>
        Broadcast(m_leaderboardServices, nameof(LeaderboardService_ReportScoreToLeaderboard), i_s => i_s.LeaderboardService_ReportScoreToLeaderboard(i_leaderboard, i_score));

    public void LeaderboardService_ShowLeaderboardsUI(LeaderboardsServiceTypeID i_type) => m_leaderboardServices.GetValueOrDefault(i_type)?.LeaderboardService_ShowLeaderboardsUI();

    public void ABTestService_Shutdown() => Broadcast(m_abTestingServices, nameof(ABTestService_Shutdown), static i_s => i_s.ABTestService_Shutdown());

    public void AppAttributionService_Update() => Broadcast(m_appAttributionServices, nameof(AppAttributionService_Update), static i_s => i_s.AppAttribution_Update());

    public void AppAttributionService_OnAppSuspend() => Broadcast(m_appAttributionServices, nameof(AppAttributionService_OnAppSuspend), static i_s => i_s.AppAttribution_OnAppSuspend());

    public void AppAttributionService_OnAppResume() => Broadcast(m_appAttributionServices, nameof(AppAttributionService_OnAppResume), static i_s => i_s.AppAttribution_OnAppResume());

    public void AppAttributionService_Shutdown() => Broadcast(m_appAttributionServices, nameof(AppAttributionService_Shutdown), static i_s => i_s.AppAttribution_Shutdown());

    /// <summary>
    /// Goes through CurrentOrNull, so with no engine running the callers' null-conditional calls
    /// skip the logging instead of failing inside Broadcast's catch.
    /// </summary>
    private static Engine.Logging.ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Walks the kind by position, so the per-frame broadcasts allocate nothing.</summary>
    private void Broadcast<TKey, T>(OrderedDictionary<TKey, T> i_services, string i_operation, Action<T> i_call)
        where TKey : notnull
        where T : class
    {
        // Count is read on each pass, so a wrapper registered from inside a call is appended and
        // still reached in the same walk, where a foreach would throw on the changed collection.
        for (var i = 0; i < i_services.Count; i++)
        {
            var service = i_services.GetAt(i).Value;
            try
            {
                i_call(service);
            }
            catch (Exception ex)
            {
                // Add returns false for a pair already in the set, which keeps a wrapper that
                // fails on each frame from filling the log. The wrapper stays registered and is
                // called again next time.
                if (m_failuresLogged.Add((service, i_operation)))
                {
                    Log()?.Error($"{service.GetType().Name} failed in {i_operation}; the other services go on, and its later failures here are not logged: {ex.Message}", ex);
                }
            }
        }
    }
}
