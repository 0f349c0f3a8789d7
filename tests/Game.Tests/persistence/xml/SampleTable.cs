using System.Xml.Serialization;

namespace Game.Tests.Persistence.Xml;

/// <summary>A small table record: attributes, an element and a list, each with a creation value.</summary>
[XmlRoot("SampleTable")]
public sealed class SampleTable
{
    [XmlAttribute("version")]
    public int m_version = 7;

    [XmlElement("Title")]
    public string m_title = "untitled";

    [XmlArray("Items")]
    [XmlArrayItem("Item")]
    public List<SampleItem> m_items = new();
}

public sealed class SampleItem
{
    [XmlAttribute("id")]
    public string m_id = string.Empty;

    [XmlAttribute("value")]
    public int m_value = -1;

    [XmlElement("Cost")]
    public SampleCost? m_cost;
}

public sealed class SampleCost
{
    [XmlAttribute("amount")]
    public int m_amount;
}
