using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>The privacy-notice table, "GDPRData.bytes" of the game data: the version of the current notice.</summary>
[XmlRoot("GDPRStructure")]
public class GDPRStructure
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlElement("GDPRVersion")]
    public uint m_GDPRVersion = 1;

    [XmlIgnore]
    public uint GDPRVersion => m_GDPRVersion;
}
