using System.Text.Json;
using CorvaneShared.Platform.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Platform.Kindrel;

/// <summary>
/// This build's cause-marketing SDK. Started once per run with a server endpoint, an app id and the launch
/// user settings; its bootstrap waits for the game to release it (the game does so once online), then
/// reads its stored preferences and reports readiness to the delegate. Its events go to the analytics log
/// as "KINDREL"; its rule is the menu: a "kindrelMenu" event queues the menu panel at the highest priority.
/// What the vendor's server would push arrives through <see cref="ReceiveServerEvent"/> and
/// <see cref="EventProcessor"/>'s queue, which a developer or a test calls in its place.
/// </summary>
public sealed class KindrelEngine
{
    public const string SERVICE_NAME = "KINDREL";
    public const string PREFS_FILE_NAME = "kindrel-prefs.json";
    public const string MODE_DISABLED = "disabled";
    public const string MODE_ENABLED = "enabled";
    public const string STATUS_READY = "ready";
    public const string STATUS_INIT_FAILED = "initFailed";
    public const string PREFS_STATUS_DECRYPTION_FAILED = "decryptionFailedCommon";
    public const string EVENT_KIND_MENU = "kindrelMenu";
    public const string MENU_TITLE = "Kindrel";

    private const string LOG_COMPONENT = "CorvaneShared.Platform.Kindrel";

    private readonly EngineRuntime m_runtime;
    private readonly Dictionary<string, Action<Dictionary<string, object?>>> m_functions = new(StringComparer.Ordinal);
    private readonly bool m_bServerValid;
    private bool m_bReleased;
    private bool m_bBootstrapEnded;

    private KindrelEngine(EngineRuntime i_runtime, string? i_server, string i_appId, Dictionary<string, object> i_launchUserSettings, bool i_bInteractiveBootstrap)
    {
        m_runtime = i_runtime;
        Server = i_server ?? string.Empty;
        AppId = i_appId;
        LaunchUserSettings = i_launchUserSettings;
        m_bReleased = !i_bInteractiveBootstrap;
        m_bServerValid = Uri.TryCreate(Server, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
        EventProcessor.PopupOpened += OnPopupOpened;
        EventProcessor.PopupClosed += OnPopupClosed;
        Step("launch", Server);
    }

    /// <summary>The started SDK; none until <see cref="Start"/>.</summary>
    public static KindrelEngine? Instance => RuntimeSlot<KindrelEngine>.Current;

    public string Server { get; }

    public string AppId { get; }

    public Dictionary<string, object> LaunchUserSettings { get; }

    public IKindrelDelegate? Delegate { get; set; }

    public KindrelEventProcessor EventProcessor { get; } = new();

    /// <summary>True once the bootstrap has finished.</summary>
    public bool IsReady { get; private set; }

    public string Mode => IsReady ? MODE_ENABLED : MODE_DISABLED;

    /// <summary>The stored user; none until the bootstrap has read the stored preferences.</summary>
    public KindrelUser? StoredUser { get; private set; }

    /// <summary>What happened to the stored preferences at bootstrap; empty when nothing did.</summary>
    public string StoredPreferencesStatus { get; private set; } = string.Empty;

    /// <summary>The bootstrap's steps, oldest first, each with "step", "detail" and "utc".</summary>
    public List<Dictionary<string, object>> BootstrapStatusLog { get; } = [];

    /// <summary>What the delegate answered when the bootstrap asked for the user settings.</summary>
    public Dictionary<string, object>? UserSettings { get; private set; }

    public bool IsWaitingForRelease => !m_bReleased;

    public int LoggerPriority { get; set; }

    private ComponentLogger Log => m_runtime.Log.ForComponent(LOG_COMPONENT);

    private string PrefsPath => Path.Combine(m_runtime.Folders.DataFolder, PREFS_FILE_NAME);

    /// <summary>Starts the SDK for this run; a second start is refused and answers the running SDK.</summary>
    public static KindrelEngine Start(EngineRuntime i_runtime, string? i_server, string i_appId, Dictionary<string, object> i_launchUserSettings, bool i_bInteractiveBootstrap)
    {
        if (Instance is { } running)
        {
            running.Log.Warning("The SDK is started already; the second start is ignored");
            return running;
        }

        var engine = new KindrelEngine(i_runtime, i_server, i_appId, i_launchUserSettings, i_bInteractiveBootstrap);
        RuntimeSlot<KindrelEngine>.Set(i_runtime, engine);
        engine.Log.Info($"Kindrel SDK started: app {i_appId}, server {engine.Server}");
        engine.Write("sdkStart", new Dictionary<string, object?> { ["appId"] = i_appId, ["server"] = engine.Server });
        return engine;
    }

    /// <summary>The bootstrap stops waiting for connectivity.</summary>
    public void ReleaseBootstrapWait() => m_bReleased = true;

    public void RegisterFunction(string i_name, Action<Dictionary<string, object?>> i_function) => m_functions[i_name] = i_function;

    public bool IsFunctionRegistered(string i_name) => m_functions.ContainsKey(i_name);

    /// <summary>A popup calls a game function; false when no function has that name.</summary>
    public bool CallFunction(string i_name, Dictionary<string, object?> i_parameters)
    {
        if (!m_functions.TryGetValue(i_name, out var function))
        {
            Log.Warning($"No game function '{i_name}' is registered");
            return false;
        }

        function(i_parameters);
        return true;
    }

    public void SendEvent(KindrelEvent i_event)
    {
        Write(i_event.Kind, i_event.Data.Where(i_pair => i_pair.Key != KindrelEvent.KEY_KIND).ToDictionary(i_pair => i_pair.Key, i_pair => i_pair.Value));
        if (i_event.Kind == EVENT_KIND_MENU)
        {
            EventProcessor.Enqueue(new KindrelPopup(MENU_TITLE, $"Points: {StoredUser?.PointsBalance ?? 0}", KindrelEventProcessor.HIGHEST_PRIORITY));
        }
    }

    /// <summary>An event from the vendor's server, handed to the delegate.</summary>
    public void ReceiveServerEvent(KindrelEvent i_event) => Delegate?.KindrelEventReceived(i_event);

    /// <summary>Links an identity to the stored user and stores it; raises without a stored user or an id.</summary>
    public void AddUserIdentity(string? i_identity, string? i_authority, string i_appName)
    {
        var user = StoredUser ?? throw new InvalidOperationException("The SDK has no stored user yet");
        user.AddUserIdentity(i_identity, i_authority, i_appName);
        SavePrefs(user);
    }

    public void DebugLog(string i_text)
    {
        if (LoggerPriority <= 0)
        {
            Log.Info(i_text);
        }
    }

    public KindrelHttpCache CreateHttpCache() => new(m_runtime.Folders.DataFolder);

    /// <summary>Once a frame: moves the bootstrap on and shows the next allowed popup.</summary>
    public void Tick()
    {
        if (!m_bBootstrapEnded && m_bReleased && Delegate is not null)
        {
            EndBootstrap();
        }

        if (IsReady)
        {
            EventProcessor.Process();
        }
    }

    private void EndBootstrap()
    {
        m_bBootstrapEnded = true;
        if (!m_bServerValid)
        {
            Step("server", "not an https endpoint: " + Server);
            Delegate!.KindrelLog("bootstrap", "The server endpoint is not an https address");
            Delegate.KindrelInitStatus(STATUS_INIT_FAILED);
            return;
        }

        StoredUser = LoadPrefs();
        Step("storedPreferences", StoredPreferencesStatus);
        UserSettings = Delegate!.KindrelUserSettings();
        Step("userSettings", string.Join(",", UserSettings.Keys));
        IsReady = true;
        Write("sdkReady", new Dictionary<string, object?> { ["userId"] = StoredUser.UserId });
        Delegate.KindrelReady();
        Delegate.KindrelInitStatus(STATUS_READY);
    }

    private KindrelUser LoadPrefs()
    {
        try
        {
            var bytes = Delegate!.KindrelUseAppStorage() ? Delegate.KindrelAppStorageLoad() : File.Exists(PrefsPath) ? File.ReadAllBytes(PrefsPath) : null;
            if (bytes is { Length: > 0 } && JsonSerializer.Deserialize<KindrelUser>(bytes) is { UserId.Length: > 0 } stored)
            {
                return stored;
            }

            if (bytes is { Length: > 0 })
            {
                StoredPreferencesStatus = PREFS_STATUS_DECRYPTION_FAILED;
            }
        }
        catch (JsonException ex)
        {
            Log.Warning("The SDK's stored preferences do not read and are replaced: " + ex.Message);
            StoredPreferencesStatus = PREFS_STATUS_DECRYPTION_FAILED;
        }

        var user = new KindrelUser { UserId = Guid.NewGuid().ToString("N") };
        SavePrefs(user);
        return user;
    }

    private void SavePrefs(KindrelUser i_user)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(i_user);
        if (Delegate?.KindrelUseAppStorage() == true)
        {
            Delegate.KindrelAppStorageSave(bytes);
            return;
        }

        var temporary = PrefsPath + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, PrefsPath, true);
    }

    private void OnPopupOpened(KindrelPopup i_popup)
    {
        Delegate?.KindrelEventProcessorStateChange("idle", "showing");
        Delegate?.KindrelPopupOpened(i_popup);
        Delegate?.KindrelMessageReceived(i_popup);
    }

    private void OnPopupClosed(KindrelPopup i_popup)
    {
        Delegate?.KindrelPopupClosed(i_popup);
        Delegate?.KindrelEventProcessorStateChange("showing", "idle");
    }

    private void Step(string i_step, string i_detail) => BootstrapStatusLog.Add(new Dictionary<string, object>
    {
        ["step"] = i_step,
        ["detail"] = i_detail,
        ["utc"] = m_runtime.DeviceClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
    });

    private void Write(string i_name, Dictionary<string, object?> i_params) => AnalyticsEventLog.Of(m_runtime).Write(SERVICE_NAME, AnalyticsEventLog.KIND_EVENT, i_name, i_params);
}
