using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>The actions an entry offers with the notification.</summary>
public class ActionSettings
{
    [XmlArray("ActionList")]
    [XmlArrayItem("Action")]
    public List<LocalNotifActionEntry?> m_actionList = new();

    public List<LocalNotifActionEntry?> GetActionsList() => m_actionList;

    public bool HasActions() => m_actionList.Count > 0;
}
