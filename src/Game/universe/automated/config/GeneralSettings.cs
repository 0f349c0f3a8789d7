using System.Xml.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;

/// <summary>The file's own version number, carried for the people who edit it.</summary>
public sealed class GeneralSettings
{
    [XmlAttribute("Version")]
    public int m_version = -1;

    public int GetVersion() => m_version;
}
