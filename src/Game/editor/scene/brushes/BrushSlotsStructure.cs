using System.Xml.Serialization;

namespace Kestrune.Editor;

/// <summary>The brushes in the five slots, one record per filled slot in slot order, kept between editor sessions.</summary>
[XmlRoot("BrushSlotsStructure")]
public sealed class BrushSlotsStructure
{
    [XmlArray("Slots")]
    [XmlArrayItem("Slot")]
    public List<SlotData> m_slots = [];
}
