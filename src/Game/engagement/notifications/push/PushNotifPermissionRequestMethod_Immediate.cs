namespace CorvaneShared.PushNotifications;

/// <summary>Clear to ask from the start; its manager starts the push service at initialisation.</summary>
public sealed class PushNotifPermissionRequestMethod_Immediate() : PushNotifPermissionRequestMethod(EPushNotificationPermissionRequestType.IMMEDIATE, true);
