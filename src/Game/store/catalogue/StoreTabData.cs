using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>One store tab: its kind's word (also its header's text id), its content version and its categories top to bottom.</summary>
public sealed class StoreTabData
{
    [XmlAttribute]
    public string ID { get; set; } = string.Empty;

    /// <summary>Lights the tab's badge while above the version the player last saw for its kind.</summary>
    [XmlAttribute]
    public int Version { get; set; } = 1;

    [XmlArray("CategoryList")]
    public List<StoreCategoryData> Categories { get; set; } = new();
}
