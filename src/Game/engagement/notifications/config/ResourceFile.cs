using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>A sound resource and the name the platform knows it by.</summary>
public class ResourceFile : IIDable
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("ResName")]
    public string m_resName = string.Empty;

    public string GetID() => m_id;

    public string GetResName() => m_resName;
}
