using Engine.Content;

namespace Kestrune.Notifications;

/// <summary>No local notifications: nothing is ever scheduled, so there is nothing to cancel.</summary>
public sealed class NoGubLocalNotificationManager : IGubLocalNotificationManager
{
    public static readonly NoGubLocalNotificationManager Instance = new();

    private NoGubLocalNotificationManager()
    {
    }

    public void InitManager(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public void RegisterUserForLocalNotifications()
    {
    }

    public void SetupLocalNotifications()
    {
    }

    public void CancelAllNotifications()
    {
    }
}
