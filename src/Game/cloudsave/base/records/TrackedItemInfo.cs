using System.Xml.Serialization;

namespace CorvaneShared.CloudSaving;

/// <summary>One file or folder of the data folder that travels in the cloud save, by its path in that folder.</summary>
public class TrackedItemInfo
{
    [XmlAttribute("Path")]
    public string m_path = string.Empty;

    public string GetPath() => m_path;
}
