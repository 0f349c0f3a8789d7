/*
 * Forwards each operation unchanged to the one wrapper given at construction, so null handling,
 * results and any required order of calls are the wrapper's own.
 */
namespace CorvaneShared.LocalNotifications;

/// <summary>Android's notifications: every operation goes to the wrapper of the plug-in library in use.</summary>
public sealed class AndroidLocalNotificationsService : ILocalNotificationService
{
    public const string ID_PREFIX = "AndroidLocalNotificationsService-";

    /// <summary>
    /// Never replaced after construction, and every member goes through it, so it must not be null.
    /// </summary>
    private readonly ILocalNotificationService m_reqImpl;

    public AndroidLocalNotificationsService(ILocalNotificationService i_reqImpl) => m_reqImpl = i_reqImpl;

    /// <summary>
    /// Prefixing keeps the wrapper recognisable in the id, for example
    /// "AndroidLocalNotificationsService-ModV1OstrandNotificationsAndroidLib".
    /// </summary>
    public string LocalNotifService_GetID() => ID_PREFIX + m_reqImpl.LocalNotifService_GetID();

    public void LocalNotifService_Init() => m_reqImpl.LocalNotifService_Init();

    public void LocalNotifService_Update(float i_deltaTime) => m_reqImpl.LocalNotifService_Update(i_deltaTime);

    public void LocalNotifService_Shutdown() => m_reqImpl.LocalNotifService_Shutdown();

    public void SendLocalNotification(LocalNotification? i_notification) => m_reqImpl.SendLocalNotification(i_notification);

    public void SendRepeatingLocalNotification(RepeatingLocalNotification? i_notification) => m_reqImpl.SendRepeatingLocalNotification(i_notification);

    public void CancelLocalNotification(int i_id) => m_reqImpl.CancelLocalNotification(i_id);

    public void CancelAllLocalNotifications() => m_reqImpl.CancelAllLocalNotifications();

    /// <summary>
    /// Callers must accept null and not only an empty list, since the wrappers built on
    /// AbsOstrandNotificationsAndroidLib return null.
    /// </summary>
    public List<string?>? GetIDsForClickedLocalNotifications() => m_reqImpl.GetIDsForClickedLocalNotifications();

    public bool DoesUserAllowLocalNotifications() => m_reqImpl.DoesUserAllowLocalNotifications();

    public void RegisterUserForLocalNotifications() => m_reqImpl.RegisterUserForLocalNotifications();
}
