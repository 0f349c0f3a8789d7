using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Connectivity;
using CorvaneShared.Platform.Network;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Utils;
using Engine;
using CorvaneShared.Backend.Veldspar;
using Engine.Logging;
using Engine.Platform;
using Kestrune;
using Kestrune.Social;

namespace CorvaneShared.Kindrel;

/// <summary>
/// The game's one contact with the cause-marketing SDK, on the persistent root. The remote configuration
/// decides whether the SDK starts; the start settings of the first application are pinned on the device in
/// "KindrelPlayerPrefs", so a player's experience does not flip between launches. The SDK is started and
/// its functions registered once per run; later notices only refresh the priorities and the visibility.
/// </summary>
public sealed class KindrelManager : TavrineBehaviour, IKindrelDelegate, IRemoteConfigSubscriber, ISocialManagerListener, IGubConnectivityManagerListener
{
    public const string ID = "KINDREL_MANAGER";
    public const string REMOTE_CONFIG_TAG = "KINDREL_MANAGER";
    public const int REMOTE_CONFIG_VERSION = 1;
    public const string PARAM_INITIALIZATION = "kindrelInitialization";
    public const string PARAM_SCENE_PRIORITIES = "scenePriorities";
    public const string PARAM_GLOBAL_ENABLE = "GlobalKindrelEnable";
    public const string PARAM_CACHE_URLS = "cacheURLs";
    public const string FUNCTION_SHARE = "share";
    public const string FUNCTION_OPEN_SHOP = "openShop";
    public const string APPLICATION_NAME = "Gimbols";
    public const string USER_SETTING_LANGUAGE = "language";
    public const string USER_SETTING_SUITE_ANALYTICS_ID = "suiteAnalyticsUserId";

    /// <summary>The first world in which the menu button shows.</summary>
    public const int MENU_BUTTON_FIRST_WORLD = 2;

    private const string LOG_COMPONENT = "CorvaneShared.Kindrel.KindrelManager";

    private static readonly Dictionary<string, string> s_languageCodes = new(StringComparer.Ordinal)
    {
        ["German"] = "de_DE",
        ["English"] = "en_US",
        ["Chinese (simplified)"] = "zh_CN",
        ["Russian"] = "ru_RU",
        ["Portuguese (Brazil)"] = "pt_BR",
        ["French"] = "fr_FR",
        ["Japanese"] = "jp_JP",
        ["Korean"] = "ko_KR",
        ["Spanish"] = "es_ES",
        ["Arabic"] = "ar_SA",
        ["Chinese (traditional)"] = "zh_HK",
        ["Italian"] = "it_IT",
    };

    private readonly bool[] m_globalListenerMap = new bool[(int)MessageInfo.Type.Total];
    private KindrelUIScript? m_uiScript;
    private KindrelPriorityGate? m_gate;
    private bool m_bSynchronized;
    private bool m_bListeningToConnectivity;
    private KindrelShare? m_share;
    private KindrelShop? m_shop;
    private KindrelAssetCache? m_assetCache;

    public static KindrelManager? Instance => RuntimeSlot<KindrelManager>.Current;

    public bool m_bKindrelShouldInitialize { get; set; }

    public bool m_bGlobalKindrelEnable { get; set; }

    public string m_sKindrelVisible { get; set; } = string.Empty;

    public string? kindrelServer { get; private set; }

    public Dictionary<string, long> scenePriorities { get; } = new(StringComparer.Ordinal) { ["Universe"] = 25, ["StoreScene"] = 60 };

    /// <summary>The popups' priority gate, made the first time it is asked for.</summary>
    public KindrelPriorityGate Gate => m_gate ??= new KindrelPriorityGate(this, scenePriorities, Log);

    /// <summary>The SDK's allowed priority as the gate keeps it.</summary>
    public long m_curScenePriority => Gate.m_curScenePriority;

    public bool m_bForceDialogInUniverse => Gate.m_bForceDialogInUniverse;

    /// <summary>One flag per bus message type, set by the listener configuration; nothing consults them yet.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public IReadOnlyList<bool> m_GlobalListenerMap => m_globalListenerMap;

    /// <summary>The social platform's short code, the authority of the linked identity.</summary>
    public string platform { get; set; } = "LOCAL";

    public RemoteConfigSubscription remoteConfigSubscriber { get; private set; }

    public bool bRemoteConfigUpdated { get; private set; }

    public bool bTrackDialogs { get; private set; }

    public bool isOffline { get; private set; }

    /// <summary>Downloads, shares and uploads go through this; a test serves them from its own server.</summary>
    public IWebRequestService WebRequests { get; set; } = BackendWebRequests.Shared;

    public KindrelShare Share => m_share ??= new KindrelShare(this);

    public KindrelShop Shop => m_shop ??= new KindrelShop(this);

    public KindrelAssetCache AssetCache => m_assetCache ??= new KindrelAssetCache(this);

    public KindrelHttpCache? httpCache => AssetCache.httpCache;

    /// <summary>The "openShop" and "share" functions the SDK's popups call.</summary>
    public Action<Dictionary<string, object?>> storeFun => Shop.storeFun;

    public Action<Dictionary<string, object?>> shareFun => Share.shareFun;

    /// <summary>The developer menu's SDK reset; it does nothing and is not registered with the SDK.</summary>
    public Action<Dictionary<string, object?>> resetFun { get; } = static _ => { };

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public static string TavrineLangToISO(string? i_language) => i_language is not null && s_languageCodes.TryGetValue(i_language, out var code) ? code : "en_US";

    public void SetUIScript(KindrelUIScript? i_script) => m_uiScript = i_script;

    /// <summary>The universe gate opens after fewer clear checks, at the SDK's lowest priority.</summary>
    public void ForceDialogInUniverse() => Gate.ForceDialogInUniverse();

    public void ClearPriorities() => Gate.ClearPriorities();

    public void OnSceneLoaded(Scene i_scene, LoadSceneMode i_mode) => Gate.OnSceneLoaded(i_scene.Name);

    /// <summary>Opening a level stops the universe's gate; any scene change holds the SDK at its highest priority until the next scene's threshold.</summary>
    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.PressedGoToLevel:
                Gate.PressedGoToLevel();
                break;
            case MessageInfo.Type.ChangeScene:
                Gate.GimbolsChangedScene();
                break;
        }
    }

    /// <summary>Listens from the SDK's start on: the flags cleared, the default configuration applied.</summary>
    public IEnumerator SetupMessageHandler()
    {
        Array.Clear(m_globalListenerMap);
        UpdateMessageHandler(KindrelDefaultMessageListenerConfig.Create());
        StartListening();
        yield return null;
    }

    /// <summary>Without a group list the groups heard stay as they were.</summary>
    public void UpdateMessageHandler(IReadOnlyDictionary<string, object> i_config)
    {
        if (KindrelMessageHandlerConfig.GroupMask(i_config) is { } mask)
        {
            MessageGroup = mask;
        }

        KindrelMessageHandlerConfig.FlagTypes(i_config, m_globalListenerMap);
    }

    public void HandleLevelCompleted()
    {
    }

    /// <summary>Copies the start settings present in the object; a value of the wrong JSON type is left out.</summary>
    public void OverrideKindrelDefaults(JsonObject i_settings)
    {
        if (Bool(i_settings, KindrelStartSettings.KEY_SHOULD_INITIALIZE) is { } shouldInitialize)
        {
            m_bKindrelShouldInitialize = shouldInitialize;
        }

        if (Bool(i_settings, KindrelStartSettings.KEY_TRACK_DIALOGS) is { } trackDialogs)
        {
            bTrackDialogs = trackDialogs;
        }

        if (Text(i_settings, KindrelStartSettings.KEY_VISIBLE) is { } visible)
        {
            m_sKindrelVisible = visible;
        }

        if (Text(i_settings, KindrelStartSettings.KEY_SERVER) is { } server)
        {
            kindrelServer = server;
        }
    }

    public void RemoteConfigSubscriber_Init()
    {
        remoteConfigSubscriber = new RemoteConfigSubscription(this, REMOTE_CONFIG_TAG, REMOTE_CONFIG_VERSION);
        FirebaseRemoteConfigProvider.Instance?.RemoteConfigSubscribe(remoteConfigSubscriber, new Dictionary<string, object>
        {
            [PARAM_INITIALIZATION] = KindrelStartSettings.Defaults().ToJsonString(),
            [PARAM_SCENE_PRIORITIES] = JsonSerializer.Serialize(scenePriorities),
            [PARAM_GLOBAL_ENABLE] = false,
            [PARAM_CACHE_URLS] = "[\"Noop\"]",
        });
    }

    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status)
    {
        if (FirebaseRemoteConfigProvider.Instance is not { } provider)
        {
            return;
        }

        Log.Info("KindrelManager: OnRemoteConfigUpdated");
        bRemoteConfigUpdated = true;
        ApplyStartSettings(provider);
        ApplyScenePriorities(provider.RemoteConfigFetchString(remoteConfigSubscriber, PARAM_SCENE_PRIORITIES));
        m_bGlobalKindrelEnable = provider.RemoteConfigFetchBool(remoteConfigSubscriber, PARAM_GLOBAL_ENABLE);
        if (m_bGlobalKindrelEnable)
        {
            // The SDK and its functions belong to the run: a later notice only reports the visibility again.
            if (m_bSynchronized)
            {
                StartRoutine(ReportKindrelVisibility());
            }
            else
            {
                m_bSynchronized = true;
                StartRoutine(SynchronizeKindrelInit(m_bKindrelShouldInitialize, m_sKindrelVisible));
            }

            AssetCache.CacheFiles(CacheUrls(provider.RemoteConfigFetchString(remoteConfigSubscriber, PARAM_CACHE_URLS)));
        }

        SetSuiteUserProperty("KindrelStatus", m_bKindrelShouldInitialize ? m_sKindrelVisible : KindrelStartSettings.VISIBLE_DISABLED);
    }

    public IEnumerator SynchronizeKindrelInit(bool i_bShouldInitialize, string i_visible)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Kindrel: Synchronize Kindrel Init with {0}, {1}", i_bShouldInitialize, i_visible));
        StartRoutine(ReportKindrelVisibility());
        Initialize(i_bShouldInitialize, i_visible);
        yield return null;
    }

    public void Initialize(bool i_bIsEnabled, string i_visible)
    {
        if (!i_bIsEnabled)
        {
            Log.Info("Kindrel not enabled - aborting initialization");
            return;
        }

        var initializer = GetComponent<KindrelInitializer>();
        var script = m_uiScript ?? initializer?.EnsureUI();
        if (script is null)
        {
            Log.Error("Kindrel has no user-interface object to start with");
            return;
        }

        var launchUserSettings = new Dictionary<string, object>
        {
            ["launchUserSettingTest"] = "yes",
            ["userExpGroupAssignments"] = new List<Dictionary<string, object>> { new() { ["expName"] = "kindrelMode", ["egName"] = m_sKindrelVisible } },
        };
        var engine = script.Launch(kindrelServer, initializer?.KindrelAppID ?? string.Empty, launchUserSettings);
        engine.Delegate = this;
        engine.EventProcessor.SetAllowedPriority(KindrelEventProcessor.HIGHEST_PRIORITY);
        engine.RegisterFunction(FUNCTION_SHARE, shareFun);
        engine.RegisterFunction(FUNCTION_OPEN_SHOP, storeFun);
        StartRoutine(SetupMessageHandler());
    }

    public IEnumerator ReportKindrelVisibility()
    {
        while (true)
        {
            var analytics = AnalyticsManager.Get();
            analytics?.SetStringParameter("MeasureId_KINDREL_VISIBLE", m_sKindrelVisible);
            if (analytics?.SendEvent("EventId_KindrelVisible") == true)
            {
                yield break;
            }

            yield return null;
        }
    }

    public void SendKindrelEvent(Dictionary<string, object?> i_event) => KindrelEngine.Instance?.SendEvent(new KindrelEvent(i_event));

    public Dictionary<string, object> GetUserSettings() => new()
    {
        [USER_SETTING_LANGUAGE] = TavrineLangToISO(Kestrune.Localisation.WordvaneKQ.Get()?.GetCurrentLanguage()),
        [USER_SETTING_SUITE_ANALYTICS_ID] = (AnalyticsManager.Get() as AnalyticsManager)?.GetAnalyticsUserId(AnalyticsServiceTypeID.Firebase) ?? string.Empty,
    };

    public void Social_OnLoginReturned(bool i_bSuccess)
    {
        if (i_bSuccess)
        {
            StartRoutine(KindrelLoginToSocial());
        }
    }

    public void Social_OnLogoutReturned(bool i_bSuccess)
    {
    }

    public IEnumerator KindrelLoginToSocial()
    {
        while (!bRemoteConfigUpdated)
        {
            yield return null;
        }

        if (!m_bKindrelShouldInitialize || !m_bGlobalKindrelEnable)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "KindrelLoginToSocial: Not adding identity...enable: {0},  shouldInitialize: {1}", m_bGlobalKindrelEnable, m_bKindrelShouldInitialize));
            yield break;
        }

        while (KindrelEngine.Instance is not { IsReady: true })
        {
            yield return null;
        }

        var engine = KindrelEngine.Instance;
        try
        {
            engine.AddUserIdentity(SocialManager.Instance?.GetLoggedInLocalUsername(), platform, APPLICATION_NAME);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            KindrelBase.Instance?.KindrelGenericLogger("AddUserIdentity", "Missing key for " + engine.StoredUser?.UserId);
        }
    }

    public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel)
    {
        isOffline = i_eLevel != EConnectivityLevel.FullyOnline;
        if (!isOffline && KindrelEngine.Instance is { IsReady: false } engine)
        {
            engine.ReleaseBootstrapWait();
        }
    }

    public void KindrelReady()
    {
        var status = KindrelEngine.Instance?.StoredPreferencesStatus;
        if (string.IsNullOrEmpty(status))
        {
            return;
        }

        var reported = status == KindrelEngine.PREFS_STATUS_DECRYPTION_FAILED ? "migrated" : status;
        KindrelBase.Instance?.KindrelGenericLogger("ppDecryption", reported);
        SendKindrelEvent(new Dictionary<string, object?> { [KindrelEvent.KEY_KIND] = "playerPrefsDecryptionStatus", ["status"] = reported });
    }

    public void KindrelInitStatus(string i_status)
    {
        if (KindrelBase.Instance is not { } service || KindrelEngine.Instance is not { } engine)
        {
            return;
        }

        if (i_status == KindrelEngine.STATUS_INIT_FAILED)
        {
            var newestFirst = Enumerable.Reverse(engine.BootstrapStatusLog).ToList();
            service.KindrelGenericLogger("init_trace", JsonSerializer.Serialize(newestFirst).Trim());
        }
        else
        {
            service.KindrelGenericLogger("kpStart", (engine.StoredUser?.PointsBalance ?? 0).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void KindrelPopupOpened(KindrelPopup i_popup)
    {
    }

    public void KindrelPopupClosed(KindrelPopup i_popup)
    {
    }

    public void KindrelEventReceived(KindrelEvent i_event)
    {
        if (i_event.Kind != "supportOrg")
        {
            return;
        }

        var analytics = AnalyticsManager.Get();
        analytics?.SetBooleanParameter("MeasureId_KINDREL_SUPPORTING", true);
        analytics?.SendEvent("EventId_KindrelSupporting");
        SetSuiteUserProperty("kindrelSupporting", "1");
    }

    /// <summary>The game never consumes a dialog's message; tracked dialogs become UI analytics.</summary>
    public bool KindrelMessageReceived(KindrelPopup i_message)
    {
        if (bTrackDialogs)
        {
            SendUiAnalytics(i_message.Title, "kindrelDialog");
        }

        return false;
    }

    public Dictionary<string, object> KindrelUserSettings() => GetUserSettings();

    public void KindrelLog(string i_label, string? i_message)
    {
        if (i_message is not null)
        {
            KindrelBase.Instance?.KindrelGenericLogger(i_label, i_message);
        }
    }

    public void KindrelEventProcessorStateChange(string i_previous, string i_new)
    {
    }

    public bool KindrelUseAppStorage() => false;

    public void KindrelAppStorageSave(byte[] i_bytes) => throw new NotImplementedException("The game keeps no SDK storage");

    public byte[] KindrelAppStorageLoad() => throw new NotImplementedException("The game keeps no SDK storage");

    /// <summary>
    /// In the universe, once the gate holds the menu button: its holder hides unless the player is in the
    /// "visible" group, the SDK may start, its user is not signed out and the player has reached world 2.
    /// </summary>
    public void UpdateButtonVisibility()
    {
        if (Gate.m_curSceneName != KindrelPriorityGate.UNIVERSE_SCENE || Gate.m_kindrelButton is not { } button || !IsAlive(button))
        {
            return;
        }

        var bHidden = m_sKindrelVisible != KindrelStartSettings.VISIBLE_VISIBLE
            || !m_bKindrelShouldInitialize
            || KindrelEngine.Instance?.StoredUser?.Status == KindrelUser.STATUS_LOGGED_OUT
            || (Metagame.Instance?.CurrentWorld ?? 0) < MENU_BUTTON_FIRST_WORLD;
        button.Transform.Parent?.GameObject.SetActive(!bHidden);
        if (!bHidden)
        {
            button.GameObject.SetActive(true);
        }
    }

    /// <summary>UI analytics: the screen and name of what was pressed, as a button click.</summary>
    public void SendUiAnalytics(string i_screen, string i_name)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter("MeasureId_UI_SCREEN", i_screen);
        analytics.SetStringParameter("MeasureId_UI_NAME", i_name);
        analytics.SetStringParameter("MeasureId_UI_ACTION", "CLICK");
        analytics.SetStringParameter("MeasureId_UI_TYPE", "BUTTON");
        analytics.SendEvent("EventId_UiInteraction");
    }

    protected override void Awake() => RuntimeSlot<KindrelManager>.Set(Runtime, this);

    protected override void Start()
    {
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        RemoteConfigSubscriber_Init();
        SocialManager.Instance?.RegisterListener(this);
        ListenToConnectivity();
    }

    protected override void Update()
    {
        ListenToConnectivity();
        Gate.Update();
        UpdateButtonVisibility();
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        SocialManager.Instance?.UnregisterListener(this);
        GubConnectivityManager.Get()?.UnregisterListener(this);
        RuntimeSlot<KindrelManager>.Clear(Runtime, this);
        StopListening();
    }

    /// <summary>The connectivity manager comes up later in the start-up than this manager; it is joined as soon as it exists.</summary>
    private void ListenToConnectivity()
    {
        if (!m_bListeningToConnectivity && GubConnectivityManager.Get() is { } connectivity)
        {
            m_bListeningToConnectivity = true;
            connectivity.RegisterListener(this);
            OnGubConnectivityLevelUpdated(connectivity.ConnectivityLevel);
        }
    }

    private static bool? Bool(JsonObject i_settings, string i_key) =>
        i_settings[i_key] is JsonValue value && value.TryGetValue<bool>(out var flag) ? flag : null;

    private static string? Text(JsonObject i_settings, string i_key) =>
        i_settings[i_key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static void SetSuiteUserProperty(string i_name, string i_value) => FirebaseBase.Instance?.Analytics_SetUserProperty(i_name, i_value);

    /// <summary>
    /// The stored settings win over the remote ones. A stored entry that is not a JSON object is dropped
    /// (so one bad write cannot fail every launch), and a remote one that is not falls back to the defaults;
    /// the entry is written back either way.
    /// </summary>
    private void ApplyStartSettings(FirebaseRemoteConfigProvider i_provider)
    {
        // Keys the stored or remote object leaves out keep the start settings' defaults.
        OverrideKindrelDefaults(KindrelStartSettings.Defaults());
        var prefs = Runtime.Preferences;
        var storedText = prefs.GetString(GubPlayerPrefsKeyConstants.PF_KEY_KINDREL_CONFIG, string.Empty);
        var stored = KindrelStartSettings.ParseObject(storedText);
        if (stored is null && !string.IsNullOrEmpty(storedText))
        {
            Log.Error("KindrelPlayerPrefs does not hold a JSON object and is replaced: " + storedText);
        }

        if (stored is not null)
        {
            OverrideKindrelDefaults(stored);
        }
        else
        {
            var remoteText = i_provider.RemoteConfigFetchString(remoteConfigSubscriber, PARAM_INITIALIZATION);
            Log.Info("Kindrel initialization: " + remoteText);
            if (KindrelStartSettings.ParseObject(remoteText) is { } remote)
            {
                OverrideKindrelDefaults(remote);
            }
            else
            {
                Log.Warning("The remote kindrelInitialization is not a JSON object; the defaults apply");
            }
        }

        var settings = KindrelStartSettings.Make(m_bKindrelShouldInitialize, bTrackDialogs, m_sKindrelVisible, kindrelServer);
        prefs.SetString(GubPlayerPrefsKeyConstants.PF_KEY_KINDREL_CONFIG, settings.ToJsonString());
    }

    /// <summary>The remote list of assets to cache; none when it is not a JSON array.</summary>
    private List<object?>? CacheUrls(string? i_text)
    {
        try
        {
            return JsonNode.Parse(i_text ?? string.Empty) is JsonArray urls ? urls.Select(static i_url => (object?)(i_url as JsonValue)?.ToString()).ToList() : null;
        }
        catch (JsonException)
        {
            Log.Warning("The remote cacheURLs is not a JSON array; nothing is cached");
            return null;
        }
    }

    private void ApplyScenePriorities(string? i_text)
    {
        if (KindrelStartSettings.ParseObject(i_text) is not { } priorities)
        {
            Log.Warning("The remote scenePriorities is not a JSON object; the scene priorities stay");
            return;
        }

        foreach (var (scene, value) in priorities)
        {
            var text = value is JsonValue jsonValue && jsonValue.TryGetValue<string>(out var s) ? s : value?.ToJsonString();
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var priority))
            {
                scenePriorities[scene] = priority;
            }
        }
    }
}
