using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>Which sound resource of the file an entry plays.</summary>
public class SoundSettings
{
    [XmlAttribute("ResID")]
    public string m_resID = string.Empty;

    public string GetResFileID() => m_resID;
}
