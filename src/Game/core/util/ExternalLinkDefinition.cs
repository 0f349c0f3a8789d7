using System.Xml.Serialization;

namespace CorvaneShared.Utils;

/// <summary>One outside page the game can open, by the identifier its buttons name.</summary>
public class ExternalLinkDefinition
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("URL")]
    public string m_URL = string.Empty;
}
