namespace CorvaneShared.PushNotifications;

/// <summary>Clear to ask from the start and never again after an ask: the game decides when to start the service.</summary>
public sealed class PushNotifPermissionRequestMethod_ProgrammerTriggered() : PushNotifPermissionRequestMethod(EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED, true);
