using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>One catalogue category: its title id, its "Type" word and its rows.</summary>
public sealed class StoreCategoryData
{
    [XmlAttribute]
    public string CategoryTitle { get; set; } = string.Empty;

    [XmlAttribute]
    public string Type { get; set; } = string.Empty;

    public List<StoreRowData> StoreRows { get; set; } = new();
}
