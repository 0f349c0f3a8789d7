using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>One row of a catalogue category: a title and its elements in order.</summary>
public sealed class StoreRowData
{
    [XmlAttribute]
    public string RowTitle { get; set; } = string.Empty;

    public List<StoreElementData> StoreElements { get; set; } = new();
}
