using System.Xml.Serialization;

namespace Kestrune.Seasons;

/// <summary>What a season needs on the device before it can be entered.</summary>
public sealed class Dependencies
{
    [XmlArray("DependencyList")]
    [XmlArrayItem("Dependency")]
    public List<DependencyItem?>? m_dependencyItems = new();

    /// <summary>The items as loaded; none when the entry had no list.</summary>
    public List<DependencyItem?>? GetAllItems() => m_dependencyItems;
}
