namespace CorvaneShared.LocalNotifications;

/// <summary>The names of the configuration's click actions.</summary>
public enum ELocalNotificationActionID
{
    Invalid = -1,
    GoToScene = 0,
}
