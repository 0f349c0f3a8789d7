using System.Xml.Serialization;

namespace Kestrune.Rules;

/// <summary>The rules file "Rules.bytes": every named rule, in file order.</summary>
[XmlRoot("RulesDatabase")]
public sealed class RulesDatabase
{
    public const string FILE_NAME = "Rules.bytes";

    [XmlArray("Rules")]
    [XmlArrayItem("Rule")]
    public List<RuleData>? m_RuleList = new();
}
