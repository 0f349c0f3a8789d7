/*
 * Stands in where nothing can be scheduled: most operations only pass their own name to Warn,
 * which logs it, and the queries answer null or false.
 */
using Engine;

namespace CorvaneShared.LocalNotifications;

/// <summary>Every platform without local notifications, the desktop among them: each operation says so in a warning and does nothing.</summary>
public sealed class DummyLocalNotificationsService : ILocalNotificationService
{
    public const string ID = "DummyLocalNotificationsService";
    /// <summary>
    /// The placeholder takes the operation's method name, supplied through nameof so that a rename
    /// carries over to the log.
    /// </summary>
    public const string NOT_SUPPORTED_WARNING = "{0}:: Local Notifications are not supported on the current platform.";

    public string LocalNotifService_GetID() => ID;

    public void LocalNotifService_Init() => Warn(nameof(LocalNotifService_Init));

    /// <summary>
    /// Stays silent, unlike its neighbours, because a warning here would repeat with each update.
    /// </summary>
    public void LocalNotifService_Update(float i_deltaTime)
    {
    }

    public void LocalNotifService_Shutdown() => Warn(nameof(LocalNotifService_Shutdown));

    public void SendLocalNotification(LocalNotification? i_notification) => Warn(nameof(SendLocalNotification));

    public void SendRepeatingLocalNotification(RepeatingLocalNotification? i_notification) => Warn(nameof(SendRepeatingLocalNotification));

    public void CancelLocalNotification(int i_id) => Warn(nameof(CancelLocalNotification));

    public void CancelAllLocalNotifications() => Warn(nameof(CancelAllLocalNotifications));

    public List<string?>? GetIDsForClickedLocalNotifications() => null;

    /// <summary>
    /// Answering false tells callers that permission is missing, so they need no platform check of
    /// their own.
    /// </summary>
    public bool DoesUserAllowLocalNotifications()
    {
        Warn(nameof(DoesUserAllowLocalNotifications));
        return false;
    }

    public void RegisterUserForLocalNotifications() => Warn(nameof(RegisterUserForLocalNotifications));

    /// <summary>
    /// Without a running engine there is no log, and the warning is dropped instead of throwing.
    /// </summary>
    private static void Warn(string i_operation) =>
        EngineRuntime.CurrentOrNull?.Log.ForComponent(ID).Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NOT_SUPPORTED_WARNING, i_operation));
}
