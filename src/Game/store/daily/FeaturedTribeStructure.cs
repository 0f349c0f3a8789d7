/*
 * Holds the deserialised schedule that StoreCollectionManager searches for the tribe running now.
 */
using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>The featured-tribe schedule of the "storedata" bundle.</summary>
[XmlRoot("FeaturedTribeStructure")]
public sealed class FeaturedTribeStructure
{
    public const string FILE_NAME = "FeaturedTribeStructure";

    /// <summary>
    /// Starts as an empty list, so a file without this element features no tribe.
    /// </summary>
    [XmlElement("FeaturedTribeList")]
    public FeaturedTribeList FeaturedTribeList { get; set; } = new();
}
