/*
 * Satisfies the service contract without keeping state or reaching the system: sending, cancelling
 * and updating have no effect, and only a null notification, the permission query and the
 * registration leave a line in the log.
 */
using Engine;

namespace CorvaneShared.LocalNotifications;

/// <summary>iOS's notifications: nothing is scheduled; permission is never given, and asking for it is only logged.</summary>
public sealed class IOSLocalNotificationsService : ILocalNotificationService
{
    public const string ID = "IOSLocalNotificationsService";

    public string LocalNotifService_GetID() => ID;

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
        // Only a null record is reported; a valid one is dropped without a trace.
        if (i_notification is null)
        {
            Log()?.Warning("IOSLocalNotificationsService - Notif config was null!");
        }
    }

    public void SendRepeatingLocalNotification(RepeatingLocalNotification? i_notification)
    {
    }

    public void CancelLocalNotification(int i_id)
    {
    }

    public void CancelAllLocalNotifications()
    {
    }

    public List<string?>? GetIDsForClickedLocalNotifications() => null;

    /// <summary>
    /// The answer is constant, so calling RegisterUserForLocalNotifications first does not change
    /// it.
    /// </summary>
    public bool DoesUserAllowLocalNotifications()
    {
        Log()?.Info("IOSLocalNotifications: DoesUserAllowLocalNotifications? " + bool.FalseString);
        return false;
    }

    public void RegisterUserForLocalNotifications() => Log()?.Info("IOSLocalNotifications: RegisterUserForLocalNotifications");

    /// <summary>
    /// Looked up on each call instead of being stored; null while no engine runs, which is why
    /// callers use "?.".
    /// </summary>
    private static Engine.Logging.ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(ID);
}
