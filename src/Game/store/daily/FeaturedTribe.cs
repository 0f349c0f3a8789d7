using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>One run of the featured tribe: which tribe, its gold price, its bubble and description, and its first and ending days.</summary>
public sealed class FeaturedTribe
{
    [XmlAttribute("ID")]
    public ushort ID { get; set; }

    [XmlAttribute("Price")]
    public ushort Price { get; set; }

    [XmlAttribute("Bubble")]
    public string Bubble { get; set; } = string.Empty;

    /// <summary>The first day, "yyyy-MM-dd"; the run begins just after its midnight (UTC).</summary>
    [XmlAttribute("StartDate")]
    public string StartDate { get; set; } = string.Empty;

    /// <summary>The day the run ends, "yyyy-MM-dd", at its midnight (UTC).</summary>
    [XmlAttribute("EndDate")]
    public string EndDate { get; set; } = string.Empty;

    /// <summary>The id of the description text.</summary>
    [XmlAttribute("Description")]
    public string Description { get; set; } = string.Empty;
}
