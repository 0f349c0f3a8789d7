using System.Xml.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;

/// <summary>The release interval of levels that start with at most <see cref="m_ifInitialGimbolsLTE"/> creatures.</summary>
public sealed class GimbolDropDelayEntry
{
    [XmlAttribute("IfInitialGimbolsLTE")]
    public int m_ifInitialGimbolsLTE;

    [XmlAttribute("DropDelayInSec")]
    public float m_dropDelayInSec;
}
