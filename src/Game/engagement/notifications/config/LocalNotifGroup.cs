using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>A named group of notification entries.</summary>
public class LocalNotifGroup : IIDable
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    /// <summary>A localisation key for the group's name.</summary>
    [XmlAttribute("GroupLocNameID")]
    public string m_groupLocNameID = string.Empty;

    [XmlArray("LocalNotifList")]
    [XmlArrayItem("LocalNotification")]
    public List<LocalNotificationConfig?> m_localNotifList = new();

    public string GetID() => m_id;

    public string GetNameLocStringID() => m_groupLocNameID;

    public List<LocalNotificationConfig?> GetLocalNotifList() => m_localNotifList;

    /// <summary>The first entry of this group's own list with that ID.</summary>
    public LocalNotificationConfig? GetLocalNotifConfig(string? i_id) => m_localNotifList.Find(i_e => i_e is not null && i_e.GetID() == i_id);
}
