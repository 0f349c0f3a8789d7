/*
 * Stores notification records in memory in place of a device: sending fills both collections,
 * while cancelling touches just the pending one, so the full history stays readable.
 */
using CorvaneShared.LocalNotifications;

namespace Game.Tests.Engagement.Notifications;

/// <summary>A device's notification service that keeps every record it is given and what is still pending, by numeric id.</summary>
public sealed class RecordingLocalNotificationService : ILocalNotificationService
{
    public List<LocalNotification> Sent { get; } = new();

    public SortedDictionary<int, LocalNotification> Pending { get; } = new();

    public string LocalNotifService_GetID() => nameof(RecordingLocalNotificationService);

    public void LocalNotifService_Init()
    {
    }

    public void LocalNotifService_Update(float i_deltaTime)
    {
    }

    public void LocalNotifService_Shutdown()
    {
    }

    /// <summary>
    /// Needs a record that is not null, as its id is the key. A second record with the same id
    /// replaces the pending one, but both remain in Sent.
    /// </summary>
    public void SendLocalNotification(LocalNotification? i_notification)
    {
        Sent.Add(i_notification!);
        Pending[i_notification!.GetID()] = i_notification;
    }

    public void SendRepeatingLocalNotification(RepeatingLocalNotification? i_notification) => SendLocalNotification(i_notification);

    /// <summary>
    /// An id that is not pending is ignored.
    /// </summary>
    public void CancelLocalNotification(int i_id) => Pending.Remove(i_id);

    public void CancelAllLocalNotifications() => Pending.Clear();

    /// <summary>
    /// Null means that no clicked notifications are reported.
    /// </summary>
    public List<string?>? GetIDsForClickedLocalNotifications() => null;

    public bool DoesUserAllowLocalNotifications() => true;

    public void RegisterUserForLocalNotifications()
    {
    }
}
