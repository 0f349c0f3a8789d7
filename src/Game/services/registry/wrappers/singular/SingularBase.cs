/*
 * Connects the game to an install-attribution SDK and forwards events and purchases to it. Init
 * either starts at once or arms a countdown that the update method runs down; both ways lead to
 * the general start, which checks the settings and may hand over to a wait for the stored
 * consents, also polled in the update. The custom user id lives in the preferences, and flags
 * shared between the search and the update decide when to look again and when to announce a
 * change. The update must therefore be called regularly, or delayed starts, consent waits and id
 * searches never finish.
 */
using System.Globalization;
using CorvaneShared.Backend;
using CorvaneShared.Platform.Attribution;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.Platform.Store;

namespace CorvaneShared.AppAttribution;

/// <summary>
/// The Singular install-attribution wrapper over the attribution SDK's scene object. Its start may wait a
/// set delay, and waits for the player's stored consents to be read; it then checks its settings,
/// connects the SDK as those consents allow, and
/// looks for a custom user id in the preferences, periodically until one is found. Events, tutorial ends
/// and purchases go to the SDK only while it is connected: a wrapper whose settings failed their checks
/// counts as initialised but drops every send, saying so once. Debug lines need the settings' debug
/// switch; warnings are always written. No key, secret or user id is ever logged.
/// </summary>
public class SingularBase : IAppAttributionService, ISingularLinkHandler, ISingularConversionValueUpdatedHandler
{
    public const string NAME = "SINGULAR_APP_ATTRIBUTION";
    public const string LOG_COMPONENT = "CorvaneShared.AppAttribution.SingularBase";
    public const string LOG_PREFIX = "SingularBase: ";
    public const string SDK_OBJECT_NAME = "SingularSDKObject";
    public const string PREFSKEY_SINGULAR_CUSTOM_USER_ID = "SINGULAR_CUSTOM_USER_ID";
    /// <summary>
    /// Both the wait before the first periodic search and the wait between later ones.
    /// </summary>
    public const float PERIODIC_CUSTOM_USER_ID_SEARCH_AND_SET_IN_SECONDS = 40f;
    public const string SINGULAR_EVENTNAME_SINGULAR_CUSTOM_USER_ID_CHANGED = "SingularCustomUserIDChanged";
    public const string SINGULAR_PARAMNAME_SINGULAR_CUSTOM_USER_ID = "SingularCustomUserID";
    public const string TUTORIAL_COMPLETE_EVENT_PREFIX = "TutorialComplete_";
    public const string TUTORIAL_DURATION_PARAM = "CompleteDurationInSec";
    public const string TEMPLATE_NOT_SET_WARNING = "THE SINGULAR PLUGIN'S OBJECT TEMPLATE IS NOT SET!";
    public const string API_KEY_NOT_SET_WARNING = "SINGULAR API KEY IS NOT SET!";
    public const string API_SECRET_NOT_SET_WARNING = "SINGULAR API SECRET IS NOT SET!";
    public const string NO_SDK_COMPONENT_WARNING = "The plugin's object template made no attribution SDK; Singular is not connected";
    public const string SENDS_DROPPED_WARNING = "Singular is not connected; what is sent to it is dropped";

    private const string ASTERISKS = "************************************************";

    private SingularConnSettings? m_settings;
    /// <summary>
    /// Means the start has run its course, not that it succeeded; a null SDK field beside it marks
    /// a start that did not connect.
    /// </summary>
    private bool m_bInitialised;
    private ListenerCollection<IAppAttributionServiceListener>? m_listeners;
    // Counted in double: a float loses the last frame's share of a delay that is a whole number of frames.
    private double m_initDelayTimerInSec;
    private bool m_bPerformingDelayedInit;
    private bool m_bPeriodicallySearchAndSetCustomUserIDIfNotAlreadySet;
    private bool m_bHasSetTheCustomUserID;
    private float m_periodicCustomUserIDSearchTimerInSec;
    private bool m_bShouldSendCustomEventOnSetCustomUserID;
    /// <summary>
    /// Lives until the end of the next update, which announces the change if the settings ask for
    /// that and then clears it.
    /// </summary>
    private bool m_bCustomUserIDChanged;
    private LocalSingularSdk? m_sdk;
    private bool m_bDroppedSendLogged;
    /// <summary>
    /// Set when the settings passed their checks but the consents were not read yet; the update
    /// then repeats the general start once they are.
    /// </summary>
    private bool m_bWaitingForConsents;

    /// <summary>Where the player's consents are read when the SDK is connected.</summary>
    public ISingularConsents Consents { get; set; } = StoredSingularConsents.Instance;

    public EAppAttributionServiceTypeID GetAppAttributionServiceTypeID() => EAppAttributionServiceTypeID.Singular;

    public string GetAppAttributionServiceName() => NAME;

    public SingularConnSettings? GetSettings() => m_settings;

    public bool IsInitialised() => m_bInitialised;

    /// <summary>True once the SDK was started; a wrapper whose checks failed is initialised but never connected.</summary>
    public bool IsConnected() => m_sdk is not null;

    /// <summary>
    /// Settings of another type are ignored, as is a call after initialisation. A call during the
    /// delay is accepted: it replaces the settings and restarts the countdown.
    /// </summary>
    public virtual void AppAttribution_Init(ServiceConfig? i_config)
    {
        if (m_bInitialised || i_config is not SingularConnSettings settings)
        {
            return;
        }

        m_settings = settings;
        // A zero or negative delay becomes 0, which starts the service inside this call rather
        // than in a later update.
        var delay = settings.InitDelayInSeconds > 0f ? settings.InitDelayInSeconds : 0f;
        if (delay > 0f)
        {
            m_initDelayTimerInSec = delay;
            m_bPerformingDelayedInit = true;
            LogDebug(string.Format(CultureInfo.InvariantCulture, "Delaying the start by {0} s", delay));
        }
        else
        {
            GeneralInit(settings);
        }
    }

    /// <summary>
    /// The order matters: the delay may end in a consent wait, which is then tested in the same
    /// pass, and an id found by either start or by the search is announced further down before the
    /// flag is cleared.
    /// </summary>
    public virtual void AppAttribution_Update()
    {
        // Unscaled time keeps the timers running when game time is slowed or stopped. Without a
        // runtime the delta is 0, so they stand still.
        var delta = EngineRuntime.CurrentOrNull?.Clock.UnscaledDeltaTime ?? 0f;
        if (m_bPerformingDelayedInit && !m_bInitialised)
        {
            m_initDelayTimerInSec -= delta;
            if (m_initDelayTimerInSec <= 0d)
            {
                // Cleared before the start, because a start that has to wait for consents returns
                // uninitialised, and the expired timer would otherwise run it again in the next
                // update.
                m_bPerformingDelayedInit = false;
                GeneralInit(m_settings!);
            }
        }

        if (m_bWaitingForConsents && Consents.AreKnown())
        {
            // Cleared first so that the start can set it again if it still has to wait. The start
            // repeats its settings checks from the top.
            m_bWaitingForConsents = false;
            GeneralInit(m_settings!);
        }

        // This also runs when the settings failed their checks, since that counts as initialised;
        // an id found then is stored although there is no SDK to give it to.
        if (m_bPeriodicallySearchAndSetCustomUserIDIfNotAlreadySet && !m_bHasSetTheCustomUserID && m_bInitialised)
        {
            m_periodicCustomUserIDSearchTimerInSec -= delta;
            if (m_periodicCustomUserIDSearchTimerInSec <= 0f)
            {
                TryAndSetCustomUserID();
                if (!m_bHasSetTheCustomUserID)
                {
                    // Rearmed only after a miss; once an id is set, the condition above ends the
                    // search for good.
                    m_periodicCustomUserIDSearchTimerInSec = PERIODIC_CUSTOM_USER_ID_SEARCH_AND_SET_IN_SECONDS;
                }
            }
        }

        if (m_bShouldSendCustomEventOnSetCustomUserID && m_bCustomUserIDChanged && m_bInitialised)
        {
            SendEvent(SINGULAR_EVENTNAME_SINGULAR_CUSTOM_USER_ID_CHANGED, new Dictionary<string, object?>
            {
                [SINGULAR_PARAMNAME_SINGULAR_CUSTOM_USER_ID] = GetSingularCustomUserID(),
            });
        }

        // Cleared even when no event was sent, so one change is announced at most once and is not
        // kept for later.
        m_bCustomUserIDChanged = false;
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

    public virtual void AppAttribution_RegisterListener(IAppAttributionServiceListener? i_listener)
    {
        // The collection is created on the first registration, and listeners are filed under their
        // own id, so unregistering needs the same id to find them.
        if (i_listener is not null)
        {
            (m_listeners ??= new()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public virtual void AppAttribution_UnregisterListener(IAppAttributionServiceListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listeners?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    /// <summary>The custom user id in use; none before the wrapper is initialised and an id was set.</summary>
    public string? GetSingularCustomUserID()
    {
        // A stored id from an earlier run is not returned until this run has itself found and set
        // one.
        if (!m_bInitialised || !m_bHasSetTheCustomUserID || EngineRuntime.CurrentOrNull is not { } runtime || !runtime.Preferences.HasKey(PREFSKEY_SINGULAR_CUSTOM_USER_ID))
        {
            return null;
        }

        return runtime.Preferences.GetString(PREFSKEY_SINGULAR_CUSTOM_USER_ID);
    }

    public void SendEvent(string? i_name)
    {
        // The name is tested first, so a blank one is ignored without using up the single
        // dropped-send warning.
        if (!string.IsNullOrWhiteSpace(i_name) && ConnectedSdk() is { } sdk)
        {
            sdk.Event(i_name);
        }
    }

    public void SendEvent(string? i_name, Dictionary<string, object?> i_params)
    {
        if (!string.IsNullOrWhiteSpace(i_name) && ConnectedSdk() is { } sdk)
        {
            sdk.Event(i_params, i_name);
        }
    }

    public void SendEvent_TutorialComplete(string i_tutorialID, TimeSpan i_duration)
    {
        if (ConnectedSdk() is { } sdk)
        {
            // The duration is cut to whole seconds, so 12.9 s is sent as 12.
            sdk.Event(new Dictionary<string, object?> { [TUTORIAL_DURATION_PARAM] = (int)i_duration.TotalSeconds }, TUTORIAL_COMPLETE_EVENT_PREFIX + i_tutorialID);
        }
    }

    /// <summary>Revenue for the product, one of it at the total price; the receipt and transaction id stay in the game.</summary>
    public void SendEvent_Purchase(string i_itemName, string i_storeProductID, double i_totalPrice, string i_isoCurrencyCode, string i_rawReceipt, string i_transactionID)
    {
        if (ConnectedSdk() is { } sdk)
        {
            sdk.Revenue(i_isoCurrencyCode, i_totalPrice, i_storeProductID, i_itemName, i_itemName, 1, i_totalPrice);
        }
    }

    public void SendEvent_Purchase(StoreProduct i_product)
    {
        if (ConnectedSdk() is { } sdk)
        {
            sdk.InAppPurchase(i_product, null, false);
        }
    }

    public virtual void OnSingularLinkResolved(SingularLinkParams? i_linkParams)
    {
        // Links are not acted on here; they are just written out as debug lines, and not before
        // initialisation.
        if (!m_bInitialised || i_linkParams is null)
        {
            return;
        }

        LogDebug(ASTERISKS);
        LogDebug("OnSingularLinkResolved:");
        LogDebug("deeplink: " + i_linkParams.Deeplink);
        LogDebug("passthrough: " + i_linkParams.Passthrough);
        LogDebug("is_deferred: " + (i_linkParams.IsDeferred ? "True" : "False"));
        LogDebug(ASTERISKS);
    }

    public virtual void OnConversionValueUpdated(int i_value)
    {
    }

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Checks the settings and connects when they pass; initialised either way, so the start is not tried again.</summary>
    private void GeneralInit(SingularConnSettings i_settings)
    {
        // Delay and consent wait can both lead here, so a finished start must not run twice.
        if (m_bInitialised)
        {
            return;
        }

        m_settings = i_settings;
        // Done before the checks, so that they and the SDK see the same trimmed values.
        i_settings.TrimAllParams();
        // The checks do not stop at the first failure, so one run logs everything that is missing.
        var bChecksPassed = true;
        if (i_settings.SingularPluginMangTemplate is null)
        {
            LogWarning(TEMPLATE_NOT_SET_WARNING);
            bChecksPassed = false;
        }

        if (string.IsNullOrWhiteSpace(i_settings.SingularAPIKey))
        {
            LogWarning(API_KEY_NOT_SET_WARNING);
            bChecksPassed = false;
        }

        if (string.IsNullOrWhiteSpace(i_settings.SingularAPISecret))
        {
            LogWarning(API_SECRET_NOT_SET_WARNING);
            bChecksPassed = false;
        }

        // Read whether or not the checks passed, because the search and the change event depend on
        // initialisation, not on a connection.
        m_bPeriodicallySearchAndSetCustomUserIDIfNotAlreadySet = i_settings.PeriodicallySearchAndSetCustomUserIDIfNotAlreadySet;
        if (m_bPeriodicallySearchAndSetCustomUserIDIfNotAlreadySet)
        {
            m_periodicCustomUserIDSearchTimerInSec = PERIODIC_CUSTOM_USER_ID_SEARCH_AND_SET_IN_SECONDS;
        }

        m_bShouldSendCustomEventOnSetCustomUserID = i_settings.SendCustomEventOnSetCustomUserID;
        // Consents are awaited only when there is something to connect; failed settings go
        // straight on to being initialised.
        if (bChecksPassed && !Consents.AreKnown())
        {
            LogDebug("Waiting for the player's consents before connecting");
            m_bWaitingForConsents = true;
            // Leaves the wrapper uninitialised, so sends made during the wait are dropped without
            // a warning.
            return;
        }

        if (bChecksPassed)
        {
            SingularConnect(i_settings);
        }

        // Must come after the connect step, which returns at once when this is already set.
        m_bInitialised = true;
    }

    /// <summary>Tracking and data sharing follow what the player allowed; the log says what was chosen.</summary>
    private void SingularConnect(SingularConnSettings i_settings)
    {
        if (m_bInitialised || EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return;
        }

        LogDebug("Starting the attribution service");
        // An SDK object that already exists is reused; the template is run only when there is
        // none.
        var sdk = LocalSingularSdk.Instance ?? MakeSdkObject(runtime, i_settings);
        if (sdk is null)
        {
            LogWarning(NO_SDK_COMPONENT_WARNING);
            return;
        }

        // Key, secret and session timeout are handed over before the SDK is initialised further
        // down.
        sdk.SingularAPIKey = i_settings.SingularAPIKey;
        sdk.SingularAPISecret = i_settings.SingularAPISecret;
        sdk.SessionTimeoutSec = i_settings.SessionTimeoutInSeconds;
        // Set before the id search, which passes the id on through this field; set later, the id
        // would be stored but not reach the SDK at this point.
        m_sdk = sdk;
        TryAndSetCustomUserID();
        sdk.InitializeSingularSDK();
        sdk.SetSingularLinkHandler(this);
        sdk.SetConversionValueUpdatedHandler(this);

        var bPrivacyConsent = Consents.HasPrivacyConsent();
        // Tracking needs both answers. With privacy refused and tracking allowed, tracking stops
        // and sharing is limited; with privacy allowed and tracking refused, tracking stops but
        // sharing is not limited.
        var bTrackingOptIn = bPrivacyConsent && Consents.HasTrackingConsent();
        if (bTrackingOptIn)
        {
            // The SDK object may be a reused one whose tracking was stopped earlier, so it is
            // resumed before opting in.
            if (sdk.IsAllTrackingStopped)
            {
                sdk.ResumeAllTracking();
            }

            sdk.TrackingOptIn();
        }
        else
        {
            sdk.StopAllTracking();
        }

        LogDebug("Tracking OptIn: " + (bTrackingOptIn ? "True" : "False"));
        sdk.LimitDataSharing(!bPrivacyConsent);
        LogDebug("Attrib DataShare OptIn: " + (bPrivacyConsent ? "True" : "False"));
        LogDebug("Connected");
        m_bDroppedSendLogged = false;
    }

    /// <summary>
    /// Expects a template that is set, which the start has checked. Gives null when the object made
    /// from it has no SDK component, and the caller then stays unconnected.
    /// </summary>
    private static LocalSingularSdk? MakeSdkObject(EngineRuntime i_runtime, SingularConnSettings i_settings)
    {
        var sdkObject = i_settings.SingularPluginMangTemplate!();
        if (i_settings.ParentObjForSingularInst is { } parent)
        {
            sdkObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        sdkObject.Name = SDK_OBJECT_NAME;
        return sdkObject.GetComponent<LocalSingularSdk>();
    }

    /// <summary>The first candidate key with a value gives the id; it counts as changed unless it is the one stored already.</summary>
    private void TryAndSetCustomUserID()
    {
        if (m_settings is null || EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return;
        }

        var prefs = runtime.Preferences;
        string? found = null;
        // The wrapper's own key comes first, so an id stored earlier wins over the candidate keys
        // in the settings, which matter while none is stored.
        foreach (var key in m_settings.SearchAndUseOneOfThesePrefKeysAsACustomUserID.Prepend(PREFSKEY_SINGULAR_CUSTOM_USER_ID))
        {
            if (prefs.HasKey(key) && prefs.GetString(key) is { Length: > 0 } value)
            {
                found = value;
                break;
            }
        }

        // An id that is blank after trimming changes nothing, so the periodic search, if switched
        // on, goes on.
        var id = found?.Trim();
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        // Compared before the write below, which would make the two equal. With "abc" already
        // stored, finding "abc" is no change; finding it under a candidate key with nothing stored
        // is one.
        m_bCustomUserIDChanged = !(prefs.HasKey(PREFSKEY_SINGULAR_CUSTOM_USER_ID) && prefs.GetString(PREFSKEY_SINGULAR_CUSTOM_USER_ID) == id);
        prefs.SetString(PREFSKEY_SINGULAR_CUSTOM_USER_ID, id);
        prefs.Save();
        // Skipped when there is no SDK; the id is still saved and counts as set.
        m_sdk?.SetCustomUserId(id);
        LogDebug("Set CustomID");
        m_bHasSetTheCustomUserID = true;
    }

    /// <summary>The SDK when connected; before initialisation nothing is sent, and after a failed start the drop is logged once.</summary>
    private LocalSingularSdk? ConnectedSdk()
    {
        if (!m_bInitialised)
        {
            return null;
        }

        // The flag limits the warning to one for a failed start, however many sends follow; a
        // successful connect resets it.
        if (m_sdk is null && !m_bDroppedSendLogged)
        {
            m_bDroppedSendLogged = true;
            LogWarning(SENDS_DROPPED_WARNING);
        }

        return m_sdk;
    }

    private void LogDebug(string i_line)
    {
        // Before Init has taken settings there is no switch to read, so nothing is written. The
        // lines go out at info level.
        if (m_settings?.ShowDebugLogs == true)
        {
            Log()?.Info(LOG_PREFIX + i_line);
        }
    }

    private static void LogWarning(string i_line) => Log()?.Warning(LOG_PREFIX + i_line);
}
