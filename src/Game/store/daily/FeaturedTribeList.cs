using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>The featured tribe's runs, in schedule order.</summary>
public sealed class FeaturedTribeList
{
    [XmlElement("FeaturedTribe")]
    public List<FeaturedTribe> FeaturedTribeArray { get; set; } = new();
}
