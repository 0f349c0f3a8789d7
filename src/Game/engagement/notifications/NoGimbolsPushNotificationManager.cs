namespace Kestrune.Notifications;

/// <summary>No push notifications: no service starts.</summary>
public sealed class NoGimbolsPushNotificationManager : IGimbolsPushNotificationManager
{
    public static readonly NoGimbolsPushNotificationManager Instance = new();

    private NoGimbolsPushNotificationManager()
    {
    }

    public void InitManager(bool i_bIsReload)
    {
    }

    public void InitSpecifiedPushNotifServices()
    {
    }
}
