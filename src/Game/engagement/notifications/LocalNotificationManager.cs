/*
 * Turns configuration entries or plain arguments into notification records and passes them to a
 * platform service. DoAwake puts the instance in the runtime slot that the static methods read,
 * and InitManager then creates the service and loads the configuration; sending and cancelling do
 * nothing until both have run. The static send methods meet in Schedule, which completes the
 * record and chooses between the single and the repeating call. DoUpdate drives the service and
 * starts the one replay of waiting clicks. Derived classes change behaviour through the virtual
 * methods, since the engine's own Awake, Update, pause and quit callbacks are sealed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Kestrune.Platform.Android;

namespace CorvaneShared.LocalNotifications;

/// <summary>
/// The front for the device's local notifications, one for the process. Nothing happens until it is
/// initialised from outside (once the tutorial allows it): it then picks the platform's service, reads
/// the notification configuration, and from then on builds records from the configuration, fills in
/// the default icons and sound, and schedules, replaces and cancels them through the service. A click
/// that comes before initialisation is kept and handled once, on the first frame after it. The game's
/// manager derives it and decides which notifications exist and what a click does.
/// </summary>
public class LocalNotificationManager : TavrineBehaviour, IDeviceStorageUser, IAndroidNotificationSettings
{
    public const string KDefaultChannelID = "DEFAULT";
    public const string KDefaultChannelGroupID = "DEFAULT";
    public const string LOG_COMPONENT = "LocalNotificationManager";
    /// <summary>
    /// Must equal the name of the method OnLocalNotificationClicked, because an action carries its
    /// handler as text; renaming one without the other breaks the callback and gives no compile
    /// error.
    /// </summary>
    public const string CLICK_HANDLER_NAME = "OnLocalNotificationClicked";

    private const string ID = "LocalNotificationManager";
    private const string DEFAULT_ACTION_TITLE = "OK";
    private const string NO_CONFIGURATION_ID_PREFIX = "LocalNotifID-";

    /// <summary>
    /// Background for notifications sent by time span and for entries whose colour id is not found.
    /// </summary>
    private static readonly Rgba32 s_white = new(255, 255, 255, 255);

    /// <summary>The plug-in's main class, whose static methods the Android services call.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string androidNotifManagerClassName = "com.ostrand.localnotifications.NotificationManager";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string androidMainActivityClassName = "com.quillmarsh.gimbols.MainActivity";
    /// <summary>
    /// Read when a notification is scheduled, so a new value applies to the notifications sent
    /// after it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string defaultLargeIconResName = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string defaultSmallIconResName = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string defaultNotifSoundResName = string.Empty;
    /// <summary>
    /// Read while the service is created, so it has to be set before InitManager; a later change
    /// has no effect.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public EAndroidImplType androidNotifImplType = EAndroidImplType.PlainOstrandLib;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool ShowDebugMessages;

    /// <summary>
    /// Null until InitManager creates it, which is why the static methods test for it.
    /// </summary>
    private ILocalNotificationService? m_provider;
    /// <summary>
    /// Stays null without a bundle; configuration lookups then return null and no record can be
    /// built from an entry.
    /// </summary>
    private LocalNotificationsConfigFile? m_configFileStructure;
    private List<string>? m_clickedNotifIDsToHandle;
    /// <summary>
    /// Set once after the replay and not reset, which limits the replay to one run.
    /// </summary>
    private bool m_bProcessedClickedNotifications;
    private bool m_bIsInitialised;

    /// <summary>
    /// Null before DoAwake and after OnDestroy, so callers need a null check; the static methods
    /// here do nothing in that case.
    /// </summary>
    public static LocalNotificationManager? Instance => RuntimeSlot<LocalNotificationManager>.Current;

    string IAndroidNotificationSettings.AndroidNotifManagerClassName => androidNotifManagerClassName;

    string IAndroidNotificationSettings.AndroidMainActivityClassName => androidMainActivityClassName;

    public static LocalNotificationManager? Get() => Instance;

    public bool IsInitialised() => m_bIsInitialised;

    public ILocalNotificationService? GetProvider() => m_provider;

    public virtual string GetID() => ID;

    /// <summary>
    /// Initialises without configuration. As initialisation runs once, a later call with a bundle
    /// returns early and does not load it, so callers that need configuration must pass the bundle
    /// the first time.
    /// </summary>
    public void InitManager(bool i_bIsReload) => InitManager(null, i_bIsReload);

    /// <summary>Once per process: trims the settings, picks the service for the platform and reads the configuration from the bundle (none without one).</summary>
    public virtual void InitManager(ContentBundle? i_bundle, bool i_bIsReload)
    {
        // A repeated call ends here whatever i_bIsReload says, so the service and its state
        // survive a reload.
        if (m_bIsInitialised)
        {
            return;
        }

        // Trimming comes before CreateService because the Android library receives this object as
        // its settings, and a stray space would make a class or resource name a different one.
        androidNotifManagerClassName = androidNotifManagerClassName.Trim();
        androidMainActivityClassName = androidMainActivityClassName.Trim();
        defaultSmallIconResName = defaultSmallIconResName.Trim();
        defaultLargeIconResName = defaultLargeIconResName.Trim();
        defaultNotifSoundResName = defaultNotifSoundResName.Trim();
        m_provider = CreateService(Runtime.PlatformInfo.Platform);

        m_configFileStructure = null;
        if (i_bundle is not null)
        {
            m_configFileStructure = ConfigFileLoader.LoadDataFromXMLFile<LocalNotificationsConfigFile>(i_bundle, LocalNotificationsConfigFile.FILE_NAME, true, string.Empty, false);
        }

        Log(string.Format(CultureInfo.InvariantCulture, "ConfigFileStructure loaded: '{0}'", m_configFileStructure is not null));
        Log("Initialised.");
        // Set last, so that scheduling stays off until service and configuration are in place. If
        // a step above throws, the flag stays false and a later call starts over.
        m_bIsInitialised = true;
    }

    public static void SendNotification(LocalNotification? i_notification) => Instance?.Schedule(i_notification, false);

    public static void SendRepeatingNotification(RepeatingLocalNotification? i_notification) => Instance?.Schedule(i_notification, true);

    /// <summary>A notification without configuration: white, with sound, vibration and lights, on the default channel, after the span's whole seconds.</summary>
    public static void SendNotification(int i_id, TimeSpan i_delay, string i_title, string i_message) =>
        SendNotification(i_id, (long)(int)i_delay.TotalSeconds, i_title, i_message, s_white, true, true, true, string.Empty, string.Empty, KDefaultChannelID, KDefaultChannelGroupID, NotificationExecuteMode.Inexact);

    /// <summary>
    /// The record is built even before initialisation; Schedule is what drops it then.
    /// </summary>
    public static void SendNotification(int i_id, long i_delayInSec, string i_title, string i_message, Rgba32 i_bgColour, bool i_bSound, bool i_bVibrate, bool i_bLights, string i_bigIcon, string i_smallIcon, string i_channelID, string i_channelGroupID, NotificationExecuteMode i_eExecuteMode)
    {
        // An instance is needed here already, because the default sound name is an instance field.
        if (Instance is not { } manager)
        {
            return;
        }

        var (sound, vibration, lights) = manager.PartsWithoutConfiguration(i_bSound, i_bVibrate, i_bLights);
        // The message is passed twice, the second time as the heads-up text. The actions are an
        // empty set, so no button is attached.
        SendNotification(new LocalNotification(i_id, NoConfigurationID(i_id), i_channelID, i_channelGroupID, i_delayInSec, i_title, i_message, i_message, i_bgColour, i_bigIcon, i_smallIcon, sound, vibration, lights, new ActionsConfig(), i_eExecuteMode));
    }

    public static void SendRepeatingNotification(int i_id, long i_delayInSec, long i_intervalInSec, string i_title, string i_message, Rgba32 i_bgColour, bool i_bSound, bool i_bVibrate, bool i_bLights, string i_bigIcon, string i_smallIcon, string i_channelID, string i_channelGroupID)
    {
        if (Instance is not { } manager)
        {
            return;
        }

        var (sound, vibration, lights) = manager.PartsWithoutConfiguration(i_bSound, i_bVibrate, i_bLights);
        SendRepeatingNotification(new RepeatingLocalNotification(i_id, NoConfigurationID(i_id), i_channelID, i_channelGroupID, i_delayInSec, i_intervalInSec, i_title, i_message, i_message, i_bgColour, i_bigIcon, i_smallIcon, sound, vibration, lights, new ActionsConfig()));
    }

    /// <summary>
    /// The pattern asks for three things at once: an instance, finished initialisation and a
    /// service. If one is missing the call has no effect and is not remembered for later.
    /// </summary>
    public static void CancelNotification(int i_id)
    {
        if (Instance is not { m_bIsInitialised: true, m_provider: { } provider } manager)
        {
            return;
        }

        manager.Log("CancelNotification " + i_id.ToString(CultureInfo.InvariantCulture));
        provider.CancelLocalNotification(i_id);
    }

    public static void CancelAllNotifications()
    {
        if (Instance is not { m_bIsInitialised: true, m_provider: { } provider } manager)
        {
            return;
        }

        manager.Log("CancelAllNotifications.");
        provider.CancelAllLocalNotifications();
    }

    public static bool DoesUserAllowLocalNotifications()
    {
        // Asks for a service but not for the initialised flag. False therefore also means "not
        // known yet", not just that the player refused.
        if (Instance is not { m_provider: { } provider } manager)
        {
            return false;
        }

        var bAllowed = provider.DoesUserAllowLocalNotifications();
        manager.Log("DoesUserAllowLocalNotifications? " + bAllowed);
        return bAllowed;
    }

    /// <summary>Asks the player's permission where the platform does not have it yet.</summary>
    public static void RegisterUserForLocalNotifications()
    {
        if (Instance is not { m_provider: { } provider } manager)
        {
            return;
        }

        manager.Log("RegisterUserForLocalNotifications");
        // Checked first so that a player who has already allowed notifications is not asked again.
        if (!DoesUserAllowLocalNotifications())
        {
            provider.RegisterUserForLocalNotifications();
        }
    }

    public LocalNotificationConfig? GetLocalNotificationConfig(string? i_configID) => m_configFileStructure?.GetNotifConfigByID(i_configID);

    /// <summary>
    /// Null when any step is missing: the configuration, the entry or its action settings.
    /// </summary>
    public List<LocalNotifActionEntry?>? GetActionsListForLocalNotifConfig(string? i_configID) => GetLocalNotificationConfig(i_configID)?.GetActionSettings()?.GetActionsList();

    /// <summary>
    /// Comparing with true turns a missing entry into false, so an unknown id counts as disabled.
    /// </summary>
    public bool IsThisNotificationEnabled(string? i_configID) => GetLocalNotificationConfig(i_configID)?.IsEnabled() == true;

    /// <summary>Every entry's configuration id once, in file order (groups, then their entries), each at its first place.</summary>
    public List<string> GetAllLocalNotifConfigIDs()
    {
        // A new list on each call, so callers may change it freely.
        var ids = new List<string>();
        if (m_configFileStructure is not { } file)
        {
            return ids;
        }

        file.Prep();
        foreach (var group in file.GetLocalNotifGroupList())
        {
            // A null group, or a group without a list, adds nothing.
            foreach (var entry in group?.GetLocalNotifList() ?? [])
            {
                // The first occurrence keeps its place: entries A, B, A give A, B.
                if (entry is not null && !ids.Contains(entry.GetID()))
                {
                    ids.Add(entry.GetID());
                }
            }
        }

        return ids;
    }

    public LocalNotification? BuildLocalNotificationFromConfig(string? i_configID, bool i_bIncludeDefaultAction) =>
        GetLocalNotificationConfig(i_configID) is { } entry ? BuildLocalNotificationFromConfig(entry, i_bIncludeDefaultAction) : null;

    /// <summary>
    /// The record of a configuration entry, its missing colour, sound, lights or pattern falling back to
    /// the record's defaults; none for an entry without General or Message. Whether the entry is enabled
    /// is for the caller to decide.
    /// </summary>
    public LocalNotification? BuildLocalNotificationFromConfig(LocalNotificationConfig? i_entry, bool i_bIncludeDefaultAction)
    {
        // The file is required even when the caller already holds the entry, because colours,
        // sounds and vibration patterns are referenced by id and looked up in it.
        if (i_entry is null || m_configFileStructure is not { } file || i_entry.GetGeneralSettings() is not { } general || i_entry.GetMessageSettings() is not { } message)
        {
            return null;
        }

        var background = file.GetColourSettingByID(message.GetBackgroundColourID()) is { } colour ? ToBytes(colour.GetColourVal()) : s_white;

        // Leaving this null does not mean silence: the record then turns sound on without a name,
        // and Schedule fills in the default sound. A sound section whose resource is not found
        // ends the same way.
        SoundConfig? sound = null;
        if (i_entry.GetSoundSettings() is { } soundSettings)
        {
            sound = new SoundConfig(true, file.GetResourceFileInfoByID(soundSettings.GetResFileID())?.GetResName() ?? string.Empty);
        }

        // Needs both a light section and a known colour id; otherwise null lets the record use its
        // default lights, which are on.
        LightsConfig? lights = null;
        if (i_entry.GetLightSettings() is { } lightSettings && file.GetColourSettingByID(lightSettings.GetColourID()) is { } lightColour)
        {
            lights = new LightsConfig(true, ToBytes(lightColour.GetColourVal()));
        }

        VibrationConfig? vibration = null;
        // A known pattern without a sequence is passed on as an empty sequence, whereas an unknown
        // pattern id leaves vibration null for the record's default.
        if (i_entry.GetVibrationSettings() is { } vibrationSettings && file.GetVibrationPatternPrefabByID(vibrationSettings.GetPatternID()) is { } pattern)
        {
            vibration = new VibrationConfig(true, new VibrationPattern(pattern.GetVibPauseSequenceInMS() ?? []));
        }

        var actions = new ActionsConfig();
        if (i_bIncludeDefaultAction)
        {
            // The entry's id doubles as the action id, which is how the click callback receives a
            // configuration id.
            actions.AddAction(new LocalNotifAction(i_entry.GetID(), GetDefaultNotifActionTitleString(i_entry.GetID()), GetLocalNotificationReceiverObjectName(), GetLocalNotiticationReceiverHandleFuncName()));
        }

        // Many neighbouring arguments are strings, so the compiler will not notice two that are
        // swapped; keep them in the constructor's order. The delay is the entry's configured
        // offset, which a caller can replace with SetDelayInSeconds before sending.
        return new LocalNotification(
            general.GetNumericID(),
            i_entry.GetID(),
            general.GetChannelID(),
            general.GetChannelGroupID(),
            general.GetScheduledTimeOffsetInSec(),
            message.GetTitle(),
            message.GetMessage(),
            message.GetHeadsUpText(),
            background,
            message.GetBigIconResName(),
            message.GetSmallIconResName(),
            sound,
            vibration,
            lights,
            actions,
            NotificationExecuteMode.Inexact);
    }

    public virtual string GetLocalNotificationManagerObjectName() => GameObject.Name;

    /// <summary>
    /// An override must name a scene object that carries the method given by
    /// GetLocalNotiticationReceiverHandleFuncName, as the two are used as a pair.
    /// </summary>
    public virtual string GetLocalNotificationReceiverObjectName() => GameObject.Name;

    public virtual string GetLocalNotiticationReceiverHandleFuncName() => CLICK_HANDLER_NAME;

    /// <summary>
    /// The base ignores the id; it is passed so that an override can give each notification its own
    /// button text.
    /// </summary>
    public virtual string GetDefaultNotifActionTitleString(string i_configID) => DEFAULT_ACTION_TITLE;

    /// <summary>The plug-in's callback when the player picks an action; here only a click before initialisation is kept, for the game's manager to handle.</summary>
    public virtual void OnLocalNotificationClicked(string i_configID)
    {
        // During the replay the flag is already true, so an override that calls this base method
        // does not queue the same click again.
        if (!m_bIsInitialised)
        {
            AddNotificationClickToHandle(i_configID);
        }
    }

    /// <summary>
    /// Duplicates are kept: an id added twice is replayed twice.
    /// </summary>
    public void AddNotificationClickToHandle(string i_configID) => (m_clickedNotifIDsToHandle ??= new List<string>()).Add(i_configID);

    /// <summary>
    /// Returns the live list, not a copy, and null while no click has been queued.
    /// </summary>
    public List<string>? GetListOfNotificationClicksToHandle() => m_clickedNotifIDsToHandle;

    public void ClearListOfNotificationClicksToHandle() => m_clickedNotifIDsToHandle?.Clear();

    /// <summary>Once per process, after initialisation: the clicks the platform recorded, then those that came early, in arrival order.</summary>
    public void HandlePendingClickedNotificationProcessing()
    {
        if (!m_bIsInitialised || m_bProcessedClickedNotifications)
        {
            return;
        }

        // A missing service or a null list counts as no recorded clicks.
        foreach (var id in m_provider?.GetIDsForClickedLocalNotifications() ?? [])
        {
            if (id is not null)
            {
                OnLocalNotificationClicked(id);
            }
        }

        // Loops over a copy, because a handler may add to or clear the list, and changing a List
        // while enumerating it throws.
        foreach (var id in m_clickedNotifIDsToHandle?.ToArray() ?? [])
        {
            OnLocalNotificationClicked(id);
        }

        // Set after both loops, so an exception in a handler leaves it false and the next frame
        // runs the replay again. The queue itself is not emptied here.
        m_bProcessedClickedNotifications = true;
    }

    public void SafetyChecks()
    {
    }

    /// <summary>Writes "LocalNotificationManager: " and the text to the log while debug messages are on.</summary>
    public void Log(string i_text)
    {
        if (ShowDebugMessages)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Info(i_text);
        }
    }

    public void InternalLog(string i_text) => Log(i_text);

    /// <summary>
    /// An override must call this base method, otherwise Instance stays null and the static methods
    /// do nothing.
    /// </summary>
    protected virtual void DoAwake() => RuntimeSlot<LocalNotificationManager>.Set(Runtime, this);

    protected virtual void DoUpdate()
    {
        // Unscaled time keeps the service's clock running at normal speed when the game is slowed
        // or paused through its time scale. Before InitManager there is no service to update.
        m_provider?.LocalNotifService_Update(Time.UnscaledDeltaTime);
        if (m_bIsInitialised && !m_bProcessedClickedNotifications)
        {
            HandlePendingClickedNotificationProcessing();
        }
    }

    protected virtual void DoOnApplicationPause(bool i_bPausing)
    {
    }

    protected virtual void DoOnApplicationQuit() => m_provider?.LocalNotifService_Shutdown();

    /// <summary>
    /// Sealed, like the three callbacks below, so that derived classes extend the Do methods
    /// instead of hiding the engine's entry points.
    /// </summary>
    protected sealed override void Awake() => DoAwake();

    protected sealed override void Update() => DoUpdate();

    protected sealed override void OnApplicationPause(bool i_bPaused) => DoOnApplicationPause(i_bPaused);

    protected sealed override void OnApplicationQuit() => DoOnApplicationQuit();

    /// <summary>
    /// Not sealed, so an override must call the base to release the slot.
    /// </summary>
    protected override void OnDestroy() => RuntimeSlot<LocalNotificationManager>.Clear(Runtime, this);

    /// <summary>Each channel clamped to 0..1 and rounded to the nearest 255th, halves to the even one.</summary>
    private static Rgba32 ToBytes(Color i_colour)
    {
        // Clamping comes first so that the result fits a byte: 1.2 becomes 1 and gives 255. An
        // input of 0.5 gives 127.5, which rounds to the even 128.
        static byte Channel(float i_value) => (byte)Math.Round(Math.Clamp(i_value, 0f, 1f) * 255f, MidpointRounding.ToEven);
        return new Rgba32(Channel(i_colour.R), Channel(i_colour.G), Channel(i_colour.B), Channel(i_colour.A));
    }

    /// <summary>
    /// Id 42 gives "LocalNotifID-42". The invariant culture keeps the text the same whatever the
    /// device's language.
    /// </summary>
    private static string NoConfigurationID(int i_id) => NO_CONFIGURATION_ID_PREFIX + i_id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The Android service around the library in use, over the platform's bridge; the iOS one; elsewhere the dummy.</summary>
    protected virtual ILocalNotificationService CreateService(RuntimePlatformKind i_platform)
    {
        switch (i_platform)
        {
            // Matches only when a bridge is found; otherwise control falls to the plain Android
            // case below, so this case must stay first.
            case RuntimePlatformKind.Android when IAndroidClassBridge.For(Runtime) is { } bridge:
                // Only ModV1OstrandLib is told apart; the other values get
                // OstrandNotificationsAndroidLib. A derived class can override the method to
                // supply a different service.
                return new AndroidLocalNotificationsService(androidNotifImplType == EAndroidImplType.ModV1OstrandLib
                    ? new ModV1OstrandNotificationsAndroidLib(bridge, this)
                    : new OstrandNotificationsAndroidLib(bridge, this));
            case RuntimePlatformKind.Android:
                // Written straight to the log as an error, so it appears even with
                // ShowDebugMessages off. Returning a dummy spares callers a null service.
                Runtime.Log.ForComponent(LOG_COMPONENT).Error("No bridge to Android classes is registered; local notifications are off");
                return new DummyLocalNotificationsService();
            case RuntimePlatformKind.IOS:
                return new IOSLocalNotificationsService();
            default:
                return new DummyLocalNotificationsService();
        }
    }

    /// <summary>
    /// Builds new objects on each call, because Schedule may write a sound name into the record's
    /// settings. The default sound name is passed even when sound is off; the flag alone says
    /// whether it is required.
    /// </summary>
    private (SoundConfig Sound, VibrationConfig Vibration, LightsConfig Lights) PartsWithoutConfiguration(bool i_bSound, bool i_bVibrate, bool i_bLights) =>
        (new SoundConfig(i_bSound, defaultNotifSoundResName), new VibrationConfig(i_bVibrate, new VibrationPattern(null)), new LightsConfig(i_bLights, LightsConfig.m_defaultColour));

    /// <summary>Fills in the default icons and sound, logs the scheduling and hands the record to the service; nothing before initialisation.</summary>
    private void Schedule(LocalNotification? i_notification, bool i_bRepeating)
    {
        // Dropped, not queued: a notification sent too early must be sent again after
        // initialisation.
        if (!m_bIsInitialised || i_notification is null)
        {
            return;
        }

        // The defaults are written into the caller's own record, so it keeps them after sending.
        // Names that are already set are left alone.
        if (!i_notification.HasBigIconResName())
        {
            i_notification.SetBigIconResName(defaultLargeIconResName);
        }

        if (!i_notification.HasSmallIconResName())
        {
            i_notification.SetSmallIconResName(defaultSmallIconResName);
        }

        if (!i_notification.HasSoundResName())
        {
            i_notification.SetSoundResName(defaultNotifSoundResName);
        }

        if (m_provider is not { } provider)
        {
            return;
        }

        var lights = i_notification.GetLightsColour();
        // The text is built before Log checks ShowDebugMessages, so the delay must fit a TimeSpan
        // even with logging off, or FromSeconds throws and nothing is scheduled.
        Log(string.Format(
            CultureInfo.InvariantCulture,
            i_bRepeating
                ? "SendRepeatingLocalNotification. Scheduling: (ID: {0}) '{1}'. Revealed in {2}. LightsColour RGB({3},{4},{5}). SoundFile '{6}'."
                : "SendLocalNotification. Scheduling: (ID: {0}) '{1}'. Revealed in {2}. LightsColour RGB({3},{4},{5}). SoundFile '{6}'.",
            i_notification.GetID(),
            i_notification.GetTitle(),
            TimeFormatter.CreateTimeFormatString(TimeSpan.FromSeconds(i_notification.GetDelayInSec()), ETimeFormat.TWO_ASPECT),
            lights.R,
            lights.G,
            lights.B,
            i_notification.GetSoundResName()));

        // Both the flag and the type must agree: a RepeatingLocalNotification passed to
        // SendNotification arrives with the flag false and goes out through the single call.
        if (i_bRepeating && i_notification is RepeatingLocalNotification repeating)
        {
            provider.SendRepeatingLocalNotification(repeating);
        }
        else
        {
            provider.SendLocalNotification(i_notification);
        }
    }
}
