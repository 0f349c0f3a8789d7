using Engine.Content;

namespace Kestrune.Notifications;

/// <summary>The game's local notifications as the start-up and the player state reach them.</summary>
public interface IGubLocalNotificationManager
{
    /// <summary>Runs the shared local-notification init and its basic set-up.</summary>
    void InitManager(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Asks the platform for notification permission when not yet allowed.</summary>
    void RegisterUserForLocalNotifications();

    /// <summary>Schedules the game's local notifications again from the current state.</summary>
    void SetupLocalNotifications();

    /// <summary>Cancels every scheduled local notification.</summary>
    void CancelAllNotifications();
}
