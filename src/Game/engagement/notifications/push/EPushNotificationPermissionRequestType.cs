namespace CorvaneShared.PushNotifications;

/// <summary>When the player may be asked for push permission; its text form is the member's name.</summary>
public enum EPushNotificationPermissionRequestType
{
    IMMEDIATE = 0,
    ON_SESSION_START = 1,
    DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT = 2,
    PROGRAMMER_TRIGGERED = 3,
}
