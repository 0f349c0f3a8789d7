using System.Xml.Serialization;

namespace CorvaneShared.Analytics;

/// <summary>One parameter of the parameter table: the identifier code uses, its type and the name it is sent under.</summary>
public sealed class AnalyticsParameter
{
    [XmlAttribute("Identifier")]
    public string m_identifier = string.Empty;

    [XmlAttribute("Type")]
    public string m_type = string.Empty;

    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("Description")]
    public string m_description = string.Empty;
}
