using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>
/// The store catalogue: its version and its tabs, listed in tab-kind order from Featured, since the
/// n-th tab takes the n-th tab button.
/// </summary>
public sealed class StoreStructure
{
    /// <summary>Kept in the player state as the last store version seen.</summary>
    [XmlAttribute]
    public int Version { get; set; } = 1;

    public List<StoreTabData> TabList { get; set; } = new();
}
