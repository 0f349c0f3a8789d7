using System.Xml.Serialization;
using Engine.Rendering;

namespace Kestrune.Store;

/// <summary>One store picture: its catalogue id and the name of the drawn icon it shows.</summary>
public sealed class SpriteTuple
{
    [XmlAttribute]
    public string ID { get; set; } = string.Empty;

    [XmlAttribute]
    public string Picture { get; set; } = string.Empty;

    /// <summary>The picture, once drawn or given.</summary>
    [XmlIgnore]
    public Sprite? Sprite { get; set; }
}
