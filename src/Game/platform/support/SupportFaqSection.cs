using System.Xml.Serialization;

namespace CorvaneShared.Platform.Support;

/// <summary>A heading of the help centre with its articles, in the order the list shows them.</summary>
public sealed class SupportFaqSection
{
    [XmlAttribute("Title")]
    public string m_title = string.Empty;

    [XmlArray("Entries")]
    [XmlArrayItem("Entry")]
    public List<SupportFaqEntry?> m_entries = [];
}
