using CorvaneShared;
using Engine.UI;
using Kestrune.LocalNotifications;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>One scheduled test notification on the cheat panel, with the button that takes it back.</summary>
public sealed class LocalNotifScheduledCheatRow : TavrineBehaviour
{
    private Text? m_lblNotificationID;
    private ELocalNotificationID m_notifID;

    public ELocalNotificationID NotificationID => m_notifID;

    public void Init(ELocalNotificationID i_id, Text i_label)
    {
        m_notifID = i_id;
        m_lblNotificationID = i_label;
        m_lblNotificationID.Value = i_id.ToString();
    }

    public void OnUnscheduleLocalNotification()
    {
        GubLocalNotificationManager.GetInstance()?.UnscheduleTestNotification(m_notifID);
        Destroy(GameObject);
    }
}
