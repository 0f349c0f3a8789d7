using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Universe;

/// <summary>One tooltip: its id, the localisation key of its text and the arguments for that text's placeholders.</summary>
public sealed class Tooltip
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string m_ID = string.Empty;

    [XmlAttribute("Description")]
    public string m_description = string.Empty;

    [XmlArray("DescriptionFormattedArguments")]
    [XmlArrayItem("Argument")]
    public List<string>? m_descriptionFormattedArguments;

    public string ID => m_ID;

    public string Description => m_description;

    /// <summary>The placeholder arguments; none when the file gives no list.</summary>
    public IReadOnlyList<string>? Arguments => m_descriptionFormattedArguments;
}
