using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace CorvaneShared.Utils;

/// <summary>One outside page the game can open, by the identifier its buttons name.</summary>
public class ExternalLinkDefinition
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("URL")]
    public string m_URL = string.Empty;
}
