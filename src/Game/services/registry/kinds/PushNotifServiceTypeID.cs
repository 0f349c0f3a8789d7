/*
 * Says which push service an IPushNotifService is; None is the default value.
 */
namespace CorvaneShared.PushNotifications;

public enum PushNotifServiceTypeID
{
    None = 0,
    DeltaDNA = 1,
    Firebase = 2,
}
