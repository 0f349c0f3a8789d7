using Kestrune.Notifications;

namespace Kestrune;

/// <summary>The player state's side of the local notifications: they are scheduled from its current state.</summary>
public sealed partial class Metagame
{
    public void CancelAllNotifications() => LocalNotifications?.CancelAllNotifications();

    /// <summary>Cancels every scheduled notification, then schedules them again from the current state.</summary>
    public void SetupAllNotifications()
    {
        var notifications = LocalNotifications;
        notifications?.CancelAllNotifications();
        notifications?.SetupLocalNotifications();
    }

    private static IGubLocalNotificationManager? LocalNotifications => Game.Get?.Managers.LocalNotifications;
}
