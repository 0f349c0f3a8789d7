/*
 * Runs A/B requests as a small state machine. InitManager loads the store and lets a subclass fill
 * the start-up queue; Update then sends the head of that queue whenever the manager is not busy.
 * Answers, failures and time-outs meet in HandleAnswer, which clears the busy state, tells the
 * waiting listeners and takes the finished request off the queue. The Extract methods write values
 * into the store and only mark it dirty; the save timer in Update, or a call to ForceSave, puts
 * them on disk.
 */
using System.Globalization;
using CorvaneShared.Backend;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune;

namespace CorvaneShared.ABTesting;

/// <summary>
/// Asks the registry's A/B services for named data, keeps what comes back as typed parameters in a store
/// that survives restarts, and answers "has" and "get" about them. The start-up requests are sent one at a
/// time, each when the one before has been answered, failed, or gone unanswered for
/// <see cref="REQUEST_TIMEOUT_SEC"/> seconds.
/// </summary>
public class ABTestManager : TavrineBehaviour, IABTestServiceListener, IDeviceStorageUser, IABTestManager
{
    public const string ABTESTING_LOCAL_FOLDER_FMT_STRING = "{0}/ABTesting/";
    public const string ABTESTING_MANAGER_DATASTORE_LOCAL_FULL_PATH_FMT_STRING = "{0}/ABTesting/ABTestManagerDataStore.ser";
    public const string NO_SERVICE_MESSAGE = "No AB Testing Service was initialised!";
    public const float SAVE_INTERVAL_SEC = 60f;

    /// <summary>A service that has not answered by then is taken to have failed, so the start-up is not held for the run.</summary>
    public const float REQUEST_TIMEOUT_SEC = 5f;

    private const string LOG_COMPONENT = "CorvaneShared.ABTesting.ABTestManager";

    /// <summary>
    /// Keyed by requested data ID, not by request: two listeners asking for the same ID share one
    /// list, and the first answer for that ID tells both and removes the entry.
    /// </summary>
    private readonly Dictionary<string, List<IABTestServiceListener>> m_requestIDToListenersMap = new(StringComparer.Ordinal);
    /// <summary>
    /// The head stays in the queue while its request is out; HandleAnswer removes it, so an
    /// unanswered request is never lost from view.
    /// </summary>
    private readonly Queue<ABDataRequest> m_initialABServerAutoRequestQueue = new();
    /// <summary>
    /// Requests already reported as failed by the time-out, kept so that a late answer can be
    /// recognised and dropped.
    /// </summary>
    private readonly HashSet<ABDataRequest> m_timedOutRequests = [];
    private readonly GenericTimer m_saveTimer = new();
    private ABTestManagerDataStore? m_dataStore;
    /// <summary>
    /// The request the time-out in Update is counting for; null when nothing is out.
    /// </summary>
    private ABDataRequest? m_outstandingRequest;
    private float m_outstandingSec;
    /// <summary>
    /// True while the store holds changes not yet written; cleared only after a successful write,
    /// so a failed one is tried again.
    /// </summary>
    private bool m_isDirty;
    private bool m_isBusy;
    private bool m_isInitialised;
    private bool m_hasCompletedInitialAutoRequests;

    /// <summary>Set in the scene; off, every request fails at once and players keep the default groups.</summary>
    public bool Use_DeltaDNA { get; set; }

    public DeltaDNAAllPlatformSettings? m_DeltaDNAAllPlatformSettings { get; set; }

    public bool IsInitialised => m_isInitialised;

    protected ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The running game's manager, initialised on first use; none before the root makes it.</summary>
    public static ABTestManager? Get()
    {
        // A caller may get here after Awake has registered the instance but before Start has run,
        // so initialisation happens on demand; Start then finds it done and returns.
        var instance = RuntimeSlot<ABTestManager>.Current;
        if (instance is { m_isInitialised: false })
        {
            instance.InitManager();
        }

        return instance;
    }

    public void InitManager()
    {
        if (m_isInitialised)
        {
            return;
        }

        // The store is loaded before any request is queued, so an answer or failure handler can
        // see what earlier runs stored, as GimbolsABTestManager does before falling back to its
        // default group.
        Load(false);
        if (Use_DeltaDNA)
        {
            BackendServices.GetInstance().InitABTestingService(ABTestServiceTypeID.DeltaDNAEngage, m_DeltaDNAAllPlatformSettings);
        }

        PrepInitialABServerAutoRequests();
        m_saveTimer.StartTimer_WithTickDelay(SAVE_INTERVAL_SEC, -1f, -1);
        // Set last, because Update does nothing until it is true: with the queue still unfilled,
        // Update would take the start-up requests as completed.
        m_isInitialised = true;
    }

    /// <summary>
    /// Reads the store unless reads are banned or one is held already (a reload keeps it); a file that does
    /// not read is logged and an empty store takes its place. True when the file was read.
    /// </summary>
    public bool Load(bool i_bIsReload)
    {
        // When reads are banned no store is created here, so the Has and Get methods answer with
        // their fallbacks until an Extract call creates one.
        if (DeviceStorageManager.AreReadsBanned() || m_dataStore is not null)
        {
            return false;
        }

        var bRead = false;
        if (File.Exists(DataStorePath()))
        {
            // The reader logs a file that does not read, with its reason.
            m_dataStore = BinSerializationUtils.LoadObjectFromFile<ABTestManagerDataStore>(DataStorePath(), out bRead);
        }

        // Covers both a missing file and one that did not read; the result is still false in those
        // cases, though a usable empty store is now held.
        m_dataStore ??= new ABTestManagerDataStore();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read, null, Path.GetFileName(DataStorePath()));
        return bRead;
    }

    void IABTestManager.Load(bool i_bIsReload) => Load(i_bIsReload);

    public bool Save()
    {
        // Writes whatever is held without looking at m_isDirty or clearing it; ForceSave and
        // Update clear the flag when this returns true.
        if (DeviceStorageManager.AreWritesBanned() || m_dataStore is null)
        {
            return false;
        }

        if (!BinSerializationUtils.SaveObjectToFile(m_dataStore, DataStorePath()))
        {
            return false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write, null, Path.GetFileName(DataStorePath()));
        return true;
    }

    public bool ForceSave()
    {
        var bSaved = Save();
        if (bSaved)
        {
            m_isDirty = false;
        }

        return bSaved;
    }

    public void AddInitialABServerAutoRequest(ABDataRequest? i_request)
    {
        if (i_request is not null)
        {
            m_initialABServerAutoRequestQueue.Enqueue(i_request);
        }
    }

    public virtual void PrepInitialABServerAutoRequests()
    {
    }

    public void RequestInfoFromABServer(ABDataRequest i_request, IABTestServiceListener i_listener)
    {
        var service = BackendServices.GetInstance().GetInitialised_ABTestingService(i_request.GetABTestServiceTypeID());
        if (service is null)
        {
            // Fails within the call itself, before any listener is registered or the busy state is
            // set. For a start-up request the listener is this manager, so the failure goes
            // through HandleAnswer and the queue still moves on.
            i_listener.OnABTestInfoRequestFailed(new ABDataResponse_Error(i_request, ABDataErrorTypeID.NoABTestServiceInitialised, NO_SERVICE_MESSAGE));
            return;
        }

        if (!m_requestIDToListenersMap.TryGetValue(i_request.GetRequestedDataID(), out var listeners))
        {
            m_requestIDToListenersMap[i_request.GetRequestedDataID()] = listeners = [];
        }

        // Asking again for the same ID with the same listener must not make it hear the answer
        // twice.
        if (!listeners.Contains(i_listener))
        {
            listeners.Add(i_listener);
        }

        // The state is set before the service is called, because a service may answer inside the
        // call; setting it afterwards would overwrite the cleared state and leave the manager busy
        // with a finished request.
        m_isBusy = true;
        m_outstandingRequest = i_request;
        m_outstandingSec = 0f;
        service.ABTestService_RequestInfo(i_request, this);
    }

    /// <summary>A null answer carries nothing, so it counts as a failure of the request waiting for it.</summary>
    public virtual void OnABTestInfoReceived(ABDataResponse? i_response)
    {
        if (i_response is null)
        {
            Log.Warning("An A/B service answered with nothing; the request counts as failed");
            // A null answer names no request, so the outstanding one is blamed, or else the head
            // of the start-up queue. The failure goes through the virtual method so that a
            // subclass's override handles it too.
            if ((m_outstandingRequest ?? PeekAutoRequest()) is { } pending)
            {
                OnABTestInfoRequestFailed(new ABDataResponse_Error(pending, ABDataErrorTypeID.GenericError, "Empty answer"));
            }
            else
            {
                m_isBusy = false;
            }

            return;
        }

        HandleAnswer(i_response, static (i_l, i_r) => i_l.OnABTestInfoReceived(i_r));
    }

    /// <summary>
    /// The cast holds because the response passed on is i_error itself.
    /// </summary>
    public virtual void OnABTestInfoRequestFailed(ABDataResponse_Error i_error) => HandleAnswer(i_error, static (i_l, i_r) => i_l.OnABTestInfoRequestFailed((ABDataResponse_Error)i_r));

    public virtual string GetID() => "ABTestManager";

    public void SetDirty() => m_isDirty = true;

    public bool IsBusy() => m_isBusy;

    /// <summary>
    /// Busy set from here has no outstanding request, so the time-out does not count for it, and
    /// the start-up queue waits until it is cleared.
    /// </summary>
    public void SetBusy(bool i_bBusy) => m_isBusy = i_bBusy;

    public bool IsManagerInitialised() => m_isInitialised;

    public bool HasCompletedInitialAutoRequests() => m_hasCompletedInitialAutoRequests;

    public bool HasInteger(string i_id) => m_dataStore?.GetParameters().HasIntegerParameter(i_id) ?? false;

    public bool HasString(string i_id) => m_dataStore?.GetParameters().HasStringParameter(i_id) ?? false;

    public bool HasBool(string i_id) => m_dataStore?.GetParameters().HasBooleanParameter(i_id) ?? false;

    public bool HasFloat(string i_id) => m_dataStore?.GetParameters().HasFloatParameter(i_id) ?? false;

    /// <summary>
    /// Gives -1 when no store is held, which a stored value could equal too; HasInteger tells the
    /// cases apart.
    /// </summary>
    public int GetInteger(string i_id) => m_dataStore?.GetParameters().GetIntegerParameter(i_id) ?? -1;

    public string GetString(string i_id) => m_dataStore?.GetParameters().GetStringParameter(i_id) ?? string.Empty;

    public bool GetBool(string i_id) => m_dataStore?.GetParameters().GetBooleanParameter(i_id) ?? false;

    public float GetFloat(string i_id) => m_dataStore?.GetParameters().GetFloatParameter(i_id) ?? -1f;

    /// <summary>
    /// Replaces any stored value, with the default if the response is null, lacks the parameter or
    /// does not parse. With a default of 5, "12" stores 12, while "1.5" and "3000000000" store 5,
    /// the latter being beyond the range of int.
    /// </summary>
    public void ExtractInt(string i_paramId, int i_default, ABDataResponse? i_response) =>
        Store(i_p => i_p.SetIntegerParameter(i_paramId, int.TryParse(Value(i_paramId, i_response), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : i_default));

    /// <summary>
    /// Only a missing value gives the default; an empty text is stored as it is. The default also
    /// replaces a value stored earlier, so a caller wanting to keep that one checks HasString
    /// first.
    /// </summary>
    public void ExtractString(string i_paramId, string i_default, ABDataResponse? i_response) =>
        Store(i_p => i_p.SetStringParameter(i_paramId, Value(i_paramId, i_response) ?? i_default));

    /// <summary>
    /// The default serves only when the value is missing. "true" and "1" store true, and any other
    /// text, such as "yes", stores false even if the default is true.
    /// </summary>
    public void ExtractBool(string i_paramId, bool i_default, ABDataResponse? i_response) =>
        Store(i_p => i_p.SetBooleanParameter(i_paramId, Value(i_paramId, i_response) is { } text ? text.Equals("TRUE", StringComparison.OrdinalIgnoreCase) || text == "1" : i_default));

    /// <summary>
    /// Parsing ignores the device's language: "1.5" is 1.5 everywhere, and "1,5" does not parse and
    /// stores the default.
    /// </summary>
    public void ExtractFloat(string i_paramId, float i_default, ABDataResponse? i_response) =>
        Store(i_p => i_p.SetFloatParameter(i_paramId, float.TryParse(Value(i_paramId, i_response), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : i_default));

    public void ResetAllData()
    {
        if (m_dataStore is not null)
        {
            m_dataStore = new ABTestManagerDataStore();
            Save();
        }
    }

    protected override void Awake() => RuntimeSlot<ABTestManager>.Set(Runtime, this);

    protected override void Start() => InitManager();

    protected override void Update()
    {
        if (!m_isInitialised)
        {
            return;
        }

        if (!m_hasCompletedInitialAutoRequests)
        {
            // One request per frame at most: the next head is looked at in a later Update, even if
            // this one fails at once.
            if (!m_isBusy && PeekAutoRequest() is { } next)
            {
                RequestInfoFromABServer(next, this);
            }
            else if (!m_isBusy)
            {
                m_hasCompletedInitialAutoRequests = true;
            }
            else if (m_isBusy && m_outstandingRequest is { } pending)
            {
                // Counts unscaled time, unlike the save timer below, so slowing or pausing the
                // game's clock does not stretch the wait. Requests sent after the start-up has
                // completed are not timed.
                m_outstandingSec += Runtime.Clock.UnscaledDeltaTime;
                if (m_outstandingSec >= REQUEST_TIMEOUT_SEC)
                {
                    Log.Warning($"The A/B request for {pending.GetRequestedDataID()} went unanswered for {REQUEST_TIMEOUT_SEC} s; it counts as failed");
                    OnABTestInfoRequestFailed(new ABDataResponse_Error(pending, ABDataErrorTypeID.GenericError, "Timed out"));
                    // Added only after the failure is reported: HandleAnswer drops any request
                    // found in this set, so adding it earlier would swallow the time-out's own
                    // failure and leave the queue stuck.
                    m_timedOutRequests.Add(pending);
                }
            }
        }

        m_saveTimer.Process(Runtime.Clock.DeltaTime);
        if (m_saveTimer.IsTriggered() && m_isDirty && Save())
        {
            m_isDirty = false;
        }
    }

    protected override void OnApplicationQuit()
    {
        if (m_isInitialised)
        {
            BackendServices.GetInstance().ABTestService_Shutdown();
        }
    }

    protected override void OnDestroy() => RuntimeSlot<ABTestManager>.Clear(Runtime, this);

    private static string? Value(string i_paramId, ABDataResponse? i_response) => i_response?.GetParam(i_paramId);

    private ABDataRequest? PeekAutoRequest() => m_initialABServerAutoRequestQueue.TryPeek(out var next) ? next : null;

    private void Store(Action<ParamCollection> i_set)
    {
        i_set((m_dataStore ??= new ABTestManagerDataStore()).GetParameters());
        m_isDirty = true;
    }

    /// <summary>Tells the request's listeners once, then moves the start-up queue on; an answer arriving after its time-out is dropped.</summary>
    private void HandleAnswer(ABDataResponse i_response, Action<IABTestServiceListener, ABDataResponse> i_tell)
    {
        var request = i_response.GetOriginalRequest();
        if (m_timedOutRequests.Remove(request))
        {
            Log.Warning($"The A/B answer for {request.GetRequestedDataID()} came after its time-out and is dropped");
            return;
        }

        // Cleared before the listeners are told, so one that sends a new request from its callback
        // keeps the busy state it sets. Removing the list from the map first likewise gives such a
        // request a fresh list instead of changing the one being walked.
        m_isBusy = false;
        m_outstandingRequest = null;
        if (m_requestIDToListenersMap.Remove(request.GetRequestedDataID(), out var listeners))
        {
            // This manager is already handling the answer, so telling it again would run the
            // handling twice.
            foreach (var listener in listeners.Where(i_l => !ReferenceEquals(i_l, this)))
            {
                i_tell(listener, i_response);
            }
        }

        // Only the answer to the queue's head moves it on; one to another caller's request leaves
        // it alone. The completed flag changes here, after a subclass's override has run, so the
        // override still sees false while handling the last start-up answer.
        if (!m_hasCompletedInitialAutoRequests && ReferenceEquals(PeekAutoRequest(), request))
        {
            m_initialABServerAutoRequestQueue.Dequeue();
            m_hasCompletedInitialAutoRequests = m_initialABServerAutoRequestQueue.Count == 0;
        }
    }

    private string DataStorePath() => string.Format(CultureInfo.InvariantCulture, ABTESTING_MANAGER_DATASTORE_LOCAL_FULL_PATH_FMT_STRING, Runtime.Folders.DataFolder);
}
