namespace Kestrune.Notifications;

/// <summary>The push notifications as the start-up brings them up.</summary>
public interface IGimbolsPushNotificationManager
{
    /// <summary>Loads its saved request data and sets up its permission request.</summary>
    void InitManager(bool i_bIsReload);

    /// <summary>Starts the push-messaging service, once only.</summary>
    void InitSpecifiedPushNotifServices();
}
