/*
 * Stands in for six service interfaces at once, so callers can use analytics, push, achievements,
 * leaderboards, AB tests and attribution without checking whether a service exists. Type queries
 * answer None, lookups answer null, and the two send methods answer false. The lifecycle methods
 * have empty bodies, so their order does not matter. The one piece of state is the list of
 * achievement listeners, which RegisterListener fills and
 * NotifyListenersAbout_RequestAchievementsListFromOnline walks. Log lines go through the private
 * Log helper. The interface methods are virtual, so a subclass can replace just those it supports.
 */
using CorvaneShared.ABTesting;
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Analytics;
using CorvaneShared.AppAttribution;
using CorvaneShared.LeaderboardsSystem;
using CorvaneShared.PushNotifications;
using Engine;

namespace CorvaneShared.Backend;

/// <summary>
/// "No service", in every kind: each call does nothing, and the calls that would have reached a service
/// say so in the log. Sends are refused, so the registry's bare resend logs an event's line a second time.
/// </summary>
public class DummyBackendBase : IAnalyticsService, IPushNotifService, IAchievementsService, ILeaderboardsService, IABTestService, IAppAttributionService
{
    public const string ANALYTICS_NAME = "DUMMY_ANALYTICS";
    public const string APPATTRIBUTION_NAME = "DUMMY_APPATTRIBUTION";

    private const string LOG_COMPONENT = "CorvaneShared.Backend.DummyBackendBase";

    /// <summary>
    /// Holds the listeners in the order they registered. The list is not checked for duplicates, so
    /// a listener registered twice is called twice for one notification.
    /// </summary>
    private readonly List<IAchievementsServiceListener> m_achievementServiceListeners = [];

    public virtual AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.None;

    public virtual string GetAnalyticsServiceName() => ANALYTICS_NAME;

    /// <summary>
    /// Null means there is no user id, so callers must handle it; the log line is written on each
    /// call.
    /// </summary>
    public virtual string? Analytics_GetUserId()
    {
        Log("Hey! You're trying to get the analytics user Id with the Dummy Analytics Service (i.e. no service)!");
        return null;
    }

    public virtual void Analytics_Init(ServiceConfig? i_config)
    {
    }

    public virtual void Analytics_Update()
    {
    }

    /// <summary>
    /// False reports the event as not sent, whatever the arguments; neither is read, so a null
    /// event is accepted here.
    /// </summary>
    public virtual bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        Log("Hey! You're trying to send Analytics Events with the Dummy Analytics Service (i.e. no service)!");
        return false;
    }

    /// <summary>
    /// Answers as Analytics_SendEvent does, but with its own log text, so the two kinds of refused
    /// send can be told apart in the log.
    /// </summary>
    public virtual bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData)
    {
        Log("Hey! You're trying to send an Analytics Transaction Event with the Dummy Analytics Service (i.e. no service)!");
        return false;
    }

    public virtual void Analytics_SetUserProperty(string i_name, string i_propertyVal) =>
        Log("Hey! You're trying to set an Analytics user property with the Dummy Analytics Service (i.e. no service)!");

    public virtual void Analytics_Shutdown()
    {
    }

    public virtual void Analytics_Upload() => Log("Hey! You're trying to Upload with the Dummy Analytics Service (i.e. no service)!");

    public virtual PushNotifServiceTypeID GetPushNotifServiceTypeID() => PushNotifServiceTypeID.None;

    public virtual void PushNotifService_Init(ServiceConfig? i_config)
    {
    }

    public virtual void PushNotifService_Update()
    {
    }

    public virtual void PushNotifService_Shutdown()
    {
    }

    public virtual AchievementsServiceTypeID GetAchievementServiceTypeID() => AchievementsServiceTypeID.None;

    public virtual void AchievementService_Init(IMyGameSpecificAchievementTypes? i_gameSpecificAchievementTypes)
    {
    }

    public virtual void AchievementService_Update()
    {
    }

    public virtual void AchievementService_Shutdown()
    {
    }

    /// <summary>
    /// Only logs. No answer follows, so registered listeners hear nothing until someone calls
    /// NotifyListenersAbout_RequestAchievementsListFromOnline with data.
    /// </summary>
    public virtual void AchievementService_RequestAchievementsListFromOnline() => LogAchievements();

    public virtual void AchievementService_ReportAchievementProgress(GenericAchievement i_achievementData) => LogAchievements();

    public virtual void AchievementService_ReportAchievementUnlocked(GenericAchievement i_achievementData) => LogAchievements();

    /// <summary>
    /// Null in both directions of this mapping means that no service-specific key is known for the
    /// type, or no type for the key.
    /// </summary>
    public virtual string? AchievementService_GetServiceSpecificKeyForAchievementType(AchievementTypeID i_type) => null;

    public virtual AchievementTypeID? AchievementService_GetAchievementTypeForServiceSpecificKey(string i_key) => null;

    public virtual void RegisterListener(IAchievementsServiceListener? i_listener)
    {
        // A null listener is ignored here, so the notification loop can call each entry without a
        // check.
        if (i_listener is not null)
        {
            m_achievementServiceListeners.Add(i_listener);
        }
    }

    public virtual void NotifyListenersAbout_RequestAchievementsListFromOnline(OnlineAchievementsData i_onlineData)
    {
        // Walks a copy, because a listener that registers another one during its callback would
        // change the list and make the enumeration throw. The newcomer is first called at the next
        // notification.
        foreach (var listener in m_achievementServiceListeners.ToList())
        {
            listener.ReceivedAchievementsListFromOnline(i_onlineData);
        }
    }

    public virtual void AchievementsService_ShowAchievementsUI()
    {
    }

    public virtual LeaderboardsServiceTypeID GetLeaderboardServiceTypeID() => LeaderboardsServiceTypeID.None;

    public virtual void LeaderboardService_Init(IMyGameSpecificLeaderboardTypes? i_gameSpecificLeaderboardTypes)
    {
    }

    public virtual void LeaderboardService_Update()
    {
    }

    public virtual void LeaderboardService_Shutdown()
    {
    }

    public virtual void LeaderboardService_ReportScoreToLeaderboard(LeaderboardTypeID i_leaderboardId, long i_scoreVal) =>
        Log("Hey! You are trying to use Leaderboard Service with Dummy Leaderboard Service (i.e. no service)!");

    public virtual void LeaderboardService_ShowLeaderboardsUI()
    {
    }

    public virtual ABTestServiceTypeID GetABTestServiceTypeID() => ABTestServiceTypeID.None;

    public virtual void ABTestService_Init(ServiceConfig? i_config)
    {
    }

    /// <summary>
    /// The listener is neither kept nor called, with a result or with an error, so a caller must
    /// not wait for an answer before going on.
    /// </summary>
    public virtual void ABTestService_RequestInfo(ABDataRequest i_request, IABTestServiceListener? i_listener) =>
        Log("Hey! You are trying to use AB Testing with the Dummy AB Testing Service (i.e. no service)!");

    public virtual void ABTestService_NotifyAllListeners_InfoReceived(ABDataResponse i_response)
    {
    }

    public virtual void ABTestService_NotifyAllListeners_InfoRequestFailed(ABDataResponse_Error i_error)
    {
    }

    public virtual void ABTestService_Shutdown()
    {
    }

    public virtual EAppAttributionServiceTypeID GetAppAttributionServiceTypeID() => EAppAttributionServiceTypeID.None;

    public virtual string GetAppAttributionServiceName() => APPATTRIBUTION_NAME;

    public virtual void AppAttribution_Init(ServiceConfig? i_config)
    {
    }

    public virtual void AppAttribution_Update()
    {
    }

    public virtual void AppAttribution_OnAppSuspend()
    {
    }

    public virtual void AppAttribution_OnAppResume()
    {
    }

    public virtual void AppAttribution_Shutdown()
    {
    }

    /// <summary>
    /// The listener is not stored, which is why unregistering has nothing to undo.
    /// </summary>
    public virtual void AppAttribution_RegisterListener(IAppAttributionServiceListener? i_listener)
    {
    }

    public virtual void AppAttribution_UnregisterListener(IAppAttributionServiceListener? i_listener)
    {
    }

    private static void LogAchievements() => Log("Hey! You are trying to use Achievement Service with Dummy Achievements Service (i.e. no service)!");

    /// <summary>
    /// Without a running engine the line is skipped instead of throwing, so these methods can be
    /// called before the runtime exists.
    /// </summary>
    private static void Log(string i_line) => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Info(i_line);
}
