using System.Diagnostics;
using System.Globalization;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Deeplinks;
using CorvaneShared.Platform.BackendSuite;
using CorvaneShared.PushNotifications;
using CorvaneShared.Utils;
using Engine;
using Kestrune.SceneManagers;

namespace Kestrune.Notifications;

/// <summary>
/// The game's push manager. The game starts the push service itself (at start-up once the tutorial
/// allows notifications, and from the tutorial's notifications button), so this manager neither
/// initialises itself nor starts the service each frame. It keeps the push token, sends the support
/// service's pushes to its client and hands every other push's deeplink to the deeplinks manager,
/// holding them in arrival order until that manager exists.
/// </summary>
public sealed class GimbolsPushNotificationManager : PushNotificationsManager
{
    public const string KEY_DEEP_LINK = "deeplink";
    public const string KEY_FOREGROUND_REACTION = "foreground";
    public const string KEY_ORIGIN = "origin";
    public const string NO_TOKEN = "N/A";
    public const string FOREGROUND_ALLOWED = "true";

    /// <summary>Asks beyond this many are not made: four in all.</summary>
    public const int MAX_ASKS_BEFORE_THIS_ONE = 3;

    private const string LOG_PREFIX = "GimbolsPushNotificationManager: ";

    private readonly Queue<string> m_queuedDeeplinks = new();
    private string m_sPushToken = NO_TOKEN;

    public enum MessageType
    {
        DataOnly = 0,
        ForegroundNotifAndData = 1,
        BackgroundNotifAndData = 2,
    }

    public GimbolsPushNotificationManager() => PermissionRequestType = EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED;

    /// <summary>The support service's client; the game's own unless a test puts another in.</summary>
    public ISupportPushClient SupportClient { get; set; } = new SupportPushClient();

    /// <summary>Deeplinks waiting for the deeplinks manager, oldest first.</summary>
    public IReadOnlyCollection<string> QueuedDeeplinks => m_queuedDeeplinks;

    public static new GimbolsPushNotificationManager? GetInstance() => PushNotificationsManager.GetInstance() as GimbolsPushNotificationManager;

    /// <summary>The push manager already running, else this one made on the root's object; the stand-in before the root exists.</summary>
    public static new IGimbolsPushNotificationManager OnRoot()
    {
        if (PushNotificationsManager.GetInstance() is { } existing && IsAlive(existing))
        {
            return existing;
        }

        return Game.Get is { } root ? root.GameObject.AddComponent<GimbolsPushNotificationManager>() : NoGimbolsPushNotificationManager.Instance;
    }

    public static MessageType TypeOf(GimbolsPushMessage i_message) => i_message.Notification is null
        ? MessageType.DataOnly
        : i_message.NotificationOpened ? MessageType.BackgroundNotifAndData : MessageType.ForegroundNotifAndData;

    public string GetPushMessagingToken() => m_sPushToken;

    /// <summary>The token is the device's address for pushes: it is kept and passed on, never logged.</summary>
    public void PushTokenListener(string i_token)
    {
        m_sPushToken = i_token;
        SupportClient.RegisterDeviceToken(i_token);
    }

    public void PushMessageReceived(SuiteMessage i_message) => PushMessageReceived(GimbolsPushMessage.FromSuite(i_message));

    /// <summary>Support's own pushes go to support only; every other push is searched for a deeplink.</summary>
    public void PushMessageReceived(GimbolsPushMessage i_message)
    {
        if (i_message.Data is { } data && data.TryGetValue(KEY_ORIGIN, out var origin) && string.Equals(origin, SupportClient.Origin, StringComparison.Ordinal))
        {
            SupportClient.HandlePushNotification(data.ToDictionary(static i_e => i_e.Key, static i_e => (object)i_e.Value, StringComparer.Ordinal));
            return;
        }

        TryGetDeeplinkFromPushMessage(i_message);
    }

    /// <summary>
    /// The link, else the data's deeplink, handed on or queued. A notification that came while the game
    /// was in front, unopened, is searched only when its data lets it through.
    /// </summary>
    public void TryGetDeeplinkFromPushMessage(GimbolsPushMessage i_message)
    {
        var link = i_message.Link?.OriginalString;
        var data = i_message.Data;
        if (string.IsNullOrEmpty(link) && data is not { Count: > 0 })
        {
            return;
        }

        if (TypeOf(i_message) == MessageType.ForegroundNotifAndData
            && !(data is not null && data.TryGetValue(KEY_FOREGROUND_REACTION, out var reaction) && string.Equals(reaction, FOREGROUND_ALLOWED, StringComparison.Ordinal)))
        {
            return;
        }

        var deeplink = !string.IsNullOrEmpty(link) ? link : data?.GetValueOrDefault(KEY_DEEP_LINK);
        if (string.IsNullOrEmpty(deeplink))
        {
            return;
        }

        LogFormat("deeplink {0}", deeplink);
        if (CorvaneSharedDeeplinksManager.Instance is { } deeplinks)
        {
            deeplinks.OnDeeplink(deeplink);
        }
        else
        {
            m_queuedDeeplinks.Enqueue(deeplink);
        }
    }

    /// <summary>The universe scene's manager when the universe is the active scene; none otherwise.</summary>
    public UniverseManager? GetUniverseSceneManager() =>
        Runtime.Scenes.ActiveScene.Name == SceneHelpers.SceneToString(SceneHelpers.Scene.Universe) ? UniverseManager.Get : null;

    public override GameObject? GetAllowPushNotificationsPopup() => GetUniverseSceneManager()?.GetAllowPushNotificationsPopup();

    /// <summary>
    /// Offers the in-game popup as the universe loads, when the service has not been started, the universe
    /// is free and the strategy may ask again. The shared answer to whether the player allows pushes is
    /// always yes, so the service not started yet is what says the player has not allowed them. The ask
    /// is recorded and saved at once, also when the scene had no popup to show.
    /// </summary>
    public override void OnSceneFinishedLoading(Scene i_scene, LoadSceneMode i_mode)
    {
        base.OnSceneFinishedLoading(i_scene, i_mode);
        if (!IsManagerInitialised() || IsPushNotifServiceStarted()
            || i_scene.Name != SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)
            || GetUniverseSceneManager()?.IsOkToAskUserForPushNotificationPermission() != true)
        {
            return;
        }

        if (GetPermissionRequestMethod() is not { } strategy || !strategy.IsClearToAskUserForPermission()
            || strategy.GetNumTimesUserWasAskedToGivePermission() > MAX_ASKS_BEFORE_THIS_ONE)
        {
            return;
        }

        if (GetAllowPushNotificationsPopup()?.GetComponent<InGamePushNotifPermissionPopup>() is { } popup)
        {
            popup.Register_PushNotifPermissionInGamePopupListener(ID, this);
            popup.ShowPopup();
        }

        strategy.PlayerWasAskedForPermission(HelperUtils.UnixTimeStamp());
        SaveDataToLocalFile();
    }

    [Conditional("DEBUG")]
    public void LogFormat(string i_format, params object?[] i_args) =>
        Log.Info(LOG_PREFIX + string.Format(CultureInfo.InvariantCulture, i_format, i_args));

    /// <summary>Only the hand-over of held deeplinks, once the deeplinks manager exists.</summary>
    protected override void DoUpdate()
    {
        if (m_queuedDeeplinks.Count == 0 || CorvaneSharedDeeplinksManager.Instance is not { } deeplinks)
        {
            return;
        }

        while (m_queuedDeeplinks.TryDequeue(out var deeplink))
        {
            deeplinks.OnDeeplink(deeplink);
        }
    }

    /// <summary>Listens before the game starts the push service, so no push waits in the wrapper's queue.</summary>
    protected override void Awake()
    {
        base.Awake();
        var listeners = FirebaseCloudMessaging.Listeners.Of(Runtime);
        listeners.AddTokenListener(PushTokenListener);
        listeners.MessageHandler = PushMessageReceived;
    }

    /// <summary>A destroyed manager hears no more tokens or pushes; the base shuts the push service down.</summary>
    protected override void OnDestroy()
    {
        var listeners = FirebaseCloudMessaging.Listeners.Of(Runtime);
        listeners.RemoveTokenListener(PushTokenListener);
        if (listeners.MessageHandler == (Action<SuiteMessage>)PushMessageReceived)
        {
            listeners.MessageHandler = null;
        }

        base.OnDestroy();
    }
}
