using System.Xml.Serialization;

namespace Kestrune.Rules;

/// <summary>The rules the shipped game turns on, by name, read from "RuleList.xml" in the game data.</summary>
[XmlRoot("RuleList")]
public sealed class RuleList
{
    public const string FILE_NAME = "RuleList.xml";

    [XmlElement("Rule")]
    public List<RuleListEntry> m_rules = new();
}

public sealed class RuleListEntry
{
    [XmlAttribute("name")]
    public string? m_name;
}
