using System.Text.Json.Nodes;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Analytics;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Platform.RemoteConfig;
using Engine;
using Engine.Hosting;
using Game.Tests.Core.Root;

namespace Game.Tests.Engagement.Kindrel.Analytics;

/// <summary>
/// The game's analytics hub with the SDK's forwarding service registered, a ready SDK stand-in and the
/// remote configuration of the forwarding service as the test gives it. The generic log reaches only this
/// service, so the remapping always forwards it too, as "kindrelGeneric" with its key and first two value
/// parts. What reaches the SDK is read back from the SDK's analytics log.
/// </summary>
public sealed class KindrelForwardingHost : IDisposable
{
    public const string GENERIC_KIND = "kindrelGeneric";

    /// <summary>
    /// Goes into both the connection settings and the remote keys; if the two differed, the
    /// scripted values would not be found.
    /// </summary>
    private const string SKU = "GP";

    public KindrelForwardingHost(string i_remapping = "{}", string i_purchaseMap = "{}", string i_behaviour = "{}", bool i_bSdkReady = true)
    {
        // Log already exists here, since property initializers run before the constructor's body.
        Host = Headless.Open(Log);
        new GameObject(Runtime, "Firebase").AddComponent<FirebaseManager>();
        var provider = new GameObject(Runtime, "RemoteConfig").AddComponent<FirebaseRemoteConfigProvider>();
        provider.m_firebaseConnectionSettings = new FirebaseConnectionSettings(SKU);
        var remote = new ScriptedRemoteConfigService();
        remote.RemoteValues[Key(KindrelBase.PARAM_EVENT_REMAPPING)] = WithGenericLog(i_remapping);
        remote.RemoteValues[Key(KindrelBase.PARAM_PURCHASE_MAP)] = i_purchaseMap;
        remote.RemoteValues[Key(KindrelBase.PARAM_BEHAVIOUR)] = i_behaviour;
        // The service is handed over with its values already filled in, and the wait below lets
        // the fetch finish before the SDK and the analytics manager are created.
        provider.RemoteConfigService = remote;
        Host.RunUntil("remote configuration fetched", () => provider.isInitialized, 10);

        Sdk = KindrelEngine.Start(Runtime, "https://kindrel.example/api", "gimbols", new Dictionary<string, object>(), i_bInteractiveBootstrap: false);
        // The delegate and one tick bring the engine to its ready state; a test that skips them
        // gets a disabled engine.
        if (i_bSdkReady)
        {
            Sdk.Delegate = new SilentDelegate();
            Sdk.Tick();
        }

        Manager = new GameObject(Runtime, "Analytics").AddComponent<AnalyticsManager>();
        // Set before the frame below runs, so the manager finds the switch on when it starts.
        Manager.Use_Kindrel = true;
        Host.RunFrame();
        AnalyticsEventData.For(Runtime).Load();
        AnalyticsParameterData.For(Runtime).Load();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public AnalyticsManager Manager { get; }

    public KindrelEngine Sdk { get; }

    public KindrelBase Forwarding => KindrelBase.Instance!;

    /// <summary>The events the SDK was handed, oldest first, each with its "kind".</summary>
    public List<JsonObject> SdkEvents()
    {
        var log = AnalyticsEventLog.Of(Runtime);
        // Writes out buffered lines before the file is read. If nothing has been logged there may
        // be no file, which counts as no events.
        log.Flush();
        var path = AnalyticsEventLog.PathIn(Host.DataFolder);
        // Keeps only this SDK's lines and leaves out its two start-up entries, so the tests can
        // count just the events they caused.
        return !File.Exists(path) ? [] : File.ReadAllLines(path)
            .Select(static i_line => JsonNode.Parse(i_line)!.AsObject())
            .Where(static i_line => (string?)i_line["service"] == KindrelEngine.SERVICE_NAME && (string?)i_line["name"] is not ("sdkStart" or "sdkReady"))
            .Select(static i_line =>
            {
                // The copy leaves the parsed line untouched, and a line without parameters becomes
                // an empty object. The name is stored last and so replaces a parameter that is
                // itself called "kind".
                var sent = i_line["params"]?.DeepClone().AsObject() ?? [];
                sent["kind"] = (string?)i_line["name"];
                return sent;
            })
            .ToList();
    }

    /// <summary>The values of the generic logs with this key that reached the SDK.</summary>
    public List<string> GenericLogs(string i_key)
    {
        // Reports are events of the hub themselves, raised while another event is being sent, so
        // they need a flush of their own before the log is read.
        Manager.Flush();
        // A report's text can be spread over two value parts, which are joined here; a missing
        // part adds nothing.
        return SdkEvents()
            .Where(i_e => (string?)i_e["kind"] == GENERIC_KIND && (string?)i_e["key"] == i_key)
            .Select(static i_e => (string?)i_e["kindrel_generic_value"] + (string?)i_e["kindrel_generic_value1"])
            .ToList();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Joins four parts with underscores, for example GP, then the service name, the version and
    /// the parameter. The service has to ask for exactly this key to get the scripted value.
    /// </summary>
    private static string Key(string i_parameter) => $"{SKU}_{KindrelBase.m_analyticsServiceName}_{KindrelBase.REMOTE_CONFIG_VERSION}_{i_parameter}";

    private static string WithGenericLog(string i_remapping)
    {
        // JSON that is not an object, such as "[1, 2]", is passed on unchanged, so a test can give
        // the service a broken map. Text that is not JSON at all throws here.
        if (JsonNode.Parse(i_remapping) is not JsonObject remapping)
        {
            return i_remapping;
        }

        // Without this entry the failure reports would have no remapping and GenericLogs would
        // find nothing. The two value parts have no "dest" and keep the names that GenericLogs
        // reads.
        remapping["KindrelGeneric"] = JsonNode.Parse($$"""
            {"kind": "{{GENERIC_KIND}}", "parameterRemapping": [{"src": "kindrel_generic_key", "dest": "key"}, {"src": "kindrel_generic_value"}, {"src": "kindrel_generic_value1"}]}
            """);
        return remapping.ToJsonString();
    }

    /// <summary>
    /// Gives the engine the delegate it needs to become ready while taking no part itself: the
    /// callbacks do nothing, and the questions are answered with false or an empty collection.
    /// </summary>
    private sealed class SilentDelegate : IKindrelDelegate
    {
        public void KindrelReady()
        {
        }

        public void KindrelPopupOpened(KindrelPopup i_popup)
        {
        }

        public void KindrelPopupClosed(KindrelPopup i_popup)
        {
        }

        public void KindrelEventReceived(KindrelEvent i_event)
        {
        }

        public bool KindrelMessageReceived(KindrelPopup i_message) => false;

        public Dictionary<string, object> KindrelUserSettings() => [];

        public void KindrelInitStatus(string i_status)
        {
        }

        public void KindrelLog(string i_label, string? i_message)
        {
        }

        public void KindrelEventProcessorStateChange(string i_previous, string i_new)
        {
        }

        public bool KindrelUseAppStorage() => false;

        public void KindrelAppStorageSave(byte[] i_bytes)
        {
        }

        public byte[] KindrelAppStorageLoad() => [];
    }
}

/// <summary>An analytics event carrying the given data set, as a measure set would fill it.</summary>
public sealed class DataSetEvent(string i_name, Dictionary<string, object?> i_data) : GenericEvent(i_name)
{
    /// <summary>
    /// Gives the same data to whichever service asks. The entries are read at the time of sending,
    /// not when the event is created, and replace entries of the same key.
    /// </summary>
    public override void PushDataToDict(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
        foreach (var (key, value) in i_data)
        {
            i_dict[key] = value;
        }
    }
}
