namespace Kestrune.Notifications;

/// <summary>The push notifications as the start-up brings them up.</summary>
public interface IGimbolsPushNotificationManager
{
    /// <summary>Loads its saved request data and sets up its permission request.</summary>
    void InitManager(bool i_bIsReload);

    /// <summary>Starts the push-messaging service, once only.</summary>
    void InitSpecifiedPushNotifServices();

    /// <summary>Whether <see cref="InitManager"/> has run; the universe asks for permission only then.</summary>
    bool IsInitialised() => false;

    /// <summary>Whether it is a good moment to ask the player for push permission.</summary>
    bool IsClearToAskForPermission() => false;
}
