using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>One configured action: its name (an <see cref="ELocalNotificationActionID"/> member) and its data.</summary>
public class LocalNotifActionEntry
{
    [XmlAttribute("ID")]
    public string? m_actionID;

    [XmlAttribute("Data")]
    public string? m_data;

    public LocalNotifActionEntry()
    {
    }

    public LocalNotifActionEntry(string? i_actionID, string? i_data)
    {
        m_actionID = i_actionID;
        m_data = i_data;
    }

    public string? GetActionID() => m_actionID;

    public string? GetData() => m_data;

    /// <summary>The member named by the action's ID, without regard to case; the default when there is none.</summary>
    public TEnum GetActionIDAsEnum<TEnum>(TEnum i_default)
        where TEnum : struct, Enum
    {
        foreach (var name in Enum.GetNames<TEnum>())
        {
            if (string.Equals(name, m_actionID, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<TEnum>(name);
            }
        }

        return i_default;
    }
}
