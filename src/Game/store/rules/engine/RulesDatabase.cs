using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Rules;

/// <summary>The rules file "Rules.bytes": every named rule, in file order.</summary>
[XmlRoot("RulesDatabase")]
public sealed class RulesDatabase
{
    public const string FILE_NAME = "Rules.bytes";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("Rules")]
    [XmlArrayItem("Rule")]
    public List<RuleData>? m_RuleList = new();
}
