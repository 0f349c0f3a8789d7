namespace CorvaneShared.LocalNotifications;

/// <summary>How exactly the platform should keep a notification's time; carried with the record, passed on by no service.</summary>
public enum NotificationExecuteMode
{
    Inexact = 0,
    Exact = 1,
    ExactAndAllowWhileIdle = 2,
}
