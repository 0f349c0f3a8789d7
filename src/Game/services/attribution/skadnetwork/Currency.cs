using System.Xml.Serialization;

namespace CorvaneShared.Attribution;

/// <summary>A currency the store sells in, by its ISO 4217 code, and the factor that turns a price in it into USD.</summary>
public sealed class Currency
{
    [XmlAttribute("id")]
    public string m_id = string.Empty;

    [XmlAttribute("value")]
    public double m_value;
}
