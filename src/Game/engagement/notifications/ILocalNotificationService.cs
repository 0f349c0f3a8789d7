namespace CorvaneShared.LocalNotifications;

/// <summary>The platform's local notifications: schedule, repeat, cancel, permission and clicks recorded while the game was closed.</summary>
public interface ILocalNotificationService
{
    string LocalNotifService_GetID();

    /// <summary>Never called by the manager; a service is ready once made.</summary>
    void LocalNotifService_Init();

    void LocalNotifService_Update(float i_deltaTime);

    void LocalNotifService_Shutdown();

    void SendLocalNotification(LocalNotification? i_notification);

    void SendRepeatingLocalNotification(RepeatingLocalNotification? i_notification);

    void CancelLocalNotification(int i_id);

    void CancelAllLocalNotifications();

    /// <summary>Configuration ids of clicks the platform recorded while the game was not running; none when it records none.</summary>
    List<string?>? GetIDsForClickedLocalNotifications();

    bool DoesUserAllowLocalNotifications();

    void RegisterUserForLocalNotifications();
}
