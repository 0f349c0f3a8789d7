using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Platform.RemoteConfig;
using CorvaneShared.Utils;
using Engine.Logging;

namespace CorvaneShared.Backend.Veldspar.RemoteConfig;

/// <summary>
/// The only code that talks to the remote-configuration service. Components subscribe under a unique tag
/// and a version with their defaults; once per run the provider registers every default, fetches with a
/// 4-hour cache, activates, and tells every subscriber the outcome. Subscribers read values by their own
/// short names, which become "SKU_tag_version_name" on the service, so one service project can serve
/// several products and several versions of a component's parameters.
/// </summary>
public class FirebaseRemoteConfigProvider : TavrineBehaviour, IFirebaseSubscriber
{
    /// <summary>The suite's dependency status meaning its services are available.</summary>
    public const int DEPENDENCY_STATUS_AVAILABLE = 0;

    public const string PREFS_KEY_FIRST_SESSION = "FIREBASE_REMOTECONFIG_FIRST_SESSION";

    /// <summary>Where an analytics service keeps the first session, adopted when ours is not set.</summary>
    public const string PREFS_KEY_ANALYTICS_FIRST_SESSION = "DDSDK_FIRST_SESSION";

    public const string FIRST_SESSION_FORMAT = "yyyy-MM-dd HH:mm:ss.fff";

    public static readonly TimeSpan m_cacheExpiration = TimeSpan.FromHours(4);

    private const string PREFS_UNKNOWN = "Unknown";
    private const string LOG_COMPONENT = "CorvaneShared.RemoteConfig";

    private readonly List<RemoteConfigSubscription> remoteConfigSubscribers = new();
    private readonly List<string> listenerRootKeys = new();
    private readonly Dictionary<string, object> defaultConfig = new(StringComparer.Ordinal);
    private IRemoteConfigService? m_service;
    private bool m_bFetchStarted;

    public static FirebaseRemoteConfigProvider? Instance => RuntimeSlot<FirebaseRemoteConfigProvider>.Current;

    /// <summary>Set in the scene; its SKU starts every service-side parameter name.</summary>
    public FirebaseConnectionSettings m_firebaseConnectionSettings { get; set; } = new(string.Empty);

    public RemoteConfigStatus m_status { get; private set; } = RemoteConfigStatus.Uninitialised;

    /// <summary>True once the first fetch-and-activate has ended, whatever its outcome.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>The service; the local one over the data folder unless another is set before the fetch.</summary>
    public IRemoteConfigService RemoteConfigService
    {
        get => m_service ??= LocalRemoteConfigService.For(Runtime);
        set => m_service = value;
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// Registers the subscription and its defaults (short name to value). A tag may be subscribed once:
    /// every further subscription of it is refused with an error and changes nothing. After the fetch the
    /// defaults reach the service at once and the subscriber is told the outcome at once.
    /// </summary>
    public void RemoteConfigSubscribe(RemoteConfigSubscription i_subscription, IReadOnlyDictionary<string, object>? i_defaults)
    {
        Log.Info("RemoteConfig New subscription: " + i_subscription.subscriberTag);
        if (listenerRootKeys.Contains(i_subscription.subscriberTag))
        {
            throw new InvalidOperationException("FirebaseManager - duplicate RemoteConfig Root Key detected (" + i_subscription.subscriberTag + ")");
        }

        var defaults = (i_defaults ?? new Dictionary<string, object>()).ToDictionary(i_pair => ToParameter(i_subscription, i_pair.Key), i_pair => i_pair.Value, StringComparer.Ordinal);
        foreach (var name in defaults.Keys)
        {
            if (defaultConfig.ContainsKey(name))
            {
                throw new InvalidOperationException("RemoteConfig default '" + name + "' is registered already");
            }
        }

        listenerRootKeys.Add(i_subscription.subscriberTag);
        foreach (var (name, value) in defaults)
        {
            defaultConfig.Add(name, value);
        }

        if (isInitialized)
        {
            _ = RemoteConfigService.SetDefaultsAsync(new Dictionary<string, object>(defaultConfig));
        }

        remoteConfigSubscribers.Add(i_subscription);
        if (isInitialized)
        {
            i_subscription.subscriber.OnRemoteConfigUpdated(m_status);
        }
    }

    public string? RemoteConfigFetchString(RemoteConfigSubscription i_subscriber, string i_parameter) =>
        isInitialized ? RemoteConfigService.GetValue(ToParameter(i_subscriber, i_parameter)).StringValue : null;

    public bool RemoteConfigFetchBool(RemoteConfigSubscription i_subscriber, string i_parameter) =>
        isInitialized && RemoteConfigService.GetValue(ToParameter(i_subscriber, i_parameter)).BooleanValue;

    public long RemoteConfigFetchLong(RemoteConfigSubscription i_subscriber, string i_parameter) =>
        isInitialized ? RemoteConfigService.GetValue(ToParameter(i_subscriber, i_parameter)).LongValue : long.MaxValue;

    /// <summary>The short names of the subscription's parameters the service knows (fetched or default),
    /// in ordinal order; none before the fetch.</summary>
    public IReadOnlyList<string> RemoteConfigParameterNames(RemoteConfigSubscription i_subscriber)
    {
        if (!isInitialized)
        {
            return Array.Empty<string>();
        }

        var prefix = RemoteConfigPrefix(i_subscriber);
        return RemoteConfigService.GetKeysByPrefix(prefix).Select(i_key => i_key[prefix.Length..]).ToList();
    }

    public string RemoteConfigPrefix(RemoteConfigSubscription i_subscriber) => ToParameter(i_subscriber, string.Empty);

    public string ToParameter(RemoteConfigSubscription i_subscriber, string i_parameter) => string.Format(
        CultureInfo.InvariantCulture,
        "{0}_{1}_{2}_{3}",
        m_firebaseConnectionSettings.m_SKU,
        i_subscriber.subscriberTag,
        i_subscriber.subscriberVersion,
        i_parameter);

    /// <summary>
    /// The first session's UTC time: ours, else the analytics service's, else now. It is stored under our
    /// key either way. A stored value that does not parse counts as absent.
    /// </summary>
    public DateTime GetDateTimeOfFirstSession([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bFoundValidDateTime)
    {
        var prefs = Runtime.Preferences;
        o_bFoundValidDateTime = false;
        var firstSession = Runtime.DeviceClock.UtcNow;
        foreach (var key in new[] { PREFS_KEY_FIRST_SESSION, PREFS_KEY_ANALYTICS_FIRST_SESSION })
        {
            var text = prefs.GetString(key, PREFS_UNKNOWN);
            if (text != PREFS_UNKNOWN
                && DateTime.TryParseExact(text, FIRST_SESSION_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var stored))
            {
                firstSession = stored;
                o_bFoundValidDateTime = true;
                break;
            }
        }

        prefs.SetString(PREFS_KEY_FIRST_SESSION, firstSession.ToString(FIRST_SESSION_FORMAT, CultureInfo.InvariantCulture));
        prefs.Save();
        return firstSession;
    }

    /// <summary>Waits for the backend suite's manager, which tells once the suite is up; without one nothing is fetched.</summary>
    public virtual void FirebaseSubscriber_Init()
    {
        if (FirebaseManager.Instance is { } manager)
        {
            manager.Subscribe(this);
        }
        else
        {
            Log.Warning("RemoteConfig: there is no backend suite manager; nothing is fetched");
        }
    }

    /// <summary>Only an available suite starts the fetch, once per run; otherwise the provider stays uninitialised.</summary>
    public virtual void OnFirebaseReady(int i_result)
    {
        if (i_result != DEPENDENCY_STATUS_AVAILABLE)
        {
            Log.Warning("RemoteConfig: the backend suite is not available (" + i_result.ToString(CultureInfo.InvariantCulture) + "); nothing is fetched");
            return;
        }

        if (m_bFetchStarted)
        {
            return;
        }

        m_bFetchStarted = true;
        StartRoutine(FetchRemoteConfig());
    }

    protected override void Awake() => RuntimeSlot<FirebaseRemoteConfigProvider>.Set(Runtime, this);

    protected override void Start() => FirebaseSubscriber_Init();

    protected override void OnDestroy()
    {
        FirebaseManager.Instance?.Unsubscribe(this);
        RuntimeSlot<FirebaseRemoteConfigProvider>.Clear(Runtime, this);
    }

    private IEnumerator FetchRemoteConfig()
    {
        var startTime = Runtime.Clock.RealtimeSinceStartup;
        yield return null;

        m_status = RemoteConfigStatus.Pending;
        GetDateTimeOfFirstSession(out _);
        var service = RemoteConfigService;
        _ = service.SetDefaultsAsync(new Dictionary<string, object>(defaultConfig));

        var settings = service.SetConfigSettingsAsync(new RemoteConfigSettings(TimeSpan.Zero, TimeSpan.Zero));
        while (!settings.IsCompleted)
        {
            yield return null;
        }

        var fetch = service.FetchAsync(m_cacheExpiration);
        while (!fetch.IsCompleted)
        {
            yield return null;
        }

        var activate = service.ActivateAsync();
        while (!activate.IsCompleted)
        {
            yield return null;
        }

        isInitialized = true;
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case ELastFetchStatus.Success:
                Log.Info(string.Format(CultureInfo.InvariantCulture, "RemoteConfig fetched and activated in {0:0.###} s", Runtime.Clock.RealtimeSinceStartup - startTime));
                m_status = RemoteConfigStatus.Success;
                break;
            case ELastFetchStatus.Failure:
                LogFailureReason(info);
                m_status = RemoteConfigStatus.Failure;
                break;
            case ELastFetchStatus.Pending:
                Log.Warning("Latest Fetch call still pending.");
                break;
            default:
                // Subscribers such as the rule engine wait for this notice: an unknown outcome is a failure, not silence.
                Log.Warning("Unknown FetchStatus");
                m_status = RemoteConfigStatus.Failure;
                break;
        }

        UpdateListeners(m_status);
    }

    private void LogFailureReason(RemoteConfigFetchInfo i_info)
    {
        switch (i_info.LastFetchFailureReason)
        {
            case EFetchFailureReason.Throttled:
                Log.Warning("Fetch throttled until " + i_info.ThrottledEndTime.ToString("u", CultureInfo.InvariantCulture));
                break;
            case EFetchFailureReason.Error:
                Log.Warning("Fetch failed for unknown reason");
                break;
            default:
                Log.Warning("FetchRemoteConfig: Unhandled Failure Reason");
                break;
        }
    }

    /// <summary>Tells every subscriber in order; one that throws is logged and the rest are still told.</summary>
    private void UpdateListeners(RemoteConfigStatus i_status)
    {
        foreach (var subscription in remoteConfigSubscribers.ToArray())
        {
            Log.Info("RemoteConfig Updating Listener..." + subscription.subscriberTag);
            try
            {
                subscription.subscriber.OnRemoteConfigUpdated(i_status);
            }
            catch (Exception ex)
            {
                Log.Error("Remote Config caught exception in " + subscription.subscriberTag + ".OnRemoteConfigUpdated: " + ex.Message + "|" + (ex.InnerException?.Message ?? string.Empty));
            }

            Log.Info("RemoteConfig Updating Listeners..." + subscription.subscriberTag + " done");
        }

        Log.Info("RemoteConfig - all Listeners updated!");
    }
}
