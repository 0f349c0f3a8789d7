using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>One store price: its id and the gold it costs.</summary>
public sealed class PriceTuple
{
    [XmlAttribute]
    public string ID { get; set; } = string.Empty;

    [XmlAttribute]
    public uint Price { get; set; }
}
