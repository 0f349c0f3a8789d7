using CorvaneShared.Platform.BackendSuite;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune;

namespace CorvaneShared.Backend.Veldspar;

/// <summary>
/// Brings the backend suite up once: the dependency check, then the installation id, then every
/// subscriber is told in the order it subscribed; one that subscribes later is told at once. Without
/// its dependencies the suite stays down and nobody is told. It also runs the suite's frame.
/// </summary>
public sealed class FirebaseManager : TavrineBehaviour
{
    public const string USER_PROPERTY_INSTALLATION_ID = "fb_installation_id";

    private const string LOG_COMPONENT = "CorvaneShared.Backend.Veldspar.FirebaseManager";

    private readonly List<IFirebaseSubscriber> firebaseSubscribers = new();

    public static FirebaseManager? Instance => RuntimeSlot<FirebaseManager>.Current;

    /// <summary>The suite this manager brings up.</summary>
    public LocalBackendSuite? app { get; private set; }

    public int dependencyStatus { get; private set; } = (int)SuiteDependencyStatus.Available;

    public string m_ErrorString { get; private set; } = "Unknown";

    public bool m_bFirebaseReady { get; private set; }

    public FirebaseStartupStatus firebaseStartupStatus { get; private set; } = FirebaseStartupStatus.FSS_INIT;

    public bool isInitialized { get; private set; }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public void Subscribe(IFirebaseSubscriber i_subscriber)
    {
        firebaseSubscribers.Add(i_subscriber);
        if (isInitialized)
        {
            Tell(i_subscriber);
        }
    }

    public void Unsubscribe(IFirebaseSubscriber i_subscriber) => firebaseSubscribers.Remove(i_subscriber);

    protected override void Awake() => RuntimeSlot<FirebaseManager>.Set(Runtime, this);

    protected override void Start()
    {
        firebaseStartupStatus = FirebaseStartupStatus.FSS_INIT;
        app = LocalBackendSuite.Of(Runtime);
        firebaseStartupStatus = FirebaseStartupStatus.FSS_INITIALIZING_FIREBASE;
        app.CheckAndFixDependencies(OnDependenciesChecked);
    }

    protected override void Update() => app?.Update(Runtime.Clock.UnscaledDeltaTime);

    protected override void OnDestroy() => RuntimeSlot<FirebaseManager>.Clear(Runtime, this);

    private void OnDependenciesChecked(SuiteDependencyStatus i_status)
    {
        Log.Info("Firebase Initialized");
        if (i_status != SuiteDependencyStatus.Available)
        {
            m_ErrorString = "Could not resolve all Firebase dependencies: " + i_status;
            Log.Error(m_ErrorString);
            firebaseStartupStatus = FirebaseStartupStatus.FSS_INIT_ERROR;
            Log.Error("FirebaseManager Initialization Error: " + m_ErrorString);
            return;
        }

        m_bFirebaseReady = true;
        firebaseStartupStatus = FirebaseStartupStatus.FSS_FETCHING_INSTALLATION_ID;
        app!.GetInstallationId(OnInstallationId);
    }

    /// <summary>The id is an identifier of the suite, so the log says only that it came; without one the
    /// subscribers are told all the same, as their services work without it.</summary>
    private void OnInstallationId(SuiteAnswer<string> i_answer)
    {
        if (i_answer.IsSuccess)
        {
            Log.Info("Got Installation ID");
            app!.Analytics.SetUserProperty(USER_PROPERTY_INSTALLATION_ID, i_answer.Value!);
        }
        else
        {
            Log.Error("FirebaseManager: the installation id could not be fetched (" + (i_answer.Failure ?? "canceled") + "); going on without it");
        }

        firebaseStartupStatus = FirebaseStartupStatus.FSS_DONE;
        isInitialized = true;
        foreach (var subscriber in firebaseSubscribers.ToArray())
        {
            Tell(subscriber);
        }
    }

    /// <summary>One subscriber that throws is logged; the others are still told.</summary>
    private void Tell(IFirebaseSubscriber i_subscriber)
    {
        try
        {
            i_subscriber.OnFirebaseReady(dependencyStatus);
        }
        catch (Exception ex)
        {
            Log.Error($"{i_subscriber.GetType().Name}.OnFirebaseReady failed: {ex.Message}", ex);
        }
    }
}
