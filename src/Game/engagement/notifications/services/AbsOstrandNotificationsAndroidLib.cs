using Engine.Rendering;
using Kestrune.Platform.Android;

namespace CorvaneShared.LocalNotifications;

/// <summary>
/// What both libraries of the Android notification plug-in share: static calls on the plug-in's main
/// class, through a fresh class handle each time, released after the call, and the actions handed over
/// as a Java list of the plug-in's action objects. The libraries differ only in the argument lists of
/// the two scheduling calls.
/// </summary>
public abstract class AbsOstrandNotificationsAndroidLib : ILocalNotificationService
{
    public const string SET_NOTIFICATION = "SetNotification";
    public const string SET_REPEATING_NOTIFICATION = "SetRepeatingNotification";
    public const string CANCEL_PENDING_NOTIFICATION = "CancelPendingNotification";
    public const string CLEAR_SHOWING_NOTIFICATIONS = "ClearShowingNotifications";
    public const string JAVA_ARRAY_LIST_CLASS = "java.util.ArrayList";
    public const string ACTION_CLASS_NAME = "com.ostrand.localnotifications.NotificationAction";

    /// <summary>Where the repeat interval goes in a repeating call: right after the heads-up text.</summary>
    public const int INTERVAL_ARGUMENT_POSITION = 5;

    private const long MILLISECONDS_PER_SECOND = 1000;

    private readonly IAndroidClassBridge m_bridge;
    private readonly IAndroidNotificationSettings m_settings;

    protected AbsOstrandNotificationsAndroidLib(IAndroidClassBridge i_bridge, IAndroidNotificationSettings i_settings)
    {
        m_bridge = i_bridge;
        m_settings = i_settings;
    }

    protected IAndroidClassBridge Bridge => m_bridge;

    protected IAndroidNotificationSettings Settings => m_settings;

    public abstract string LocalNotifService_GetID();

    public void LocalNotifService_Init()
    {
    }

    public void LocalNotifService_Update(float i_deltaTime)
    {
    }

    public void LocalNotifService_Shutdown()
    {
    }

    public void SendLocalNotification(LocalNotification? i_notification)
    {
        if (i_notification is not null)
        {
            Schedule(SET_NOTIFICATION, i_notification, i_actions => NotificationArguments(i_notification, i_actions));
        }
    }

    public void SendRepeatingLocalNotification(RepeatingLocalNotification? i_notification)
    {
        if (i_notification is null)
        {
            return;
        }

        Schedule(SET_REPEATING_NOTIFICATION, i_notification, i_actions =>
        {
            var arguments = NotificationArguments(i_notification, i_actions).ToList();
            arguments.Insert(INTERVAL_ARGUMENT_POSITION, i_notification.GetRepeatTimeoutInSec() * MILLISECONDS_PER_SECOND);
            return arguments.ToArray();
        });
    }

    public void CancelLocalNotification(int i_id) => CallPlugin(CANCEL_PENDING_NOTIFICATION, i_id);

    public void CancelAllLocalNotifications() => CallPlugin(CLEAR_SHOWING_NOTIFICATIONS);

    public List<string?>? GetIDsForClickedLocalNotifications() => null;

    public bool DoesUserAllowLocalNotifications() => true;

    public void RegisterUserForLocalNotifications()
    {
    }

    /// <summary>The colour as the plug-in takes it: red, green and blue in the low three bytes, alpha dropped.</summary>
    public static int ConvertColorStructToPluginColorInt(Rgba32 i_colour) => (i_colour.R << 16) | (i_colour.G << 8) | i_colour.B;

    public static long DelayInMilliseconds(LocalNotification i_notification) => i_notification.GetDelayInSec() * MILLISECONDS_PER_SECOND;

    public static int Flag(bool i_bOn) => i_bOn ? 1 : 0;

    /// <summary>The arguments of "SetNotification" in the library's order; <paramref name="i_actions"/> is the Java list of actions, or none.</summary>
    protected abstract object?[] NotificationArguments(LocalNotification i_notification, AndroidHandle? i_actions);

    /// <summary>
    /// The plug-in's list of the record's actions: each a new action object of the plug-in, offered as
    /// one that opens the game, added and its handle released; none for no actions.
    /// </summary>
    private AndroidHandle? PopulateActions(ActionsConfig? i_actionsConfig)
    {
        var actions = i_actionsConfig?.GetActionsAsList();
        if (actions is null || actions.Count == 0)
        {
            return null;
        }

        var list = m_bridge.NewObject(JAVA_ARRAY_LIST_CLASS);
        foreach (var action in actions)
        {
            var item = m_bridge.NewObject(ACTION_CLASS_NAME);
            m_bridge.Call(item, "setIdentifier", action.GetActionID());
            m_bridge.Call(item, "setTitle", action.GetTitle());
            m_bridge.Call(item, "setReceiverObject", action.GetReceiverObjectName());
            m_bridge.Call(item, "setHandlerMethod", action.GetReceiverObjectHandlerFunc());
            m_bridge.Call(item, "setForeground", true);
            m_bridge.Call(list, "add", item);
            m_bridge.Release(item);
        }

        return list;
    }

    private void Schedule(string i_method, LocalNotification i_notification, Func<AndroidHandle?, object?[]> i_arguments)
    {
        var actions = PopulateActions(i_notification.GetActionsConfig());
        try
        {
            CallPlugin(i_method, i_arguments(actions));
        }
        finally
        {
            if (actions is { } list)
            {
                m_bridge.Release(list);
            }
        }
    }

    /// <summary>Calls a static method of the plug-in's main class, named by the manager's setting at this moment.</summary>
    private void CallPlugin(string i_method, params object?[] i_arguments)
    {
        var plugin = m_bridge.FindClass(m_settings.AndroidNotifManagerClassName);
        try
        {
            m_bridge.CallStatic(plugin, i_method, i_arguments);
        }
        finally
        {
            m_bridge.Release(plugin);
        }
    }
}
